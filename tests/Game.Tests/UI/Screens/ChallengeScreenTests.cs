/*
 * Plays the challenge tab from the hall through clicks: which groups are listed, which cards are
 * locked, how a win is claimed and how a run starts and returns. The constructor starts the hall,
 * finishes its guides, sets English and puts the highest difficulty at 4, which gives one open
 * group followed by one locked row. Win reports a challenge as won straight to the model, and
 * tests then open or reopen the tab to see its effect. The first click on a won card claims the
 * reward; a later one opens the detail, from which a run can start. The state lives in static
 * models and the save.
 */
using System;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Screens
{
    /// <summary>The challenge tab opened from the hall: groups by the difficulty won, the order inside a group, claiming once and starting without energy.</summary>
    [Collection("Engine")]
    public sealed class ChallengeScreenTests : IDisposable
    {
        const string Screen = "PanelCanvas/UIChallenge/";
        const string Group = Screen + "listChallenge/content/item_0/";
        /// <summary>
        /// The second row is the locked one only while a single group is open, as it is with the
        /// constructor's difficulty of 4.
        /// </summary>
        const string LockedRow = Screen + "listChallenge/content/item_1/";
        const string Detail = "PopCanvas/UIChallengeDetail/panel/";
        const string Toast = "TopCanvas/UIMessage/imgTip/txtTip";

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;

        public ChallengeScreenTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            FightRun.HallGuidesDone();
            GameData.Language.SetLanguage((int)EnumLanguage.English);
            GameData.Difficulty.SetMaxDifficulty(4);
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;

        /// <summary>
        /// Counts from zero: Card(0) is the group's first challenge and Card(1) the one that waits
        /// for it.
        /// </summary>
        static string Card(int order) => Group + "listLevel/item_" + order + "/btnEnter";

        void OpenFromTheHall()
        {
            screens.Click("SceneCanvas/UIHall/imgBottom/listTab/item_3");
            game.Host.Step(2);
        }

        /// <summary>The challenge of that id won in a run, as the run's end reports it.</summary>
        static void Win(int id)
        {
            // ChallengeWin takes no id and works on the current challenge, so current has to be
            // set first.
            GameData.Challenge.current = GameData.Challenge.getElementByKey(id);
            GameData.Challenge.ChallengeWin();
        }

        [Fact]
        public void The_group_of_the_difficulty_won_shows_its_second_challenge_locked_until_the_first_is_won()
        {
            OpenFromTheHall();

            Assert.True(UIManager.Get(UINameType.UIChallenge)!.Visible);
            Assert.Equal(GameData.Challenge.getElementByKey(1)!.Name, ScreenDriver.TextOf(Group + "imgName/txtName"));
            Assert.Equal("bg_c_level_1", ScreenDriver.SpriteOf(Group + "imgName"));
            Assert.Equal(("level_101", "c_order_0", "c_order_1"), (ScreenDriver.SpriteOf(Card(0)), ScreenDriver.SpriteOf(Card(0) + "/imgOrder"), ScreenDriver.SpriteOf(Card(1) + "/imgOrder")));
            Assert.False(ScreenDriver.IsShown(Card(0) + "/imgMask"));
            // The mask covers both locked and finished cards; the child shown inside it (txtLock,
            // imgFinish or txtGet) tells the state.
            Assert.True(ScreenDriver.IsShown(Card(1) + "/imgMask/txtLock"));
            Assert.Equal(("Clear difficulty 5 first", "bg_c_level_0"), (ScreenDriver.TextOf(LockedRow + "imgLock/txtNameLock"), ScreenDriver.SpriteOf(LockedRow + "imgName")));
            Assert.False(ScreenDriver.IsShown(LockedRow + "listLevel"));

            screens.Click(Card(1));
            Assert.Equal("Beat the previous challenge to Unlock", ScreenDriver.TextOf(Toast));
            // Get returns null if the detail was never made, and that counts as not visible.
            Assert.False(UIManager.Get(UINameType.UIChallengeDetail)?.Visible ?? false);

            Win(1);
            // Goes to another tab and back, so the challenge tab is opened afresh after the win
            // and redraws its cards.
            screens.Click("SceneCanvas/UIHall/imgBottom/listTab/item_2");
            OpenFromTheHall();
            Assert.True(ScreenDriver.IsShown(Card(0) + "/imgMask/imgFinish"));
            Assert.False(ScreenDriver.IsShown(Card(1) + "/imgMask"));
        }

        /// <summary>
        /// With 3 won there is no group and the locked row names 4; with 4 there is one group and
        /// the row names 5; with 5 the group count stays at 1 and no locked row follows.
        /// </summary>
        [Theory]
        [InlineData(3, 0, "Clear difficulty 4 first")]
        [InlineData(4, 1, "Clear difficulty 5 first")]
        [InlineData(5, 1, null)]
        public void Groups_follow_the_highest_difficulty_won_and_the_locked_row_names_one_not_yet_won_that_exists(int won, int groups, string? lockText)
        {
            // Overrides the constructor's 4 directly in the save before the tab is first shown, so
            // the list is built from this value.
            Save.MaxDifficulty = won;
            UIManager.Show(UINameType.UIChallenge);
            var tab = UIManager.Get<UIChallenge>(UINameType.UIChallenge)!;

            Assert.Equal(groups, tab.listChallengeData.FindAll(g => g is not null).Count);
            // A null entry in the list data stands for the locked row, which is why the count
            // above skips nulls.
            Assert.Equal(lockText is not null, tab.listChallengeData.Contains(null));
            // The locked row comes after the open groups, so their count is its index: item_0 with
            // no group, item_1 with one.
            if (lockText is not null) Assert.Equal(lockText, ScreenDriver.TextOf(Screen + "listChallenge/content/item_" + groups + "/imgLock/txtNameLock"));
        }

        [Fact]
        public void A_won_challenge_pays_once_then_opens_its_detail_with_the_rewards_marked_received()
        {
            // Won before the tab is opened, so the card is claimable on its first drawing.
            Win(1);
            OpenFromTheHall();
            // Taken after the win, so the sums below measure the claim alone.
            int gem = Save.Gem, gold = Save.Gold;

            screens.Click(Card(0));

            Assert.Equal((gem + 100, gold + 3000), (Save.Gem, Save.Gold));
            Assert.True(UIManager.Get(UINameType.UIGetReward)!.Visible);
            Assert.True(ScreenDriver.IsShown(Card(0) + "/imgMask/txtGet"));
            Assert.Equal("Claimed", ScreenDriver.TextOf(Card(0) + "/imgMask/txtGet"));
            // Takes the reward pop-up away so that the next click goes to the card again.
            UIManager.Close(UINameType.UIGetReward);

            // The same click as before, but on a claimed card: the balance stays where it was and
            // the detail opens instead.
            screens.Click(Card(0));

            Assert.Equal((gem + 100, gold + 3000), (Save.Gem, Save.Gold));
            Assert.True(UIManager.Get(UINameType.UIChallengeDetail)!.Visible);
            for (int i = 0; i < 3; i++) Assert.True(ScreenDriver.IsShown(Detail + "listReward/item_" + i + "/imgMask"));
        }

        [Fact]
        public void The_detail_shows_the_modifiers_and_starts_the_challenge_without_spending_energy_and_the_run_returns_to_the_tab()
        {
            OpenFromTheHall();
            int energy = Save.Energy;

            screens.Click(Card(0));

            Assert.Equal(("Chapter 4", "Modifiers", "Start"), (ScreenDriver.TextOf(Detail + "txtTitle"), ScreenDriver.TextOf(Detail + "txtBuffTitle"), ScreenDriver.TextOf(Detail + "btnStart/txtStart")));
            Assert.Equal("Gold Rush\n<color=#3a3a3a>Goblins drop extra gold</color>", ScreenDriver.TextOf(Detail + "scrollBuff/listBuff/item_0/txtBuff"));
            Assert.Equal(("fight_buff_0", "fight_buff_1"), (ScreenDriver.SpriteOf(Detail + "scrollBuff/listBuff/item_0/imgBuff"), ScreenDriver.SpriteOf(Detail + "scrollBuff/listBuff/item_1/imgBuff")));
            // The counterpart of the claimed case: rewards not yet received carry no mask.
            Assert.False(ScreenDriver.IsShown(Detail + "listReward/item_0/imgMask"));

            screens.Click(Detail + "btnStart");

            // Compared after the start, so a cost taken by the button would show here.
            Assert.Equal(energy, Save.Energy);
            // The detail hands the chosen challenge to the model as the current one; it is the
            // very table entry and not a copy.
            Assert.Same(GameData.Challenge.getElementByKey(1), GameData.Challenge.current);
            Assert.True(UIManager.Get(UINameType.UIFight)!.Visible);
            Assert.False(UIManager.Get(UINameType.UIChallengeDetail)!.Visible);
            Assert.False(UIManager.Get(UINameType.UIHall)!.Visible);

            // Leaving the challenge's run comes back to this tab.
            UIManager.QuitFight();
            game.Host.Step(2);
            Assert.True(UIManager.Get(UINameType.UIChallenge)!.Visible);
            // The hall's own record of the tab has to agree with the visible screen, or the bar
            // would mark a different tab from the one shown.
            Assert.Equal(HallTabType.TabChallenge, UIManager.Get<UIHall>(UINameType.UIHall)!.curType);
        }
    }
}
