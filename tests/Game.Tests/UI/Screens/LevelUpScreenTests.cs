/*
 * Checks that showing the main tab opens the level-up pop-up whenever the player's level is ahead
 * of the last rewarded one, and that each press of its close button pays one level. The tests
 * raise the level with AddExp, show the main tab again through ShowMainTab, and compare the
 * pop-up's texts and the saved balances. Everything is read from the running game's static save
 * and view manager, so a game is built and disposed around each test.
 */
using System;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Screens
{
    /// <summary>The level-up rewards opened by the main tab, claimed one level at a time through the pointer.</summary>
    [Collection("Engine")]
    public sealed class LevelUpScreenTests : IDisposable
    {
        const string Screen = "PopCanvas/UILevelUp/";
        const string Rewards = Screen + "panel/listReward/";

        /// <summary>
        /// SetCell changes table values below, so this class runs on a copy of the shipped
        /// resources.
        /// </summary>
        readonly TestGame game = TestGame.OnShippedCopy();
        readonly ScreenDriver screens;

        /// <summary>
        /// The table is edited before StartInTheHall runs the game. Row 2 holds what reaching level
        /// 3 pays, since each row is paid on leaving its level.
        /// </summary>
        public LevelUpScreenTests()
        {
            // Level 2's row gives nothing at all.
            foreach (string column in new[] { "Energy", "Coin", "Gem" }) game.SetCell("LevelUp", 2, column, "0");
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            GameData.Language.SetLanguage((int)EnumLanguage.English);
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;
        /// <summary>
        /// False both when the view doesn't exist yet and when it exists but is hidden.
        /// </summary>
        static bool Open => UIManager.Get(UINameType.UILevelUp) is { Visible: true };

        /// <summary>The main tab shown again, and the frames of its short wait before the checks.</summary>
        void ShowMainTab()
        {
            UIManager.Show(UINameType.UIMain);
            game.Host.Step((int)(0.2f / game.Host.DeltaTime));
        }

        [Fact]
        public void The_main_tab_opens_it_while_a_level_waits_and_each_claim_grants_one_level_until_none_is_left()
        {
            // At the starting level nothing is owed, so the tab must leave the pop-up closed.
            ShowMainTab();
            Assert.False(Open);
            // Levels 2, 3 and 4 at once: 200 + 350 + 500 experience.
            Save.AddExp(1050, "Result");
            Assert.Equal((4, 1), (Save.PlayerLevel, Save.RewardLevel));
            // AddExp alone isn't relied on to open the pop-up; showing the tab is what triggers
            // the check.
            ShowMainTab();
            Assert.True(Open);
            Assert.Equal(("Level 2!", "2", "Level", "Rewards", "Close"), (ScreenDriver.TextOf(Screen + "panel/txtTitle"), ScreenDriver.TextOf(Screen + "panel/imgLv/txtLv"),
                ScreenDriver.TextOf(Screen + "panel/txtLvTitle"), ScreenDriver.TextOf(Screen + "panel/txtDesc"), ScreenDriver.TextOf(Screen + "btnClose")));
            // Energy, gems, then gold, as row 1 gives them.
            Assert.Equal(("goods_6008", "X5"), (ScreenDriver.SpriteOf(Rewards + "item_0/imgIcon"), ScreenDriver.TextOf(Rewards + "item_0/txtNum")));
            Assert.Equal(("goods_6009", "X10"), (ScreenDriver.SpriteOf(Rewards + "item_1/imgIcon"), ScreenDriver.TextOf(Rewards + "item_1/txtNum")));
            Assert.Equal(("goods_6001", "X600"), (ScreenDriver.SpriteOf(Rewards + "item_2/imgIcon"), ScreenDriver.TextOf(Rewards + "item_2/txtNum")));
            (int energy, int gem, int gold) = (Save.Energy, Save.Gem, Save.Gold);

            // The close button is also the claim: it pays row 1, moves RewardLevel from 1 to 2,
            // and the pop-up stays open for the next level.
            screens.Click(Screen + "btnClose");

            Assert.Equal((energy + 5, gem + 10, gold + 600, 2), (Save.Energy, Save.Gem, Save.Gold, Save.RewardLevel));
            Assert.True(Open);
            Assert.Equal("Level 3!", ScreenDriver.TextOf(Screen + "panel/txtTitle"));
            // A row of nothing shows no goods and still moves on.
            Assert.False(ScreenDriver.IsShown(Rewards + "item_0"));
            screens.Click(Screen + "btnClose");
            Assert.Equal((energy + 5, gem + 10, gold + 600, 3), (Save.Energy, Save.Gem, Save.Gold, Save.RewardLevel));
            // Row 3 is now on offer, with 800 gold, so the two paying rows add up to 600 + 800 =
            // 1400 gold, 10 energy and 20 gems.
            Assert.Equal(("Level 4!", "X800"), (ScreenDriver.TextOf(Screen + "panel/txtTitle"), ScreenDriver.TextOf(Rewards + "item_2/txtNum")));

            screens.Click(Screen + "btnClose");

            Assert.False(Open);
            Assert.Equal((energy + 10, gem + 20, gold + 1400, 4), (Save.Energy, Save.Gem, Save.Gold, Save.RewardLevel));
            // RewardLevel has caught up with PlayerLevel at 4, so another visit to the tab must
            // not open it again.
            ShowMainTab();
            Assert.False(Open);
        }

        [Fact]
        public void A_guide_step_of_the_main_tab_holds_it_back()
        {
            // 200 experience reaches level 2, so a reward is waiting and the guide step is the
            // only thing that can keep the pop-up closed.
            Save.AddExp(200, "Result");
            GameData.Guide.curGuide = GameData.Guide.getElementByKey((int)GuideIDType.GuidePatrol);
            // Confirms the chosen guide counts as one of the main tab; otherwise the check below
            // would prove nothing about guides.
            Assert.True(GameData.Guide.IsGuideInMainUI());
            ShowMainTab();
            Assert.False(Open);
        }
    }
}
