/*
 * Opens the talent tab by a click in the hall and follows a purchase: tap a step, read its tip,
 * press unlock, then check the save and the redrawn list. The constructor leaves a game with the
 * talent guide done, level 2 and 1000 gold, and tests alter these to make a step buyable or not.
 * OpenFromTheHall must come before ItemOf, which reads the pool of the open screen. Where a test
 * writes level or gold while the tab is open, it calls Save.obs.Change so that observers hear of
 * it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Screens
{
    /// <summary>The talent tab opened from the hall: steps bought with gold in track order through the tip's unlock button.</summary>
    [Collection("Engine")]
    public sealed class TalentScreenTests : IDisposable
    {
        const string Screen = "PanelCanvas/UITalent/";
        const int TalentGuideEnd = 3004;
        const string Tip = Screen + "btnHideTip/transTip/rectTipContent/";

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;

        public TalentScreenTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            GameData.Language.SetLanguage((int)EnumLanguage.English);
            GameData.Difficulty.SetMaxDifficulty(3);
            // The talent guide done, unless a test runs it.
            Save.SaveGuide(TalentGuideEnd);
            // Init follows the change to the guide records so that the guide state is built from
            // them.
            GameData.Guide.Init();
            Save.data.level = 2;
            Save.data.GoldNum = 1000;
            // Level and gold were written straight into the data, so the observers are told by
            // hand.
            Save.obs.Change();
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;
        static UITalent Talent => UIManager.Get<UITalent>(UINameType.UITalent)!;

        void OpenFromTheHall()
        {
            // The levels' rewards taken, so the level-up pop-up does not cover the hall.
            Save.data.rewardLevel = Save.data.level;
            screens.Click("SceneCanvas/UIHall/imgBottom/listTab/item_1");
            game.Host.Step(2);
        }

        /// <summary>The path of the pool item that shows that step of the track.</summary>
        static string ItemOf(int step)
        {
            // Needs the open tab, as the list has no pool before that. Steps are matched by
            // InverseIndex, with 0 the first step of the track, and hidden pool items are skipped.
            List<IUIItem> pool = Talent.listTalent!.TempList!.listItem;
            foreach (IUIItem item in pool)
                if (item.Visible && item.InverseIndex == step) return Screen + "listTalent/content/" + item.name;
            // The message lists each pool item as name:Index:InverseIndex:Visible, to show which
            // steps were in view instead.
            throw new InvalidOperationException("step " + step + " is not in view: " + string.Join(",", pool.ConvertAll(i => i.name + ":" + i.Index + ":" + i.InverseIndex + ":" + i.Visible)));
        }

        [Fact]
        public void The_first_step_is_bought_from_its_tip_and_the_tip_then_loses_its_unlock_button()
        {
            // At level 1 the 1000 gold would cover the price of 500, so the missing unlock button
            // comes from the level and not from the gold.
            Save.data.level = 1;
            OpenFromTheHall();
            Assert.True(Talent.Visible);
            Assert.False(ScreenDriver.IsShown(Screen + "btnHideTip"));

            screens.Click(ItemOf(0) + "/common/btnCommon");
            Assert.Equal(("Vitality", "Max HP +4%"), (ScreenDriver.TextOf(Tip + "txtName"), ScreenDriver.TextOf(Tip + "txtDesc")));
            Assert.False(ScreenDriver.IsShown(Tip + "btnUnlock"));
            screens.Click(Screen + "btnHideTip");
            Assert.False(ScreenDriver.IsShown(Screen + "btnHideTip"));

            // Only the level changes here, so the button that now appears is due to it alone.
            Save.data.level = 2;
            Save.obs.Change();
            screens.Click(ItemOf(0) + "/common/btnCommon");
            Assert.True(ScreenDriver.IsShown(Tip + "btnUnlock"));
            Assert.Equal("500", ScreenDriver.TextOf(Tip + "btnUnlock/txtPrice"));
            Assert.Equal("bg_talent_0", ScreenDriver.SpriteOf(ItemOf(0) + "/common/btnCommon/imgCommonBg"));

            screens.Click(Tip + "btnUnlock");

            // One level of talent 1 is bought and 1000 - 500 leaves 500 gold.
            Assert.Equal((1, 500), (Save.GetTalentLevel(1), Save.Gold));
            Assert.False(ScreenDriver.IsShown(Tip + "btnUnlock"));
            Assert.True(ScreenDriver.IsShown(Tip + "imgBgUnlock"));
            Assert.Equal("bg_talent_1", ScreenDriver.SpriteOf(ItemOf(0) + "/common/btnCommon/imgCommonBg"));
            Assert.True(ScreenDriver.IsShown(ItemOf(0) + "/imgProgress"));
        }

        [Fact]
        public void The_lowest_steps_tip_opens_inside_the_list_and_its_bought_bar_stays_on_the_track()
        {
            OpenFromTheHall();
            (Vector3 Min, Vector3 Max) frame = WorldBounds(Screen + "listTalent");
            screens.Click(ItemOf(0) + "/common/btnCommon");
            // The tip has one background before the purchase and another after it, so each is
            // measured while it is on show.
            AssertInside(frame, WorldBounds(Tip + "imgBgLock"));

            screens.Click(Tip + "btnUnlock");

            Assert.Equal(1, Save.GetTalentLevel(1));
            AssertInside(frame, WorldBounds(Tip + "imgBgUnlock"));
            (Vector3 Min, Vector3 Max) step = WorldBounds(ItemOf(0) + "/common"), bar = WorldBounds(ItemOf(0) + "/imgProgress");
            // Only the bar's left and right ends are checked, against the width of the step it
            // belongs to.
            Assert.InRange(bar.Min.X, step.Min.X, step.Max.X);
            Assert.InRange(bar.Max.X, step.Min.X, step.Max.X);
        }

        static (Vector3 Min, Vector3 Max) WorldBounds(string path)
        {
            // GetWorldCorners fills the array from the lower left round to the lower right, so
            // corners 0 and 2 are opposite. Taking the smaller and larger of each coordinate gives
            // the box, as long as the rectangle is not turned.
            var corners = new Vector3[4];
            ((RectTransform)ScreenDriver.Find(path).transform).GetWorldCorners(corners);
            return (Vector3.Min(corners[0], corners[2]), Vector3.Max(corners[0], corners[2]));
        }

        static void AssertInside((Vector3 Min, Vector3 Max) frame, (Vector3 Min, Vector3 Max) box)
        {
            // Half a unit of slack absorbs rounding: with the frame's left at 100, a box starting
            // at 99.6 passes and one at 99.4 fails.
            Assert.True(box.Min.X >= frame.Min.X - 0.5f && box.Max.X <= frame.Max.X + 0.5f && box.Min.Y >= frame.Min.Y - 0.5f && box.Max.Y <= frame.Max.Y + 0.5f,
                $"{box} is not inside {frame}");
        }

        [Fact]
        public void A_step_whose_predecessor_is_not_bought_shows_no_unlock_button_and_short_gold_is_refused_with_a_toast()
        {
            OpenFromTheHall();
            // Steps 0 and 1 are still unbought, so step 2 may be read but not unlocked.
            screens.Click(ItemOf(2) + "/common/btnCommon");
            Assert.Equal("Toughness", ScreenDriver.TextOf(Tip + "txtName"));
            Assert.False(ScreenDriver.IsShown(Tip + "btnUnlock"));

            // Step 0 has no predecessor and level 2 is enough for it, so 100 gold against a price
            // of 500 is the only thing in the way.
            Save.data.GoldNum = 100;
            Save.obs.Change();
            screens.Click(Screen + "btnHideTip");
            screens.Click(ItemOf(0) + "/common/btnCommon");
            // The button stays on show when gold is short; only its price takes the lacking
            // colour, and the refusal comes on the click.
            Assert.Equal(string.Format(LangTag.Lack_Color, "500"), ScreenDriver.TextOf(Tip + "btnUnlock/txtPrice"));
            screens.Click(Tip + "btnUnlock");
            // A refusal must neither raise the talent nor take any gold.
            Assert.Equal((0, 100), (Save.GetTalentLevel(1), Save.Gold));
            Assert.Equal(LangTag.Lack_Coin, ScreenDriver.TextOf("TopCanvas/UIMessage/imgTip/txtTip"));
        }

        [Fact]
        public void During_the_talent_guide_the_list_cannot_scroll_nor_the_tip_close_until_the_first_unlock()
        {
            // Undoes the constructor's finished guide; Init must run again before the tab opens
            // for the guide to take hold.
            Save.data.guide.Remove(TalentGuideEnd);
            GameData.Guide.Init();
            OpenFromTheHall();
            Assert.True(Talent.isGuide);
            Assert.False(Talent.scroll!.enabled);

            screens.Click(ItemOf(0) + "/common/btnCommon");
            // This click has to be ignored, so the tip is expected to be still open after it.
            screens.Click(Screen + "btnHideTip");
            Assert.True(ScreenDriver.IsShown(Screen + "btnHideTip"));

            screens.Click(Tip + "btnUnlock");
            Assert.Equal(1, Save.GetTalentLevel(1));
            // The first unlock ends both locks: the list scrolls again, and the same click on the
            // background now closes the tip.
            Assert.True(Talent.scroll.enabled);
            screens.Click(Screen + "btnHideTip");
            Assert.False(ScreenDriver.IsShown(Screen + "btnHideTip"));
        }

        [Fact]
        public void Every_step_bought_opens_at_the_top_with_no_red_dots()
        {
            Save.data.level = 99;
            Save.data.GoldNum = 999999;
            // The steps are bought directly in the save before the tab opens, because its opening
            // position is what is being tested.
            foreach (UITalentData step in GameData.Talent.list) Save.UpgradeTalent(step.talentID, step.level);
            OpenFromTheHall();
            List<IUIItem> pool = Talent.listTalent!.TempList!.listItem;
            // The pool must hold an item for the last entry of the list data, and that item must
            // be hidden; with 10 entries it is InverseIndex 9. The loop below therefore looks only
            // at visible items, where a red dot could show.
            Assert.Contains(pool, item => item.InverseIndex == Talent.listTalentData.Count - 1 && !item.Visible);
            foreach (IUIItem item in pool)
                if (item.Visible) Assert.False(ScreenDriver.IsShown(Screen + "listTalent/content/" + item.name + "/common/btnCommon/imgCommonRedDot"));
        }
    }
}
