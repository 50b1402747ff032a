/*
 * Works the bag and the talent refund notice through clicks and reads back the lists, texts and
 * gold. The constructor changes one cell of the Goods table on a copy of the shipped resources,
 * then starts the game in the hall and sets English for the expected texts. The bag test grants
 * goods, opens the bag and grants more while it stays open; the refund test writes a pending
 * refund to the save, opens the talent tab and closes the notice by either of its buttons. Both
 * rely on the static save, which the Engine collection keeps from being shared by parallel tests.
 */
using System;
using System.Collections.Generic;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Screens
{
    /// <summary>The bag opened from the main tab, and the talent refund notice the talent tab shows, worked through the pointer.</summary>
    [Collection("Engine")]
    public sealed class BagAndReturnRewardTests : IDisposable
    {
        const string Bag = "PopCanvas/UIBag/panel/";
        const string Refund = "PopCanvas/UIReturnReward/";

        /// <summary>
        /// Runs on a copy because the constructor edits a table; the shipped resources themselves
        /// stay as they are for other tests.
        /// </summary>
        readonly TestGame game = TestGame.OnShippedCopy();
        readonly ScreenDriver screens;

        public BagAndReturnRewardTests()
        {
            // Two design materials of one display order.
            game.SetCell("Goods", 30003, "Order", "11");
            // The edited cell is in place before the hall starts and before a bag is drawn.
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            GameData.Language.SetLanguage((int)EnumLanguage.English);
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;

        /// <summary>
        /// Reads the icons in row order, which is how the tests see the sorting.
        /// </summary>
        static List<string?> BagIcons()
        {
            var icons = new List<string?>();
            // Stops at the first index that has no row object. A hidden row does not end the walk;
            // it is just left out, so leftover rows neither count as goods nor cut the list short.
            for (int i = 0; ScreenDriver.Find(Bag + "scrollGoods/listGoods").transform.Find("item_" + i) is { } item; i++)
                if (item.gameObject.activeSelf) icons.Add(ScreenDriver.SpriteOf(Bag + "scrollGoods/listGoods/item_" + i + "/imgIcon"));
            return icons;
        }

        [Fact]
        public void The_bag_lists_owned_goods_with_a_display_order_by_order_then_id_and_shows_a_grant_at_once()
        {
            // Granted out of display order, so a bag that kept the order of arrival would fail.
            foreach (int id in new[] { 30009, 30003, 20010, 30002, 30001 }) GameData.Goods.AddGoods(id, 2, "GM");
            screens.Click("PanelCanvas/UIMain/imgLeftBgBtn/gridLeftBtn/btnBag");
            game.Host.Step();

            Assert.Equal("Bag", ScreenDriver.TextOf(Bag + "txtTitle"));
            // The armor box has no display order and stays out.
            Assert.Equal(["goods_30001", "goods_30003", "goods_30002", "goods_30009"], BagIcons());
            Assert.Equal("X2", ScreenDriver.TextOf(Bag + "scrollGoods/listGoods/item_0/txtNum"));

            // A new kind and a larger stack while the bag is open: 30007 has to slot in before
            // 30009, and 30001 goes from 2 to 7 in its own row. No frame is stepped before the
            // check, so the grant itself must redraw the list.
            GameData.Goods.AddGoods(30007, 1, "GM");
            GameData.Goods.AddGoods(30001, 5, "GM");

            Assert.Equal(["goods_30001", "goods_30003", "goods_30002", "goods_30007", "goods_30009"], BagIcons());
            Assert.Equal("X7", ScreenDriver.TextOf(Bag + "scrollGoods/listGoods/item_0/txtNum"));
        }

        [Theory]
        [InlineData("panel/Close_btn")]
        [InlineData("btnConfirm")]
        public void The_refund_notice_grants_its_gold_once_however_it_is_closed(string button)
        {
            GameData.Difficulty.SetMaxDifficulty(3);
            // The talent guide done: while it runs the tab holds the notice back.
            Save.SaveGuide(3004);
            // Runs after the guide step is saved, so the guide state is set up with that step
            // done.
            GameData.Guide.Init();
            // The pending amount has to be in the save before the tab is opened, as opening the
            // tab is what brings up the notice.
            Save.TalentReturnCoin = 1200;
            int gold = Save.Gold;
            screens.Click("SceneCanvas/UIHall/imgBottom/listTab/item_1");
            game.Host.Step();

            Assert.Equal(("Talent Refund", "Talents were reworked. You get 1200 gold back.", "Claim"),
                (ScreenDriver.TextOf(Refund + "panel/txtTitle"), ScreenDriver.TextOf(Refund + "panel/txtDesc"), ScreenDriver.TextOf(Refund + "btnConfirm")));
            Assert.Equal(("goods_6001", "X1200"), (ScreenDriver.SpriteOf(Refund + "panel/listReward/item_0/imgIcon"), ScreenDriver.TextOf(Refund + "panel/listReward/item_0/txtNum")));
            // Showing the notice pays nothing; the gold comes with the click below.
            Assert.Equal(gold, Save.Gold);

            screens.Click(Refund + button);

            Assert.False(UIManager.Get(UINameType.UIReturnReward)!.Visible);
            // The pending amount turns to -1 and not back to 0 once it is paid.
            Assert.Equal((gold + 1200, -1), (Save.Gold, Save.TalentReturnCoin));
            // Leaves the talent tab and returns, so the tab gets another chance to show the
            // notice. It must stay hidden and the gold must not grow again.
            screens.Click("SceneCanvas/UIHall/imgBottom/listTab/item_2");
            screens.Click("SceneCanvas/UIHall/imgBottom/listTab/item_1");
            game.Host.Step();
            Assert.False(UIManager.Get(UINameType.UIReturnReward)!.Visible);
            Assert.Equal(gold + 1200, Save.Gold);
        }
    }
}
