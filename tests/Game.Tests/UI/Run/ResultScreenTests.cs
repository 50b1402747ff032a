/*
 * Ends runs on level 1 at chosen moments and checks the reward, the saved progress and the result
 * list. Table cells are edited first, then Fight starts the engine and enters the level, and
 * RunEnds sets the clock and raises the GameOver event that brings up UIResult. No battle has to
 * be played out, since time, death and damage are written directly. The reward is granted as the
 * screen appears, so gold is read before RunEnds and compared right after it, ahead of the click
 * on Continue.
 */
using System;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The end of a main run on the first level (its last wave set to start at 300 s): the reward by the run's length, granted once, and the way back to the hall.</summary>
    [Collection("Engine")]
    public sealed class ResultScreenTests : IDisposable
    {
        const string Screen = "PopCanvas/UIResult", Continue = Screen + "/btnContinue";
        const int Level = 1, LastWave = 13;
        readonly TestGame game = TestGame.OnShippedCopy();
        readonly ScriptedInput input;
        readonly ScreenDriver screens;

        public ResultScreenTests()
        {
            // Set before Fight starts the engine. With the last wave at 300 s, the share earned by
            // a loss is simply seconds / 300.
            game.SetCell("LevelInfo_Main1", LastWave, "start", "300");
            input = new(game.Host.Backend);
            screens = new(game, input);
        }

        public void Dispose() => game.Dispose();

        static UIResult Result => UIManager.Get<UIResult>(UINameType.UIResult)!;
        static DBStyle Save => DBStyle.Inst!;

        /// <summary>
        /// Writes the level's full reward into the table and only then starts the engine, so a test
        /// that needs other cells must set them before calling this. It returns once the run has
        /// reached state 2.
        /// </summary>
        void Fight(int exp = 250, int coin = 350)
        {
            game.SetCell("Level", Level, "Exp", exp.ToString(System.Globalization.CultureInfo.InvariantCulture));
            game.SetCell("Level", Level, "Coin", coin.ToString(System.Globalization.CultureInfo.InvariantCulture));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            Save.Difficulty = Level;
            Assert.True(UIManager.EnterFight(Level));
            Assert.True(game.Host.RunUntil(() => GameStart.Inst!.state == 2, 300), "the run did not start");
        }

        /// <summary>The run ends after that many seconds, lost when the chief lies dead, as the battle tells the screens.</summary>
        static void RunEnds(float seconds, bool lost)
        {
            // Clock and death come before the event, because the result is worked out while the
            // event is handled.
            App.render_time = seconds;
            if (lost) ActorManager.Chief!.SetDeath();
            Observer.ChangeObs("UI", "GameOver");
        }

        /// <summary>
        /// A loss at 90 s earns 90 / 300 = 0.3 of both rewards: 250 gives 75 and 350 gives 105. At
        /// 150 s the share is 0.5, so 3 gives 1.5 and 5 gives 2.5, and both end as 2.
        /// </summary>
        [Theory]
        [InlineData(false, 90, 250, 350, 75, 105)]   // 30 % of the way to the last wave
        [InlineData(false, 400, 250, 350, 225, 315)] // past it: capped at 90 %
        [InlineData(true, 90, 250, 350, 250, 350)]   // a win earns all
        [InlineData(false, 150, 3, 5, 2, 2)]         // halves round to even: 1.5 up, 2.5 down
        [InlineData(false, 90, 1, 350, 0, 105)]      // experience rounding to nothing is left out
        public void The_reward_follows_how_far_the_run_got_and_is_granted_as_it_shows(bool win, float seconds, int exp, int coin, int gotExp, int gotGold)
        {
            Fight(exp, coin);
            int gold = Save.Gold;
            RunEnds(seconds, lost: !win);

            Assert.True(Result.Visible);
            Assert.Equal(gold + gotGold, Save.Gold);
            // Experience (6010) is listed ahead of gold (6001) and dropped when it comes to 0.
            // Gold is above 0 in all the cases here, so it is always expected.
            var expected = new System.Collections.Generic.List<(int, int)>();
            if (gotExp > 0) expected.Add((6010, gotExp));
            expected.Add((6001, gotGold));
            Assert.Equal(expected, Result.listReward!.listRewardData.ConvertAll(e => (e.id, e.value)));
            Assert.Equal(win ? LangTag.Result_Title : LangTag.Result_Title_Failed, ScreenDriver.TextOf(Screen + "/panel/txtTitle"));
            Assert.Equal(win ? LangTag.Btn_Continue : LangTag.Btn_Try_Again, ScreenDriver.TextOf(Continue));
            Assert.True(App.Pause);
        }

        [Fact]
        public void A_loss_whose_last_wave_starts_at_once_earns_the_capped_share()
        {
            // Replaces the 300 from the constructor and must precede Fight. A start of 0 leaves no
            // length to divide the time by; the share is then expected at the cap, 0.9 * 350 =
            // 315.
            game.SetCell("LevelInfo_Main1", LastWave, "start", "0");
            Fight();
            int gold = Save.Gold;
            RunEnds(10, lost: true);
            Assert.Equal(gold + 315, Save.Gold);
        }

        [Fact]
        public void A_win_is_granted_once_and_continue_returns_to_the_hall_a_difficulty_on()
        {
            Fight();
            // Read before the run ends, as baselines for a grant and a win that must count once
            // although the event is raised twice.
            int gold = Save.Gold, wins = Save.data.maxWinNum;
            RunEnds(200, lost: false);
            // The winning wait and a last death can both end the run.
            Observer.ChangeObs("UI", "GameOver");
            Assert.Equal(gold + 350, Save.Gold);
            Assert.Equal(wins + 1, Save.data.maxWinNum);
            Assert.Equal(Level, Save.MaxDifficulty);
            Assert.Equal(Level + 1, Save.Difficulty);
            Assert.Contains(ActorManager.Chief!.hero!.id, Save.data.winUsedHeroIds);

            screens.Click(Continue);
            Assert.False(Result.Visible);
            Assert.True(UIManager.Get(UINameType.UIHall)!.Visible);
            Assert.False(App.Pause);
            // Checked again after leaving, since Continue must not pay a second time.
            Assert.Equal(gold + 350, Save.Gold);
        }

        [Fact]
        public void A_loss_keeps_the_difficulty_and_the_longer_time()
        {
            Fight();
            // A shorter earlier time, which the 200.7 s of this run replaces with its fraction
            // kept.
            Save.DifficultyTime = 120;
            RunEnds(200.7f, lost: true);
            Assert.Equal(LangTag.Btn_Try_Again, ScreenDriver.TextOf(Continue));
            screens.Click(Continue);
            Assert.True(UIManager.Get(UINameType.UIHall)!.Visible);
            Assert.Equal(Level, Save.Difficulty);
            // A loss does not count the level as beaten, so the highest difficulty stays at 0.
            Assert.Equal(0, Save.MaxDifficulty);
            Assert.Equal(200.7f, Save.DifficultyTime);
        }

        [Fact]
        public void The_pieces_are_listed_by_their_damage_with_every_other_row_striped()
        {
            Fight();
            EquipModel equip = GameData.Equip;
            // Takes the first three unlocked pieces that are neither coins nor mixed; GetRange
            // throws if there are fewer.
            UIEquipData[] pieces = [.. equip.UnLockEquipIds.ConvertAll(id => equip.getElementByKey(id)!).FindAll(p => !p.IsCoin && !p.IsMixEquip).GetRange(0, 3)];
            // The pieces are gained at 20 s and the run ends at 95 s, so the time column shows the
            // 75 s they were held, "01:15".
            App.render_time = 20;
            foreach (UIEquipData p in pieces) equip.AddEquip(p.id, false);
            // Damage is given out of order, so the expected rows 1, 2, 0 can come only from
            // sorting by it. The 10.9 also shows that the figure is cut to 10, not rounded to 11.
            pieces[0]._totalDamage = 10.9f;
            pieces[1]._totalDamage = 500;
            pieces[2]._totalDamage = 42;
            RunEnds(95, lost: true);

            string Row(int i, string cell) => ScreenDriver.TextOf(Screen + "/panel/listEquip/content/item_" + i + "/" + cell);
            Assert.Equal([pieces[1].equipName, pieces[2].equipName, pieces[0].equipName], [Row(0, "txtItemEquip"), Row(1, "txtItemEquip"), Row(2, "txtItemEquip")]);
            Assert.Equal(["500", "42", "10"], [Row(0, "txtItemDamage"), Row(1, "txtItemDamage"), Row(2, "txtItemDamage")]);
            Assert.Equal("01:15", Row(0, "txtItemTime"));
            Assert.Equal("1", Row(0, "txtItemLevel"));
            // Rows with an even index carry the stripe, counted by place in the sorted list and
            // not by piece.
            Assert.Equal([true, false, true], [Striped(0), Striped(1), Striped(2)]);
        }

        static bool Striped(int i) => ScreenDriver.Find(Screen + "/panel/listEquip/content/item_" + i + "/imgItemBg").activeSelf;
    }
}
