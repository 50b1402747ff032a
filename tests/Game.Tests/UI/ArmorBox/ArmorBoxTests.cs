/*
 * Buys and opens armor boxes with each way of paying and follows the result through the save, the
 * goods, the tasks and the reveal pop-up. The constructor starts the hall and then puts a manual
 * clock in place of the wall clock; Place sets an ItemArmorBox on the screen for one shop entry.
 * Two times run apart here: game.Host.Step moves frames, for reveals and ads, while cool-downs and
 * the change of day follow the manual clock. A test that waits for a cool-down needs both, which
 * is what Wait is for.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>An armor box of the shop opened by gems, by key and by ad, its guarantee, and the opened box's reveal.</summary>
    [Collection("Engine")]
    public sealed class ArmorBoxTests : IDisposable
    {
        const string Box = "PanelCanvas/box/", Opened = "PopCanvas/UIArmorBox/panel/";
        /// <summary>
        /// The daily id is looked up in GameData.Daily and the weekly one in GameData.Weekly.
        /// </summary>
        const int DailyOpenBoxTask = 106, WeeklyOpenBoxTask = 205;
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver driver;
        /// <summary>
        /// Noon leaves room for nine hours of waiting within the same day; four more pass midnight.
        /// </summary>
        readonly ManualClock clock = ManualClock.AtLocal(new DateTime(2024, 6, 1, 12, 0, 0));
        /// <summary>
        /// Null until Place has run, so Place comes before any use of it.
        /// </summary>
        ItemArmorBox panel = null!;

        public ArmorBoxTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            driver = new ScreenDriver(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            WallClock.Use(clock);
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;
        /// <summary>
        /// False both when the pop-up has not been created and when it is there but hidden.
        /// </summary>
        static bool BoxOpened => UIManager.Get(UINameType.UIArmorBox) is { Visible: true };

        /// <summary>The panel on the screen for shop entry main with its ad entry, redrawn on every purchase as the shop tab does.</summary>
        void Place(int main, int ad)
        {
            GameObject go = EngineObject.Instantiate(Resources.Load<GameObject>("ItemArmorBox")!, UIManager.Inst!.PanelCanvas!.transform);
            // The name is what the Box path looks for. An ad entry of 0 means a box without an ad
            // opening, whose ad button stays hidden.
            go.name = "box";
            panel = go.GetComponent<ItemArmorBox>()!;
            panel.SetInfo(main, ad);
            GameData.Shop.obs.AddObserver(() => panel.SetInfo(main, ad));
        }

        /// <summary>Waits out the reveal and closes the opened box.</summary>
        void CloseOpenedBox()
        {
            // The cast cuts to whole frames: at 0.25 s a frame this is 4 frames, so 1 s and not
            // 1.2 s.
            game.Host.Step((int)(1.2f / game.Host.DeltaTime));
            driver.Click(Opened + "btnClose");
            Assert.False(BoxOpened);
        }

        /// <summary>
        /// ChangeGem takes a difference, so the wanted total is turned into one: with 100 gems
        /// held, Gems(59) passes -41.
        /// </summary>
        static void Gems(int n) => Save.ChangeGem(n - Save.Gem, "GM");

        /// <summary>
        /// Reads the saved progress of one task; an id the model does not hold makes it throw.
        /// </summary>
        static int Progress(TaskModel tasks, int id) => tasks.getElementByKey(id)!.dbData.progress;

        [Fact]
        public void Gems_open_a_box_whose_reveal_cannot_be_closed_early_and_a_shortage_buys_nothing()
        {
            Place(30, 0);
            Assert.Equal("Armor Chest", ScreenDriver.TextOf(Box + "txtName"));
            Assert.Equal("200 gold and one armor piece: " + GameData.Armor.GetQualityColorName(1) + ", " + GameData.Armor.GetQualityColorName(2) + " or "
                + GameData.Armor.GetQualityColorName(3) + ".", ScreenDriver.TextOf(Box + "txtDesc"));
            Assert.Equal("60", ScreenDriver.TextOf(Box + "btnBuy/price/txtMoney"));
            Assert.Equal("goods_6009", ScreenDriver.SpriteOf(Box + "btnBuy/price/imgMoney"));
            Assert.Equal(LangTag.Btn_Buy_One, ScreenDriver.TextOf(Box + "btnBuy/txtBuy"));
            Assert.False(ScreenDriver.IsShown(Box + "btnAD"));
            Assert.False(ScreenDriver.IsShown(Box + "txtLeftNum"));
            // Alone in its row the buy button stands at 0; with the ad button beside it, it moves
            // to 120.
            Assert.Equal(0f, ScreenDriver.Find(Box + "btnBuy").transform.localPosition.X);

            // One gem below the price of 60, the closest case that has to be refused. A refused
            // purchase must not count for the task either.
            Gems(59);
            driver.Click(Box + "btnBuy");
            Assert.Equal(LangTag.Lack_Gem, ScreenDriver.TextOf("TopCanvas/UIMessage/imgTip/txtTip"));
            Assert.False(BoxOpened);
            Assert.Equal(0, Progress(GameData.Daily, DailyOpenBoxTask));

            Gems(100);
            // The gold is noted before the purchase, because the box adds its 200 to whatever the
            // save holds.
            int gold = Save.Gold;
            driver.Click(Box + "btnBuy");
            Assert.Equal(40, Save.Gem);
            Assert.Equal(gold + 200, Save.Gold);
            Assert.Single(GameData.Armor.list);
            Assert.Equal(1, Progress(GameData.Daily, DailyOpenBoxTask));

            Assert.True(BoxOpened);
            Assert.Equal(LangTag.Armor_Gift, ScreenDriver.TextOf(Opened + "txtTitle"));
            Assert.True(ScreenDriver.IsShown(Opened + "goEffect"));
            Assert.False(ScreenDriver.IsShown(Opened + "listReward"));
            // The opening effect is still playing, so this tap on the close button has to be
            // ignored. The same tap works after the reveal.
            driver.Click(Opened + "btnClose");
            Assert.True(BoxOpened);

            game.Host.Step((int)(1.2f / game.Host.DeltaTime));
            Assert.False(ScreenDriver.IsShown(Opened + "goEffect"));
            Assert.Equal("goods_6001", ScreenDriver.SpriteOf(Opened + "listReward/item_0/imgIcon"));
            Assert.Equal(GameData.Armor.list[0].config!.Icon, ScreenDriver.SpriteOf(Opened + "listReward/item_1/imgIcon"));
            driver.Click(Opened + "btnClose");
            Assert.False(BoxOpened);
            // The gold flies to the hall's counter.
            Assert.True(UIManager.Get(UINameType.UIFlyReward)!.Visible);
        }

        [Fact]
        public void A_key_takes_the_buy_buttons_place_and_opening_with_it_switches_back()
        {
            // The key is there before the panel is drawn, and with no gems at all only the key can
            // have paid for the box.
            GameData.Goods.AddGoods((int)GoodsIDType.NormalKey, 1, "GM");
            Gems(0);
            Place(30, 0);
            Assert.False(ScreenDriver.IsShown(Box + "btnBuy"));
            Assert.Equal("1/1", ScreenDriver.TextOf(Box + "btnKey/key/txtKey"));
            Assert.Equal("goods_30007", ScreenDriver.SpriteOf(Box + "btnKey/key/imgKey"));

            driver.Click(Box + "btnKey");
            Assert.Equal(0, GameData.Goods.GetGoodsNum((int)GoodsIDType.NormalKey));
            Assert.Single(GameData.Armor.list);
            Assert.Equal(1, Progress(GameData.Daily, DailyOpenBoxTask));
            Assert.True(BoxOpened);
            // The only key is spent, so the panel has to offer gems again without being placed
            // anew.
            Assert.True(ScreenDriver.IsShown(Box + "btnBuy"));
            Assert.False(ScreenDriver.IsShown(Box + "btnKey"));
            Assert.Equal(LangTag.Btn_Buy_One, ScreenDriver.TextOf(Box + "btnBuy/txtBuy"));
        }

        [Fact]
        public void The_tenth_opening_below_the_guaranteed_quality_gives_it_and_the_tip_counts_down_to_it()
        {
            Gems(1000);
            Place(30, 0);
            Assert.Equal(string.Format(LangTag.Certain_Tip, 10, GameData.Armor.GetQualityColorName(2)), ScreenDriver.TextOf(Box + "txtTip"));

            // Nine openings without the guaranteed quality are written straight into the counter,
            // and the panel is then redrawn by hand. The tip counts what is left, 10 - 9 = 1, so
            // the next box is the guaranteed one.
            RandomGoodsMgr.Instance.randomInfo[(int)GoodsIDType.NoramlArmor].num = 9;
            panel.SetInfo(30, 0);
            Assert.Equal(string.Format(LangTag.Certain_Tip, 1, GameData.Armor.GetQualityColorName(2)), ScreenDriver.TextOf(Box + "txtTip"));
            driver.Click(Box + "btnBuy");

            Assert.True(GameData.Armor.list[0].quality >= 2);
            // The guaranteed piece sets the saved counter back to 0, and the tip starts again at
            // 10.
            Assert.Equal(0, Save.GetRandomNum((int)GoodsIDType.NoramlArmor));
            Assert.Equal(string.Format(LangTag.Certain_Tip, 10, GameData.Armor.GetQualityColorName(2)), ScreenDriver.TextOf(Box + "txtTip"));
        }

        [Fact]
        public void Ten_boxes_show_no_key_give_ten_pieces_with_the_guaranteed_quality_and_count_ten_openings()
        {
            GameData.Goods.AddGoods((int)GoodsIDType.AdvanceKey, 1, "GM");
            // Exactly the price of the ten boxes, so no gem is left over.
            Gems(1440);
            Place(34, 0);
            Assert.Equal(LangTag.Btn_Buy_Ten, ScreenDriver.TextOf(Box + "btnBuy/txtBuy"));
            Assert.False(ScreenDriver.IsShown(Box + "btnKey"));

            driver.Click(Box + "btnBuy");
            Assert.Equal(0, Save.Gem);
            Assert.Equal(10, GameData.Armor.list.Count);
            Assert.Contains(GameData.Armor.list, p => p.quality == 4);
            Assert.Equal(10, Progress(GameData.Weekly, WeeklyOpenBoxTask));
            // The key was held all along; it is neither offered for ten boxes nor used up by them.
            Assert.Equal(1, GameData.Goods.GetGoodsNum((int)GoodsIDType.AdvanceKey));
            CloseOpenedBox();
        }

        /// <summary>A second on the wall clock, and frames enough for the once-a-second refresh.</summary>
        void Wait(TimeSpan time)
        {
            // The clock goes first, so that the refresh within the following frames already sees
            // the new time.
            clock.Advance(time);
            game.Host.Step((int)(1.2f / game.Host.DeltaTime));
        }

        [Fact]
        public void The_free_ad_opening_counts_down_its_cool_down_and_once_used_up_waits_at_zero_for_the_next_day()
        {
            // The skip-ads right grants every ad at once.
            GameData.Shop.BuyByID((int)ShopIDType.SkipIAD);
            Place(30, 31);
            Assert.Equal(LangTag.Btn_Free, ScreenDriver.TextOf(Box + "btnAD/txtAD"));
            Assert.Equal(120f, ScreenDriver.Find(Box + "btnBuy").transform.localPosition.X);
            Assert.Equal(ItemArmorBox.KEY + "31", ScreenDriver.Find(Box + "btnAD").GetComponent<UIADButton>()!.key);

            driver.Click(Box + "btnAD");
            Assert.Single(GameData.Armor.list);
            CloseOpenedBox();
            Assert.False(ScreenDriver.IsShown(Box + "btnAD"));
            Assert.Equal(0f, ScreenDriver.Find(Box + "btnBuy").transform.localPosition.X);
            // The full four hours are still shown after the reveal's frames, as those do not move
            // the manual clock.
            Assert.Equal(string.Format(LangTag.Free_Count_Down, "04:00:00"), ScreenDriver.TextOf(Box + "txtTime"));

            Wait(TimeSpan.FromHours(4));
            Assert.True(ScreenDriver.IsShown(Box + "btnAD"));
            Assert.False(ScreenDriver.IsShown(Box + "txtTime"));
            Assert.Equal(120f, ScreenDriver.Find(Box + "btnBuy").transform.localPosition.X);

            // The second of the day's two uses: no free opening is left until tomorrow.
            driver.Click(Box + "btnAD");
            CloseOpenedBox();
            Assert.Equal(2, GameData.Armor.list.Count);
            Assert.Equal(string.Format(LangTag.Free_Count_Down, "00:00"), ScreenDriver.TextOf(Box + "txtTime"));
            // Five hours are longer than the cool-down of four, but it is only 21:00 of the same
            // day and both uses are spent. The count stays at zero and the button stays away.
            Wait(TimeSpan.FromHours(5));
            Assert.False(ScreenDriver.IsShown(Box + "btnAD"));
            Assert.Equal(string.Format(LangTag.Free_Count_Down, "00:00"), ScreenDriver.TextOf(Box + "txtTime"));

            // From 21:00 to 01:00: the day has changed and the free openings are there again.
            Wait(TimeSpan.FromHours(4));
            Assert.True(ScreenDriver.IsShown(Box + "btnAD"));
            Assert.False(ScreenDriver.IsShown(Box + "txtTime"));
        }

        [Fact]
        public void A_skipped_ad_opens_nothing_and_a_watched_one_opens_the_box()
        {
            Place(32, 33);
            // An ad has to be loaded before the button can play one; the wait gives up after 300
            // frames and then fails the assertion.
            Assert.True(game.Host.RunUntil(() => AdsManager.Instance.IsRADValid(), 300));
            driver.Click(Box + "btnAD");
            driver.Click("TopCanvas/" + LocalAdNetwork.OverlayTemplate + "/btnSkip");
            // These frames give a reward time to arrive, so the empty list means that none came
            // and not that it was read too early.
            game.Host.Step(12);
            Assert.Empty(GameData.Armor.list);
            Assert.False(BoxOpened);
            // A skipped ad does not use up the day's free opening, so the second attempt can
            // follow at once.
            Assert.True(ScreenDriver.IsShown(Box + "btnAD"));

            Assert.True(game.Host.RunUntil(() => AdsManager.Instance.IsRADValid(), 300));
            driver.Click(Box + "btnAD");
            // Nothing on the ad is tapped this time: it runs to its end by itself, and the box
            // must open within the 300 frames.
            Assert.True(game.Host.RunUntil(() => BoxOpened, 300));
            Assert.Single(GameData.Armor.list);
            Assert.True(GameData.Armor.list[0].quality >= 3);
            // The royal box's one free opening a day is used.
            Assert.False(ScreenDriver.IsShown(Box + "btnAD"));
            Assert.Equal(string.Format(LangTag.Free_Count_Down, "00:00"), ScreenDriver.TextOf(Box + "txtTime"));
        }

        [Fact]
        public void The_free_chest_pop_up_is_titled_and_closes()
        {
            // The pop-up is shown directly through UIManager, so no box is placed and nothing is
            // bought.
            UIManager.Show(UINameType.UIFreeArmor);
            Assert.Equal(LangTag.Armor_Gift, ScreenDriver.TextOf("PopCanvas/UIFreeArmor/panel/txtTitle"));
            Assert.Equal(LangTag.Btn_Close, ScreenDriver.TextOf("PopCanvas/UIFreeArmor/panel/btnClose"));
            driver.Click("PopCanvas/UIFreeArmor/panel/btnClose");
            Assert.False(UIManager.Get(UINameType.UIFreeArmor)!.Visible);
        }
    }
}
