/*
 * Drives the difficulty carousel through simulated taps and checks both what it shows and what it
 * saves. Each test case gets its own instance, so the constructor starts a fresh game in the hall,
 * sets difficulty 2 as both highest won and current, and opens the screen before the test body
 * runs. The tests then tap cards or buttons through the screen driver and read results back from
 * the shared statics UIManager, GameData and DBStyle. Those statics are why the class sits in the
 * "Engine" collection, whose tests don't run in parallel.
 */
using System;
using System.Collections.Generic;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Screens
{
    /// <summary>The difficulty carousel opened from the hall: it opens on the current difficulty and selects the next run's among those that can be fought.</summary>
    [Collection("Engine")]
    public sealed class DifficultyScreenTests : IDisposable
    {
        const string Screen = "PanelCanvas/UIDifficulty/";

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;

        public DifficultyScreenTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            GameData.Language.SetLanguage((int)EnumLanguage.English);
            // With 2 as the highest won, 3 is the last difficulty that can be chosen and 4 the
            // first locked one, which the tap test relies on.
            GameData.Difficulty.SetMaxDifficulty(2);
            GameData.Difficulty.SetCurrentDifficulty(2);
            FightRun.HallGuidesDone();
            UIManager.Show(UINameType.UIDifficulty);
            Frames(2);
        }

        public void Dispose() => game.Dispose();

        void Frames(int n)
        {
            for (int i = 0; i < n; i++) game.Host.Step();
        }

        static List<IUIItem> Pool => UIManager.Get<UIDifficulty>(UINameType.UIDifficulty)!.listDifficulty!.TempList!.listItem;

        /// <summary>The item standing next right of the middle, tapped and brought to the middle.</summary>
        void TapNextRight()
        {
            IUIItem? next = null;
            // The middle card stands near X 0, so the threshold of 1 leaves it out; among the
            // visible cards beyond it, the smallest X is the direct neighbour.
            foreach (IUIItem item in Pool)
                if (item.Visible && item.transform.localPosition.X > 1 && (next is null || item.transform.localPosition.X < next.transform.localPosition.X)) next = item;
            screens.Click(Screen + "listDifficulty/pool/" + next!.name);
            // The tap only starts the move, so these frames let the card reach the middle before
            // anything is read or tapped again.
            Frames(15);
        }

        static string LevelName(int difficulty) => GameData.Language.GetLang(GameData.Difficulty.GetLevelData(difficulty)!.LevelName);

        [Fact]
        public void It_opens_on_the_current_difficulty_and_hides_the_halls_bottom_bar_until_closed()
        {
            Assert.Equal(2, UIManager.Get<UIDifficulty>(UINameType.UIDifficulty)!.selectData!.ID);
            Assert.Equal(LevelName(2), ScreenDriver.TextOf(Screen + "imgTitle/txtTitle"));
            Assert.Equal(("Select", true, false), (ScreenDriver.TextOf(Screen + "btnSelect"), ScreenDriver.IsShown(Screen + "btnSelect"), ScreenDriver.IsShown(Screen + "txtLock")));
            Assert.False(ScreenDriver.IsShown("SceneCanvas/UIHall/imgBottom"));

            // Leaving by the back button must keep the saved difficulty at 2 and give the hall its
            // bottom bar back.
            screens.Click(Screen + "btnBack");

            Assert.Equal(2, DBStyle.Inst!.Difficulty);
            Assert.True(UIManager.Get(UINameType.UIMain)!.Visible);
            Assert.False(UIManager.Get(UINameType.UIDifficulty)!.Visible);
            Assert.True(ScreenDriver.IsShown("SceneCanvas/UIHall/imgBottom"));

            // The language changes while the screen is closed, so showing it again has to fetch
            // its texts anew.
            GameData.Language.SetLanguage((int)EnumLanguage.Cn);
            UIManager.Show(UINameType.UIDifficulty);
            Frames(2);
            Assert.Equal(("黄昏草原", "选择"), (ScreenDriver.TextOf(Screen + "imgTitle/txtTitle"), ScreenDriver.TextOf(Screen + "btnSelect")));
        }

        [Fact]
        public void Every_card_on_the_carousel_stays_at_least_half_as_wide_as_the_middle_one()
        {
            // The widest visible card stands for the middle one, so the ratio can't exceed 1. An
            // unscaled card turned by 60 degrees has a width of cos 60 = 0.5, just on the lower
            // limit. With no visible card the division gives infinity and the check fails.
            float middle = 0, narrowest = float.MaxValue;
            foreach (IUIItem item in Pool)
            {
                if (!item.Visible) continue;
                // Seen face on, a card turned about the upright axis narrows by the cosine of its turn.
                float width = item.transform.localScale.X * MathF.Abs(MathF.Cos(item.transform.localEulerAngles.Y * MathF.PI / 180));
                (middle, narrowest) = (MathF.Max(middle, width), MathF.Min(narrowest, width));
            }
            Assert.InRange(narrowest / middle, 0.5f, 1f);
        }

        [Fact]
        public void The_difficulty_above_the_highest_won_is_chosen_and_two_above_shows_the_lock_naming_the_one_below()
        {
            TapNextRight();
            Assert.Equal(LevelName(3), ScreenDriver.TextOf(Screen + "imgTitle/txtTitle"));
            Assert.True(ScreenDriver.IsShown(Screen + "btnSelect"));

            TapNextRight();
            Assert.Equal(4, UIManager.Get<UIDifficulty>(UINameType.UIDifficulty)!.selectData!.ID);
            Assert.Equal((false, "Clear difficulty 3 first"), (ScreenDriver.IsShown(Screen + "btnSelect"), ScreenDriver.TextOf(Screen + "txtLock")));

            // Three more steps to the right lead from 4 back to 2, which shows that the carousel
            // wraps round.
            TapNextRight();
            TapNextRight();
            TapNextRight();
            Assert.Equal(LevelName(2), ScreenDriver.TextOf(Screen + "imgTitle/txtTitle"));
            // One step on from 2 is 3 again, which isn't won yet but can be selected.
            TapNextRight();
            screens.Click(Screen + "btnSelect");

            Assert.Equal(3, DBStyle.Inst!.Difficulty);
            Assert.True(UIManager.Get(UINameType.UIMain)!.Visible);
            Assert.Equal(LevelName(3), ScreenDriver.TextOf("PanelCanvas/UIMain/txtName"));
        }
    }
}
