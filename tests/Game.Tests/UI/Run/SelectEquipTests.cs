/*
 * Tests the card choice that follows a level-up, from the delay before it opens to the last pick.
 * The constructor enters a run on the second difficulty; tests then add experience, wait until the
 * choice is asking, and click cards by their widget path. Two states must be kept apart: the
 * screen is Visible soon after the level-up, but it holds the run only once IsAsking is true.
 * Hero.level rises with the experience at once, while GameData.ChiefLv follows one answered choice
 * at a time.
 */
using System;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The level-up choice in a run on the second difficulty, answered through the pointer.</summary>
    [Collection("Engine")]
    public sealed class SelectEquipTests : IDisposable
    {
        /// <summary>
        /// Cards ends in a slash so that a card's path is Cards plus "item_" and its index, counted
        /// from 0.
        /// </summary>
        const string Screen = "PopCanvas/UISelectEquip", Cards = Screen + "/rectContent/listSelectEquip/";
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver screens;
        HeadlessHost host => game.Host;

        /// <summary>
        /// The difficulty is saved before the fight is entered, and the chief is made invincible
        /// before the first frame so that the horde cannot end the run during the waits.
        /// </summary>
        public SelectEquipTests()
        {
            input = new(game.Host.Backend);
            screens = new(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            DBStyle.Inst!.Difficulty = 2;
            Assert.True(UIManager.EnterFight(2));
            ActorManager.Chief!.Attrs.AddInvincible_10006();
            host.Step();
        }

        public void Dispose() => game.Dispose();

        static ActorData_Hero Hero => ActorManager.Chief!.hero!;
        static UISelectEquip Choice => UIManager.Get<UISelectEquip>(UINameType.UISelectEquip)!;
        /// <summary>
        /// Both halves matter: the choice must be among the screens holding the pause, and time
        /// must really stand still. Another screen's pause does not satisfy this.
        /// </summary>
        static bool Paused => GameStart.Inst!.pauseUI.Contains(UINameType.UISelectEquip) && Time.timeScale == 0;

        /// <summary>Experience for that many levels in one pick-up.</summary>
        static void GainLevels(int levels)
        {
            // Adds exactly what is missing to the next level, so 30 of 100 points would add 70.
            // The hero's figures are read again on each pass, because the next level has its own
            // threshold.
            for (int i = 0; i < levels; i++) Hero.AddExp(Hero.nextExp - Hero.curExp, 0);
        }

        /// <summary>Frames of 1/30 s until the choice is up and holding the run.</summary>
        void WaitForChoice()
        {
            // Gives up after 40 frames, about 1.3 s, which leaves room beyond the 0.7 s opening
            // delay. The assertion then fails the test instead of letting it loop forever.
            for (int i = 0; i < 40 && !Choice.IsAsking; i++) host.Step();
            Assert.True(Choice.IsAsking);
        }

        [Fact]
        public void Levels_gained_at_once_are_asked_one_after_another_with_the_run_held_from_0_7_s_until_the_last_pick()
        {
            int startLevel = Hero.level;
            GainLevels(3);
            host.Step();
            Assert.True(Choice.Visible);
            // During the delay the screen counts as visible but is scaled to nothing, so Visible
            // alone does not show that a player can pick.
            Assert.Equal(System.Numerics.Vector3.Zero, Choice.transform.localScale);
            // The run goes on while the choice waits.
            int before = App.time;
            // With the step above this makes 16 frames, about 0.53 s, still short of the 0.7 s at
            // which the run is held.
            host.Step(15);
            Assert.False(Paused);
            Assert.True(App.time > before);
            WaitForChoice();
            Assert.True(Paused);
            Assert.Equal(System.Numerics.Vector3.One, Choice.transform.localScale);

            for (int pick = 1; pick <= 3; pick++)
            {
                // ChiefLv names the level being asked about, not the one reached: from level 1,
                // three gained levels put Hero.level at 4 while the picks run through 2, 3 and 4.
                Assert.Equal(startLevel + pick, GameData.ChiefLv);
                // Taken before the click, since the next question may refill the list. The object
                // stays the same, so its lv can be compared afterwards: a piece goes up by one, a
                // coin card keeps its level.
                var card = (UIEquipData)Choice.listSelectEquip!.listItem[0].param!;
                int level = card.lv;
                int time = App.time;
                screens.Click(Cards + "item_0");
                Assert.Equal(App.time, time);
                Assert.Equal(card.IsCoin ? level : level + 1, card.lv);
                // The first two picks lead straight to the next question with the run still held;
                // the third closes the screen and releases it.
                Assert.Equal(pick < 3, Choice.Visible);
                Assert.Equal(pick < 3, Paused);
            }
            Assert.Equal(Hero.level, GameData.ChiefLv);
            Assert.False(App.Pause);
            Assert.Equal(1, Time.timeScale);
            Assert.True(DBStyle.Inst!.MaxChiefLv >= Hero.level);
        }

        [Fact]
        public void A_level_up_while_the_choice_is_open_adds_no_second_screen_and_is_asked_in_turn()
        {
            GainLevels(1);
            WaitForChoice();
            GainLevels(1);
            host.Step();
            // Two levels are gained but only the first is being asked, so ChiefLv trails by one
            // until the first card is tapped.
            Assert.Equal(Hero.level - 1, GameData.ChiefLv);
            screens.Click(Cards + "item_0");
            Assert.True(Choice.IsAsking);
            Assert.Equal(Hero.level, GameData.ChiefLv);
            screens.Click(Cards + "item_0");
            Assert.False(Choice.Visible);
        }

        [Fact]
        public void The_re_roll_draws_afresh_once_per_level_and_a_refused_ad_says_so()
        {
            // Two levels are needed: the first uses up the re-roll, and the second shows that the
            // button comes back with the next question.
            GainLevels(2);
            WaitForChoice();
            Assert.True(Choice.listSelectEquip!.ListNums > 1);
            Assert.True(ScreenDriver.IsShown(Screen + "/btnRefresh"));

            // No ad is ready yet: the tap is refused with the toast and the re-roll stays.
            Assert.False(AdsManager.Instance.IsRADValid());
            screens.Click(Screen + "/btnRefresh");
            Assert.True(UIManager.Get(UINameType.UIMessage) is { Visible: true });
            Assert.Equal(LangTag.No_AD, UIManager.Get<UIMessage>(UINameType.UIMessage)!.txtTip!.text);
            Assert.True(ScreenDriver.IsShown(Screen + "/btnRefresh"));

            // Waits up to 300 frames for an ad to load, since the tap is refused until one is
            // valid.
            Assert.True(host.RunUntil(() => AdsManager.Instance.IsRADValid(), 300), "no ad loaded");
            screens.Click(Screen + "/btnRefresh");
            // The desktop's ad plays out in real time while the choice holds the run.
            host.Step(150);
            // The re-roll is spent for this level, yet the question stays open: watching the ad
            // does not count as a pick.
            Assert.False(ScreenDriver.IsShown(Screen + "/btnRefresh"));
            Assert.True(Choice.IsAsking);

            screens.Click(Cards + "item_0");
            Assert.True(ScreenDriver.IsShown(Screen + "/btnRefresh"));
        }

        [Fact]
        public void Locked_cards_say_how_they_open_and_a_tap_on_one_picks_nothing()
        {
            // One entry per card slot, set before the choice is built: 0 leaves the card open,
            // while 1 and 2 lock it with the week and month texts checked below. The first two
            // cards therefore stay pickable.
            DBStyle.Inst!.EquipUnLock = [0, 0, 1, 2];
            GainLevels(1);
            WaitForChoice();
            Assert.Equal(4, Choice.listSelectEquip!.ListNums);
            Assert.True(ScreenDriver.IsShown(Cards + "item_2/imgLock"));
            Assert.False(ScreenDriver.IsShown(Cards + "item_2/imgUnlock"));
            Assert.Equal(LangTag.Select_Unlock_Week, ScreenDriver.TextOf(Cards + "item_2/txtDesc"));
            Assert.Equal(LangTag.Select_Unlock_Mon, ScreenDriver.TextOf(Cards + "item_3/txtDesc"));
            Assert.Equal(LangTag.To_Be_Unlocked, ScreenDriver.TextOf(Cards + "item_3/txtName"));
            Assert.False(ScreenDriver.IsShown(Cards + "item_1/imgLock"));

            // Taken before the tap, so that a locked card which still granted a piece or moved the
            // level on would show as a difference.
            int held = GameData.Equip.OnUseEquipIds.Count, chiefLv = GameData.ChiefLv;
            screens.Click(Cards + "item_2");
            Assert.True(Choice.IsAsking);
            Assert.Equal((held, chiefLv), (GameData.Equip.OnUseEquipIds.Count, GameData.ChiefLv));
        }

        [Fact]
        public void Leaving_the_run_before_the_choice_shows_leaves_time_running_in_the_hall()
        {
            GainLevels(1);
            // Five frames, about 0.17 s, leave the choice visible but still inside its opening
            // delay, so it does not hold the run yet.
            host.Step(5);
            Assert.True(Choice.Visible);
            UIManager.QuitFight();
            // Runs about 1.3 s in the hall, well past the 0.7 s delay. An opening still pending
            // from the run would fire in this span and stop time with no choice left to answer.
            host.Step(40);
            Assert.False(Choice.Visible);
            Assert.Empty(GameStart.Inst!.pauseUI);
            Assert.False(App.Pause);
            Assert.Equal(1, Time.timeScale);
        }
    }
}
