/*
 * Plays the merge of armor pieces into a higher quality by tapping the owned list, the slots and
 * the merge buttons. The constructor starts the hall; each test adds its pieces to the static
 * GameData.Armor first and then calls Open, which goes through the armor tab as a player would.
 * Tap and ItemOf find a piece's item on the screen, so the tests speak of pieces and not of list
 * positions. Results are read from the model's list, the save's gold and the result pop-up.
 */
using System;
using System.Collections.Generic;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The quality merge opened from the armor tab: picking the main piece, filling its slots, merging one or all.</summary>
    [Collection("Engine")]
    public sealed class ArmorQualityTests : IDisposable
    {
        const string Screen = "PanelCanvas/UIArmorQuality/", Owned = Screen + "listArmor/content/", Result = "PopCanvas/UIArmorQualityResult/panel/";
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver driver;

        public ArmorQualityTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            driver = new ScreenDriver(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        static ArmorModel Armor => GameData.Armor;
        static UIArmorQuality Merge => UIManager.Get<UIArmorQuality>(UINameType.UIArmorQuality)!;

        void Open()
        {
            UIManager.Show(UINameType.UIHall, HallTabType.TabArmor);
            driver.Click("PanelCanvas/UIArmor/btnCompound");
            Assert.True(Merge.Visible);
            // The hall's bottom bar is hidden while the merge screen is open, and the back button
            // has to bring it back.
            Assert.False(ScreenDriver.IsShown("SceneCanvas/UIHall/imgBottom"));
        }

        /// <summary>
        /// Finds the visible item that shows this very piece; hidden items in listItem are passed
        /// over. If the piece is not on the screen the result is null, and the caller fails on its
        /// next access.
        /// </summary>
        static ItemArmor ItemOf(UIArmorData piece) =>
            (ItemArmor)Merge.listArmor!.TempList!.listItem.Find(i => i.Visible && i.param == piece)!;

        /// <summary>
        /// The item's name is looked up at each tap, so a test does not depend on how the list is
        /// sorted.
        /// </summary>
        void Tap(UIArmorData piece) => driver.Click(Owned + ItemOf(piece).gameObject.name);

        [Fact]
        public void Filling_the_last_slot_locks_the_rest_and_emptying_one_unlocks_the_fitting_pieces()
        {
            // Three alike pieces are exactly one merge: the main piece and two to fill its slots.
            // The fourth is of another type and so has to stay locked as long as a main piece is
            // chosen.
            UIArmorData main = Armor.AddArmor(1, 1, "GM");
            UIArmorData a = Armor.AddArmor(1, 1, "GM");
            UIArmorData b = Armor.AddArmor(1, 1, "GM");
            UIArmorData other = Armor.AddArmor(2, 1, "GM");
            Open();
            Assert.Equal(LangTag.Upgrade_Quality_Tip, ScreenDriver.TextOf(Screen + "txtTip"));

            Tap(main);
            Assert.True(ItemOf(main).imgSelect!.gameObject.activeSelf);
            // Two slots for the two further pieces; the background drawn for two, imgNeed2, is
            // shown and the one for a single slot is not.
            Assert.Equal(2, Merge.listNeed!.ListNums);
            Assert.True(ScreenDriver.IsShown(Screen + "imgNeed2"));
            Assert.False(ScreenDriver.IsShown(Screen + "imgNeed1"));
            Assert.False(ScreenDriver.IsShown(Screen + "txtTip"));
            Assert.False(ScreenDriver.IsShown(Screen + "btnUpgrade"));
            Assert.True(ItemOf(other).imgLock!.gameObject.activeSelf);
            Assert.False(ItemOf(a).imgLock!.gameObject.activeSelf);
            // The target is a preview of the result: the main piece's type with the background of
            // the next quality, 2 after 1.
            Assert.Equal("armor_1", ScreenDriver.SpriteOf(Screen + "ItemArmorTarget/imgIcon"));
            Assert.Equal("bg_armor_2", ScreenDriver.SpriteOf(Screen + "ItemArmorTarget/imgBg"));

            Tap(a);
            Tap(b);
            Assert.True(ScreenDriver.IsShown(Screen + "btnUpgrade"));
            Assert.True(ItemOf(other).imgLock!.gameObject.activeSelf);
            Assert.True(ItemOf(b).imgSelect!.gameObject.activeSelf);

            // A slot tapped gives its piece back.
            driver.Click(Screen + "listNeed/item_0");
            Assert.False(ScreenDriver.IsShown(Screen + "btnUpgrade"));
            Assert.False(ItemOf(a).imgLock!.gameObject.activeSelf);
            Assert.False(ItemOf(a).imgSelect!.gameObject.activeSelf);
            Assert.True(ItemOf(other).imgLock!.gameObject.activeSelf);

            // The main piece tapped again clears the choice.
            Tap(main);
            Assert.Equal(0, Merge.listNeed.ListNums);
            Assert.False(ItemOf(other).imgLock!.gameObject.activeSelf);
        }

        [Fact]
        public void A_merge_keeps_the_highest_level_refunds_the_others_and_shows_the_raised_piece_first()
        {
            // The levels are 1 for main, 3 for high and 2 for low. The piece chosen as main is
            // therefore not the one that remains: high stays in the list, goes up to quality 2 and
            // keeps level 3.
            UIArmorData main = Armor.AddArmor(1, 1, "GM");
            UIArmorData high = Armor.AddArmor(1, 1, "GM");
            high.UpgradeLevel(2);
            UIArmorData low = Armor.AddArmor(1, 1, "GM");
            low.UpgradeLevel(1);
            // With no gold at the start, the gold at the end is the refund alone.
            DBStyle.Inst!.Gold = 0;
            Open();
            Tap(main);
            Tap(high);
            Tap(low);
            driver.Click(Screen + "btnUpgrade");

            Assert.Equal(new List<UIArmorData> { high }, Armor.list);
            Assert.Equal(2, high.quality);
            Assert.Equal(3, high.level);
            // Only the consumed piece above level 1 gives gold back.
            Assert.Equal(CSTable.StaticTable.ArmorLevel.Get(1)!.CostCoin, DBStyle.Inst.Gold);
            Assert.True(UIManager.Get(UINameType.UIArmorQualityResult)!.Visible);
            Assert.Equal(LangTag.Upgrade_Quality_Success, ScreenDriver.TextOf(Result + "txtTitle"));
            Assert.Equal(high.config!.Icon, ScreenDriver.SpriteOf(Result + "listReward/item_0/imgIcon"));
            Assert.Equal("bg_armor_2", ScreenDriver.SpriteOf(Result + "listReward/item_0/imgBg"));
            Assert.Equal(0, Merge.listNeed!.ListNums);
        }

        [Fact]
        public void A_piece_at_the_highest_quality_as_main_shows_that_and_offers_no_slots()
        {
            UIArmorData top = Armor.AddArmor(1, 6, "GM");
            Open();
            Tap(top);
            // For a lower main piece the tip is hidden. Quality 6 has no step above it, so the tip
            // stays and gives the reason, and there is no target to preview.
            Assert.Equal(LangTag.Quality_Max, ScreenDriver.TextOf(Screen + "txtTip"));
            Assert.Equal(0, Merge.listNeed!.ListNums);
            Assert.False(ScreenDriver.IsShown(Screen + "btnUpgrade"));
            Assert.False(ScreenDriver.IsShown(Screen + "ItemArmorTarget"));
        }

        [Fact]
        public void Merging_all_stops_at_main_quality_3_and_shows_one_result()
        {
            for (int i = 0; i < 9; i++) Armor.AddArmor(1, 1, "GM");
            // These three are alike too, so they show that merging all leaves them out even though
            // they stand together.
            for (int i = 0; i < 3; i++) Armor.AddArmor(2, 4, "GM");
            Open();
            Assert.True(ScreenDriver.Find(Screen + "btnUpgradeAll").GetComponent<Dravion.Platform.Button>()!.interactable);
            driver.Click(Screen + "btnUpgradeAll");

            // Nine of quality 1 make three of 2, which make one of 3; the quality-4 pieces are left alone.
            Assert.Equal(4, Armor.list.Count);
            Assert.Single(Armor.list, p => p.quality == 3);
            Assert.Equal(3, Armor.list.FindAll(p => p.quality == 4).Count);
            Assert.True(UIManager.Get(UINameType.UIArmorQualityResult)!.Visible);
            driver.Click(Result + "Close_btn");
            Assert.False(UIManager.Get(UINameType.UIArmorQualityResult)!.Visible);
            // Nothing that merging all would take is left, so its button is switched off.
            Assert.False(ScreenDriver.Find(Screen + "btnUpgradeAll").GetComponent<Dravion.Platform.Button>()!.interactable);

            driver.Click(Screen + "btnBack");
            Assert.True(UIManager.Get(UINameType.UIArmor)!.Visible);
            Assert.True(ScreenDriver.IsShown("SceneCanvas/UIHall/imgBottom"));
        }
    }
}
