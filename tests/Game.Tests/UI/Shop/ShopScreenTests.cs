/*
 * Works the shop tab through its buttons and checks the offers, prices, scroll position and guides
 * against the save and the shop data. Each test gets a fresh game in the hall and a manual clock,
 * so cool-downs move when a test advances the time. Offers are looked up by shop row through Offer
 * and Shows, since one position in a list can change its row after a purchase. Rewards open a
 * pop-up that TakeReward closes before the next click. Screens, save and clock are static state,
 * hence the shared "Engine" collection.
 */
using System;
using System.Linq;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The hall's shop tab: the newbie offers in turn, the free offers' slots, buying by each price kind, and the page's sections.</summary>
    [Collection("Engine")]
    public sealed class ShopScreenTests : IDisposable
    {
        const string Screen = "PanelCanvas/UIShop/", Content = Screen + "scrollShop/content/";
        const string Newbie = Content + "Newbie/", Gems = Content + "Gem/listGem/", Golds = Content + "Coin/listCoin/";
        const string Dialog = "TopCanvas/LocalStore/", Toast = "TopCanvas/UIMessage/imgTip/txtTip";

        readonly TestGame game = new(shippedResources: true);
        /// <summary>
        /// A fixed starting moment keeps the countdown texts exact; real time spent running the
        /// test does not count towards a cool-down.
        /// </summary>
        readonly ManualClock clock = new(new DateTimeOffset(2024, 6, 1, 12, 0, 0, TimeSpan.Zero));
        readonly ScreenDriver driver;

        public ShopScreenTests()
        {
            driver = new ScreenDriver(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            // Installed once the hall is running and before any offer is bought, so that the
            // cool-downs in the tests start and end on this same clock.
            WallClock.Use(clock);
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;
        static UIShop Shop => UIManager.Get<UIShop>(UINameType.UIShop)!;
        /// <summary>
        /// Looked up anew on each use, from the path without its closing slash. Its size gives the
        /// page's length and its anchored position the scroll offset.
        /// </summary>
        static RectTransform Page => (RectTransform)ScreenDriver.Find(Content.TrimEnd('/')).transform;

        void OpenTab() => driver.Click("SceneCanvas/UIHall/imgBottom/listTab/item_4");

        /// <summary>The shop on a section, as the hall's gold and gem buttons open it.</summary>
        void Open(ShopType section)
        {
            FuncOpenUtil.GotoShop(section, "Test");
            Assert.True(Shop.Visible);
        }

        /// <summary>The reward pop-up of a purchase closed, as a player taps it away.</summary>
        void TakeReward()
        {
            Assert.True(UIManager.Get(UINameType.UIGetReward)!.Visible);
            driver.Click("PopCanvas/UIGetReward/btnClose");
        }

        /// <summary>The path of the shown offer of that shop row in a list.</summary>
        static string Offer(string list, int row)
        {
            // Matches on the bound row id and on visibility, because the object names follow the
            // position in the list and not the offer. The returned path ends in a slash, ready for
            // a child name, and a row that is not shown throws with its number instead of failing
            // later on a missing object.
            MList items = ScreenDriver.Find(list.TrimEnd('/')).GetComponent<MList>()!;
            IUIItem item = items.listItem.Find(i => i.Visible && i.param is UIShopData d && d.id == row)
                ?? throw new InvalidOperationException("row " + row + " is not shown in " + list);
            return list + item.gameObject.name + "/";
        }

        /// <summary>
        /// Asks the same question as Offer but answers false for a missing row, which suits checks
        /// that an offer is absent.
        /// </summary>
        static bool Shows(string list, int row) =>
            ScreenDriver.Find(list.TrimEnd('/')).GetComponent<MList>()!.listItem.Exists(i => i.Visible && i.param is UIShopData d && d.id == row);

        /// <summary>The armor box panels' box and ad entries, top to bottom (0: no ad).</summary>
        static (int, int)[] Boxes() =>
            [.. new[] { Shop.itemNomal, Shop.itemAdvance, Shop.itemTen }.Select(b => (b!.mainData!.id, b.adData?.id ?? 0))];

        /// <summary>Seconds on the wall clock, and the frames for the once-a-second refresh to follow.</summary>
        void Wait(int seconds)
        {
            // The clock moves before the frames run, so the refresh that falls within them already
            // reads the new time.
            clock.Advance(TimeSpan.FromSeconds(seconds));
            // Frames worth 1.2 seconds cover a full one-second interval with some margin. They do
            // not move the manual clock, so Wait(1) takes "10:00" to "09:59" and no further.
            game.Host.Step((int)(1.2f / game.Host.DeltaTime));
        }

        /// <summary>
        /// Follows one save through the two newbie rows, 11 free and 12 by ad, until no offer is
        /// left and the section disappears.
        /// </summary>
        [Fact]
        public void The_newbie_offers_come_in_turn_free_then_by_ad_then_the_section_goes_and_the_page_shrinks()
        {
            OpenTab();
            Assert.True(Shop.Visible);
            // The hero's bundle is sold in the store, not in this section.
            Assert.DoesNotContain(Shop.listNewbieData, d => d.id == 5);
            Assert.Equal(11, Shop.newbieData!.id);
            Assert.False(ScreenDriver.IsShown(Newbie + "btnNewbieAD"));
            Assert.Equal("+1000", ScreenDriver.TextOf(Newbie + "txtNewbieNum"));
            Assert.Equal("goods_7101", ScreenDriver.SpriteOf(Newbie + "imgNewbieBg"));
            Assert.Equal(GameData.Language.GetLang("Goods_Name_7101"), ScreenDriver.TextOf(Newbie + "txtNewbieName"));

            int gold = Save.Gold;
            driver.Click(Newbie + "btnNewbieFree");
            // One frame passes so that the section has moved on to the next row before it is read.
            game.Host.Step();
            Assert.Equal(gold + 1000, Save.Gold);
            Assert.Equal(12, Shop.newbieData!.id);
            Assert.Equal("1/1", ScreenDriver.TextOf(Newbie + "btnNewbieAD/txtNewbieAD"));
            // Measured while the section is still present, as the base for the shrinking checked
            // at the end.
            float height = Page.sizeDelta.Y;

            // The skip-ads rights grant an ad at once.
            GameData.Shop.BuyByID((int)ShopIDType.SkipIAD);
            driver.Click(Newbie + "btnNewbieAD");
            // The total of 3000 is the 1000 of the free offer plus 2000 from the ad offer, both
            // counted from the gold noted at the start.
            Assert.Equal(gold + 3000, Save.Gold);
            Assert.Null(Shop.newbieData);
            Assert.False(ScreenDriver.Find(Newbie.TrimEnd('/')).activeSelf);
            // The page loses the section's height of 300 and also the gap of 16 that separated it
            // from the next one; forgetting the gap would leave an empty strip.
            Assert.Equal(height - 300 - 16, Page.sizeDelta.Y, 0.01f);
        }

        /// <summary>
        /// Runs the same hand-over in the gem and the gold list: the free row hides its ad row
        /// until it is taken, then gives up its place to it.
        /// </summary>
        [Theory]
        [InlineData(Gems, (int)ShopIDType.FreeGem, (int)ShopIDType.ADGem)]
        [InlineData(Golds, (int)ShopIDType.FreePatrol, (int)ShopIDType.ADPatrol)]
        public void A_free_offer_takes_its_ad_offers_slot_until_it_is_bought(string list, int free, int ad)
        {
            Open(list == Gems ? ShopType.Gem : ShopType.Coin);
            // Kept as a path, not as a row, so that it can be compared after the purchase with the
            // place where the ad offer appears.
            string slot = Offer(list, free);
            Assert.False(Shows(list, ad));
            Assert.Equal("bg_shop_item_free", ScreenDriver.SpriteOf(slot + "imgBg"));
            Assert.Equal(LangTag.Btn_Free, ScreenDriver.TextOf(slot + "btnBuy/money/txtMoney"));
            Assert.True(ScreenDriver.IsShown(slot + "imgRedDot"));

            driver.Click(slot + "btnBuy");
            Assert.Equal(1, GameData.Shop.getElementByKey(free)!.GetAlreadBuyNum);
            TakeReward();
            // The same path for another row shows that the ad offer took over the very slot and
            // did not turn up elsewhere in the list.
            Assert.Equal(slot, Offer(list, ad));
            Assert.False(Shows(list, free));
            Assert.True(ScreenDriver.IsShown(slot + "btnAD"));
            Assert.False(ScreenDriver.IsShown(slot + "btnBuy"));
            Assert.Equal("3/3", ScreenDriver.TextOf(slot + "btnAD/txtAD"));
        }

        [Fact]
        public void An_ad_offer_counts_its_cool_down_each_second_turns_active_again_and_is_sold_out_at_its_limit()
        {
            // Bought beforehand so that a click on an ad button pays at once, with no ad to play
            // in the test.
            GameData.Shop.BuyByID((int)ShopIDType.SkipIAD);
            Open(ShopType.Gem);
            // The free offer occupies the slot until it is bought, so it has to go before the ad
            // offer can be found at all.
            driver.Click(Offer(Gems, (int)ShopIDType.FreeGem) + "btnBuy");
            TakeReward();
            string slot = Offer(Gems, (int)ShopIDType.ADGem);
            int gems = Save.Gem;
            driver.Click(slot + "btnAD");
            // Each view pays 20 gems, so the limit of three views adds up to the 60 checked near
            // the end. The base was noted after the free gems were paid.
            Assert.Equal(gems + 20, Save.Gem);
            TakeReward();
            Assert.Equal("2/3", ScreenDriver.TextOf(slot + "btnAD/txtAD"));
            Assert.True(ScreenDriver.IsShown(slot + "txtTime"));
            Assert.Equal("10:00", ScreenDriver.TextOf(slot + "txtTime"));
            Assert.False(ScreenDriver.Find(slot + "btnAD").GetComponent<UIADButton>()!.enabled);

            Wait(1);
            Assert.Equal("09:59", ScreenDriver.TextOf(slot + "txtTime"));
            // During the cool-down a tap buys nothing.
            driver.Click(slot + "btnAD");
            Assert.Equal(gems + 20, Save.Gem);

            // Leaving the tab stops the countdown; coming back starts it again.
            driver.Click("SceneCanvas/UIHall/imgBottom/listTab/item_2");
            Wait(1);
            // Read straight from the component, since the shop is not on screen now. The clock
            // already stands two seconds into the cool-down, yet the text still says "09:59",
            // which proves that the countdown rests while hidden.
            Assert.Equal("09:59", ScreenDriver.Find(slot + "txtTime").GetComponent<Text>()!.text);
            Open(ShopType.Gem);
            // Correct as soon as the shop opens, before any refresh interval has passed: the
            // remaining time is worked out from the clock and not resumed from the old text.
            Assert.Equal("09:58", ScreenDriver.TextOf(slot + "txtTime"));
            Wait(1);
            Assert.Equal("09:57", ScreenDriver.TextOf(slot + "txtTime"));

            // Three single seconds have passed since the view, so 597 more complete the 600 of the
            // cool-down and the button becomes active exactly then.
            Wait(597);
            Assert.False(ScreenDriver.IsShown(slot + "txtTime"));
            Assert.True(ScreenDriver.Find(slot + "btnAD").GetComponent<UIADButton>()!.enabled);
            driver.Click(slot + "btnAD");
            TakeReward();
            // The second view started a new cool-down of 600 seconds, which has to run out before
            // the third and last view.
            Wait(600);
            driver.Click(slot + "btnAD");
            TakeReward();
            Assert.Equal(gems + 60, Save.Gem);
            Assert.True(ScreenDriver.IsShown(slot + "imgSaleOut"));
            Assert.Equal(LangTag.Hero_Try_Lock, ScreenDriver.TextOf(slot + "imgSaleOut"));
            Assert.False(ScreenDriver.IsShown(slot + "txtTime"));

            // A tap on the sold-out offer is answered with a message and pays nothing, unlike the
            // tap during the cool-down, for which only the unchanged gems are checked.
            driver.Click(slot + "btnAD");
            Assert.Equal(LangTag.Sale_Out, ScreenDriver.TextOf(Toast));
            Assert.Equal(gems + 60, Save.Gem);
        }

        [Fact]
        public void A_store_offer_shows_its_price_and_its_first_double_badge_until_the_store_confirms_it()
        {
            const int Gems60 = 22;
            Open(ShopType.Gem);
            string slot = Offer(Gems, Gems60);
            Assert.Equal("$0.99", ScreenDriver.TextOf(slot + "btnBuy/txtPrice"));
            // The amount label stays empty on this offer, whereas the gold offer priced in gems
            // shows its amount there.
            Assert.Equal("", ScreenDriver.TextOf(slot + "txtNum"));
            Assert.False(ScreenDriver.IsShown(slot + "btnBuy/money"));
            Assert.True(ScreenDriver.IsShown(slot + "imgTagDouble"));
            Assert.False(ScreenDriver.IsShown(slot + "imgTagSale"));
            Assert.Equal(UIUtil.OperateEnter(LangTag.Shop_First_Recharge), ScreenDriver.TextOf(slot + "imgTagDouble/txtTagDouble"));

            driver.Click(slot + "btnBuy");
            driver.Click(Dialog + "btnCancel");
            // A cancelled purchase must neither pay nor use up the first-purchase doubling, so the
            // badge is checked again as well.
            Assert.Equal(0, Save.Gem);
            Assert.True(ScreenDriver.IsShown(slot + "imgTagDouble"));

            driver.Click(slot + "btnBuy");
            driver.Click(Dialog + "btnConfirm");
            // From zero gems to 120, twice the sixty in the constant's name, because this first
            // purchase is doubled; the badge is gone afterwards.
            Assert.Equal(120, Save.Gem);
            TakeReward();
            Assert.False(ScreenDriver.IsShown(slot + "imgTagDouble"));
        }

        [Fact]
        public void A_gem_price_sits_after_its_icon_a_free_one_where_the_icon_starts_and_too_few_gems_are_refused()
        {
            // A difficulty cleared, so an hour of patrol gold is worth something.
            Save.MaxDifficulty = 1;
            Open(ShopType.Coin);
            string priced = Offer(Golds, 16), free = Offer(Golds, (int)ShopIDType.FreePatrol);
            Assert.Equal("X" + GameData.Shop.getElementByKey(16)!.Num, ScreenDriver.TextOf(priced + "txtNum"));

            Text price = ScreenDriver.Find(priced + "btnBuy/money/txtMoney").GetComponent<Text>()!;
            RectTransform group = (RectTransform)ScreenDriver.Find(priced + "btnBuy/money").transform;
            Assert.Equal("80", price.text);
            Assert.Equal("goods_6009", ScreenDriver.SpriteOf(priced + "btnBuy/money/imgMoney"));
            // The icon takes the first 40 units, so the price text starts at 40 plus the interval.
            Assert.Equal(40 + ItemShop.PRICE_INTERVAL, price.rectTransform!.anchoredPosition.X);
            // The group is as wide as icon, interval and text together, which lets it be centred
            // as one piece whatever the length of the price.
            Assert.Equal(40 + price.preferredWidth + ItemShop.PRICE_INTERVAL, group.sizeDelta.X, 0.01f);

            Text freeText = ScreenDriver.Find(free + "btnBuy/money/txtMoney").GetComponent<Text>()!;
            Assert.False(ScreenDriver.IsShown(free + "btnBuy/money/imgMoney"));
            // Without an icon the text moves to the group's start, and the group is exactly as
            // wide as the text; a leftover icon offset would push the word off centre.
            Assert.Equal(0, freeText.rectTransform!.anchoredPosition.X);
            Assert.Equal(freeText.preferredWidth, ((RectTransform)ScreenDriver.Find(free + "btnBuy/money").transform).sizeDelta.X, 0.01f);

            int gold = Save.Gold;
            // No gems are owned yet against a price of 80, so the click has to end in the message
            // with the gold unchanged.
            driver.Click(priced + "btnBuy");
            Assert.Equal(LangTag.Lack_Gem, ScreenDriver.TextOf(Toast));
            Assert.Equal(gold, Save.Gold);
            Save.ChangeGem(100, "Test");
            driver.Click(priced + "btnBuy");
            // The 100 gems just granted minus the price of 80.
            Assert.Equal(20, Save.Gem);
            TakeReward();
            Assert.Equal(gold + GameData.Shop.getElementByKey(16)!.Num, Save.Gold);
        }

        [Fact]
        public void The_shop_opens_on_the_section_asked_for_and_on_the_boxes_while_the_free_box_guide_runs()
        {
            FuncOpenUtil.GotoShop(ShopType.Gem, "Test");
            float gem = Page.anchoredPosition.Y;
            RectTransform?[] sections = Shop.transType;
            // Three sections lie above the gems, each followed by a gap of 16, so the page is
            // scrolled by their heights plus 48.
            Assert.Equal(sections[0]!.sizeDelta.Y + sections[1]!.sizeDelta.Y + sections[2]!.sizeDelta.Y + 3 * 16, gem, 0.01f);
            Assert.False(ScreenDriver.IsShown(Content + "ArmorBox/btnArmorFree"));
            // Two of the panels pair a box row with an ad row; the ten-box panel has none, shown
            // as 0.
            Assert.Equal([(30, 31), (32, 33), (34, 0)], Boxes());

            FuncOpenUtil.GotoShop(ShopType.Coin, "Test");
            float view = ((RectTransform)ScreenDriver.Find(Screen + "scrollShop").transform).rect.height;
            // The gold section starts one section and one gap further down, but the page cannot
            // scroll past its end, so the offset is capped at the page's height minus the visible
            // height.
            Assert.Equal(Math.Min(gem + sections[3]!.sizeDelta.Y + 16, Page.sizeDelta.Y - view), Page.anchoredPosition.Y, 0.01f);

            FuncOpenUtil.GotoShop(ShopType.Daily, "Test");
            Assert.Equal(0, Page.anchoredPosition.Y);

            // The free-box guide opens the shop itself, on the boxes, and points at the free box.
            Save.MaxDifficulty = 1;
            UIManager.Show(UINameType.UIMain);
            Assert.True(GameData.Guide.IsGuide((int)GuideIDType.GuideArmor));
            Assert.True(Shop.Visible);
            // The boxes are the third section: two heights and two gaps lie above them.
            Assert.Equal(sections[0]!.sizeDelta.Y + sections[1]!.sizeDelta.Y + 2 * 16, Page.anchoredPosition.Y, 0.01f);
            Assert.Equal(LangTag.Btn_Free, ScreenDriver.TextOf(Content + "ArmorBox/btnArmorFree"));
            // The normal box has no ad opening while the guide gives one away.
            Assert.Equal([(30, 0), (32, 33), (34, 0)], Boxes());
            int pieces = GameData.Armor.list.Count;
            driver.Click(Content + "ArmorBox/btnArmorFree");
            Assert.Equal(pieces + 1, GameData.Armor.list.Count);
            // The piece from the guide's box is not random: it is appended to the list as the item
            // the save names in FreeArmorID.
            Assert.Equal(DBStyle.Inst!.FreeArmorID, GameData.Armor.list[^1].GoodsID);
        }

        [Fact]
        public void The_newbie_guide_opens_the_shop_on_its_free_offer_and_the_tap_it_points_at_claims_it()
        {
            // The cleared difficulty and the guide entry have to be in the save before the main
            // screen is shown, since showing it is what starts this guide.
            Save.MaxDifficulty = 2;
            Save.data.guide.Add(2003);
            UIManager.Show(UINameType.UIMain);
            Assert.True(GameData.Guide.IsGuide((int)GuideIDType.GuideShop));
            Assert.True(Shop.Visible);
            Assert.Equal(0, Page.anchoredPosition.Y);

            int gold = Save.Gold;
            driver.Click(Newbie + "btnNewbieFree");
            Assert.Equal(gold + 1000, Save.Gold);
            // Claiming the offer also ends the guide, and the section moves on to the next newbie
            // row as it does without a guide.
            Assert.False(GameData.Guide.IsGuide((int)GuideIDType.GuideShop));
            Assert.Equal(12, Shop.newbieData!.id);
        }
    }
}
