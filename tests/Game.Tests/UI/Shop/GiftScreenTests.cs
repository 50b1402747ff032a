/*
 * Drives the gift package page, the first-purchase bonus and the newbie notice by clicking object
 * paths, then checks the resulting labels, sprites and save values. xUnit builds a new instance
 * for each test, so each one gets its own game on the shipped content, started in the hall. The
 * screens and the save are reached through static members, which is why the class belongs to the
 * "Engine" collection, whose tests do not run in parallel. A purchase goes through the store's
 * dialog and ends with the reward pop-up, which has to be closed before the test goes on.
 */
using System;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The gift package page, the card benefits, the newbie gift's notice and the first-purchase bonus, worked through their buttons.</summary>
    [Collection("Engine")]
    public sealed class GiftScreenTests : IDisposable
    {
        /// <summary>
        /// The paths in this group end in a slash so that a child name can be appended; a check on
        /// the object itself has to trim the slash first.
        /// </summary>
        const string Page = "PanelCanvas/UIGiftPackage/", Gifts = Page + "scrollShop/transContent/listGift/";
        const string Banner = Page + "scrollShop/transContent/imgAD/";
        const string Dialog = "TopCanvas/LocalStore/", Bonus = "PopCanvas/UIFirstRecharge/";

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver driver;

        public GiftScreenTests()
        {
            driver = new ScreenDriver(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;
        static UIGiftPackage Gift => UIManager.Get<UIGiftPackage>(UINameType.UIGiftPackage)!;

        /// <summary>
        /// Takes the shop row id from the data bound to the item at that position. An index beyond
        /// the list or an item with no data throws, so the page has to be open and filled first.
        /// </summary>
        static int RowOf(int item) => ((UIShopData)Gift.listGift!.listItem[item].param!).id;

        /// <summary>Bought in the store's dialog, and the reward pop-up tapped away.</summary>
        void BuyInStore(string button)
        {
            // The three clicks have to come in this order: the offer's button raises the store
            // dialog, confirming pays, and the reward pop-up then lies over the page until its
            // close button is clicked.
            driver.Click(button);
            driver.Click(Dialog + "btnConfirm");
            driver.Click("PopCanvas/UIGetReward/btnClose");
        }

        /// <summary>
        /// Walks one save through both purchases, since what the second slot offers depends on what
        /// is already owned: the month card at first, the discounted one after the week card, and
        /// that same discounted row once it is bought.
        /// </summary>
        [Fact]
        public void The_page_offers_the_month_card_until_the_week_card_is_owned_then_keeps_the_cheaper_one_it_sold()
        {
            UIManager.Show(UINameType.UIGiftPackage);
            Assert.False(ScreenDriver.IsShown("SceneCanvas/UIHall/imgBottom"));
            Assert.Equal(((int)ShopIDType.WeekGift, (int)ShopIDType.MonthGift), (RowOf(0), RowOf(1)));
            Assert.Equal("$4.99", ScreenDriver.TextOf(Gifts + "item_0/btnBuy/txtPrice"));
            Assert.Equal("btn_yellow", ScreenDriver.SpriteOf(Gifts + "item_0/btnBuy"));
            Assert.Equal("btn_green", ScreenDriver.SpriteOf(Gifts + "item_1/btnBuy"));

            // The week card's contents: gems first, the two bonuses in per cent between, the skip-ads right by name last.
            Assert.Equal("+300", ScreenDriver.TextOf(Gifts + "item_0/itemIconFirst/txtNum"));
            // Hidden entries are filtered out before comparing, so the assertion covers what the
            // player sees between the first and last icons.
            Assert.Equal(["+10%", "+10%"], Gift.listWeek!.listItem.FindAll(i => i.Visible).ConvertAll(i => i.Get<Dravion.Platform.Text>("txtNum")!.text));
            Assert.Equal(UIUtil.OperateEnter(GameData.Language.GetLang("Goods_Name_6007")), ScreenDriver.TextOf(Gifts + "item_0/itemIconLast/txtNum"));
            Assert.Equal("bg_icon_7001", ScreenDriver.SpriteOf(Gifts + "item_0/itemIconLast/imgIconBg"));
            Assert.Equal("bg_icon_7002", ScreenDriver.SpriteOf(Gifts + "item_1/itemIconFirst/imgIconBg"));

            BuyInStore(Gifts + "item_0/btnBuy");
            // Exactly 300, not a difference, because this save begins without gems; it matches the
            // "+300" on the card's first icon.
            Assert.Equal(300, Save.Gem);
            Assert.False(ScreenDriver.IsShown(Gifts + "item_0/btnBuy"));
            Assert.Equal(LangTag.Show_VIP, ScreenDriver.TextOf(Gifts + "item_0/btnVIP/txtVIP"));
            // Owning the week card swaps the row behind the second slot, while the icon background
            // checked below stays the month card's.
            Assert.Equal((int)ShopIDType.DiscountMonthGift, RowOf(1));
            Assert.Equal("$9.99", ScreenDriver.TextOf(Gifts + "item_1/btnBuy/txtPrice"));
            Assert.Equal("bg_icon_7002", ScreenDriver.SpriteOf(Gifts + "item_1/itemIconFirst/imgIconBg"));

            BuyInStore(Gifts + "item_1/btnBuy");
            // The discounted row has to survive its own purchase; falling back to the full-price
            // month card here would show the player a card they did not buy.
            Assert.Equal((int)ShopIDType.DiscountMonthGift, RowOf(1));
            Assert.True(ScreenDriver.IsShown(Gifts + "item_1/btnVIP"));
            Assert.Equal("btn_green", ScreenDriver.SpriteOf(Gifts + "item_1/btnVIP"));

            // An owned card's details say when it runs out.
            driver.Click(Gifts + "item_1/btnVIP");
            Assert.Equal(LangTag.VIP_Title, ScreenDriver.TextOf("PopCanvas/UIVip/imgPanel/txtTitle"));
            Assert.StartsWith(LangTag.Expire_Time, ScreenDriver.TextOf("PopCanvas/UIVip/imgPanel/txtDesc"), StringComparison.Ordinal);
            Assert.Equal(GameData.Shop.GetTip((int)ShopIDType.DiscountMonthGift), ScreenDriver.TextOf("PopCanvas/UIVip/imgPanel/txtDesc"));
            driver.Click("PopCanvas/UIVip/btnClose");
            Assert.False(UIManager.Get(UINameType.UIVip)!.Visible);
        }

        [Fact]
        public void The_ad_removal_offer_is_sold_once_in_the_store_then_says_purchased_on_a_grey_button()
        {
            UIManager.Show(UINameType.UIGiftPackage);
            // The banner sits under the cards: the page dragged up to it.
            driver.Drag(Page + "scrollShop", new System.Numerics.Vector2(0, 900));
            // Frames pass between the drag and the first click, so that the page has moved before
            // the banner's button is looked up.
            game.Host.Step(30);
            Assert.Equal("$2.99", ScreenDriver.TextOf(Banner + "btnBuySkipIAD/txtPriceSkipIAD"));
            Assert.Equal(UIUtil.OperateEnter(GameData.Language.GetLang("Goods_Name_6007")), ScreenDriver.TextOf(Banner + "txtNameSkipIAD"));

            // Cancelling comes first to prove that opening the dialog grants nothing; the same
            // button then has to work again for the real purchase.
            driver.Click(Banner + "btnBuySkipIAD");
            driver.Click(Dialog + "btnCancel");
            Assert.False(GameData.Shop.HasPermanentSkipIAD);

            driver.Click(Banner + "btnBuySkipIAD");
            driver.Click(Dialog + "btnConfirm");
            Assert.True(GameData.Shop.HasPermanentSkipIAD);
            Assert.Contains(LangTag.Already_Buy, ScreenDriver.TextOf(Banner + "btnBuySkipIAD/txtPriceSkipIAD"), StringComparison.Ordinal);
            Assert.Equal(UIBuyButton.GraySprite, ScreenDriver.SpriteOf(Banner + "btnBuySkipIAD"));

            // A click on the grey button must not reopen the dialog. Both the store's own state
            // and the visible object are checked, the latter by its path without the closing
            // slash.
            driver.Click(Banner + "btnBuySkipIAD");
            Assert.False(DesktopStore.Dialog()!.IsAsking);
            Assert.False(ScreenDriver.IsShown(Dialog.TrimEnd('/')));
        }

        [Fact]
        public void The_back_arrow_returns_to_the_main_tab_with_the_tab_bar()
        {
            UIManager.Show(UINameType.UIGiftPackage);
            driver.Click(Page + "btnBack");
            Assert.False(Gift.Visible);
            Assert.True(UIManager.Get(UINameType.UIMain)!.Visible);
            Assert.True(ScreenDriver.IsShown("SceneCanvas/UIHall/imgBottom"));
        }

        [Fact]
        public void The_first_purchase_bonus_leads_to_the_gems_until_a_store_purchase_then_is_claimed_once()
        {
            UIManager.Show(UINameType.UIFirstRecharge);
            Assert.False(ScreenDriver.IsShown(Bonus + "imgPanel/btnGet"));
            // The number of icons is compared with the reward list itself, so a change to the
            // configured rewards does not break this line, unlike the fixed amounts checked after
            // the claim.
            Assert.Equal(ShopModel.GetRewardList().Count, UIManager.Get<UIFirstRecharge>(UINameType.UIFirstRecharge)!.listReward!.listReward!.Count);
            driver.Click(Bonus + "imgPanel/btnShop");
            Assert.False(UIManager.Get(UINameType.UIFirstRecharge)!.Visible);
            Assert.True(UIManager.Get(UINameType.UIShop)!.Visible);
            Assert.Equal(ShopType.Gem, UIManager.Get(UINameType.UIShop)!.param);

            // Starts the purchase of row 22 directly instead of through a shop button; the dialog
            // and the reward pop-up still follow and are clicked as usual.
            ShopPurchase.Purchase(GameData.Shop.getElementByKey(22)!);
            driver.Click(Dialog + "btnConfirm");
            driver.Click("PopCanvas/UIGetReward/btnClose");
            // Read after the purchase has paid out, so that the comparison below measures the
            // bonus alone and not the gems just bought.
            int gems = Save.Gem, gold = Save.Gold;
            UIManager.Show(UINameType.UIFirstRecharge);
            Assert.False(ScreenDriver.IsShown(Bonus + "imgPanel/btnShop"));
            Assert.Equal(LangTag.Btn_Get_Reward, ScreenDriver.TextOf(Bonus + "imgPanel/btnGet/txtGet"));
            driver.Click(Bonus + "imgPanel/btnGet");
            // Gems and gold are checked as gains over the values noted above, while the count of
            // goods 30008 is absolute: two in total after the claim.
            Assert.Equal((gems + 300, gold + 20000, 2), (Save.Gem, Save.Gold, GameData.Goods.GetGoodsNum(30008)));
            Assert.True(UIManager.Get(UINameType.UIGetReward)!.Visible);
            Assert.False(UIManager.Get(UINameType.UIFirstRecharge)!.Visible);
            Assert.False(GameData.Shop.IsShowFirstRecharge);

            driver.Click("PopCanvas/UIGetReward/btnClose");
            // Opened once more after the claim, the screen must not offer the claim button a
            // second time.
            UIManager.Show(UINameType.UIFirstRecharge);
            Assert.False(ScreenDriver.IsShown(Bonus + "imgPanel/btnGet"));
        }

        [Fact]
        public void The_newbie_gift_notice_leads_to_the_shops_newbie_offer_when_the_player_closes_it()
        {
            UIManager.Show(UINameType.UINewbieGift);
            Assert.Equal(LangTag.Newbie_Gift, ScreenDriver.TextOf("PopCanvas/UINewbieGift/imgPanel/txtTitle"));
            Assert.Equal(LangTag.Btn_Get, ScreenDriver.TextOf("PopCanvas/UINewbieGift/imgPanel/btnGet"));
            driver.Click("PopCanvas/UINewbieGift/imgPanel/btnGet");
            Assert.False(UIManager.Get(UINameType.UINewbieGift)!.Visible);
            Assert.True(UIManager.Get(UINameType.UIShop)!.Visible);
            Assert.Equal(ShopType.Newbie, UIManager.Get(UINameType.UIShop)!.param);

            // Closed by the game, it goes nowhere.
            UIManager.Show(UINameType.UIMain);
            // The main screen is shown first, because the shop is still open from the click above
            // and would hide whether closing the notice had led there again.
            UIManager.Show(UINameType.UINewbieGift);
            UIManager.Close(UINameType.UINewbieGift);
            Assert.True(UIManager.Get(UINameType.UIMain)!.Visible);
        }
    }
}
