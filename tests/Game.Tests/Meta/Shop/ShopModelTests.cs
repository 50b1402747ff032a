/*
 * Tests ShopModel on the shipped rows: what a purchase grants and records, when a row can be
 * bought again, its tags, the first-purchase reward and the daily offers. Each test gets a new
 * MetaGame, which supplies the save, the recorded events and a clock that Advance moves, so time
 * limits are checked without waiting. The shop and the save are reached through static state.
 * Tests that add table rows build and Init a ShopModel of their own, as the one in GameData was
 * set up before the rows came.
 */
using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Meta.Shop
{
    /// <summary>The shipped shop rows on a new saved game at 22:00, two hours before a local midnight.</summary>
    [Collection("Engine")]
    public sealed class ShopModelTests : IDisposable
    {
        const int WeekCard = 1, FreeNewbie = 11, GemEnergy = 14, SaleGems = 17, Gems60 = 22, DailyGold = 41;
        const int Week = 7 * 24 * 3600;

        readonly MetaGame meta = new();
        static ShopModel Shop => GameData.Shop;
        static DBStyle Save => MetaGame.Save;

        public void Dispose() => meta.Dispose();

        static UIShopData Row(int id) => Shop.getElementByKey(id)!;

        [Fact]
        public void A_week_card_is_owned_for_its_seven_days_and_its_tip_shows_when_it_runs_out()
        {
            Assert.False(Shop.HasWeekGift);
            Shop.BuyByID(WeekCard);

            Assert.True(Shop.HasWeekGift);
            Assert.True(Shop.HasSkipIAD);
            Assert.False(Shop.HasMonthGift);
            // The tip opens with the day the card ends, seven days after the clock's start, so it
            // depends on the start time that MetaGame sets.
            Assert.StartsWith(LangTag.Expire_Time + "03/17/2026\n", Shop.GetTip(WeekCard), StringComparison.Ordinal);
            Assert.Equal(300, Save.Gem);

            // Tests both sides of the limit: with one second of the 604800 left the card is still
            // owned, and at exactly 604800 it isn't. The tip then falls back to the row's own
            // text.
            meta.Advance(TimeSpan.FromSeconds(Week - 1));
            Assert.True(Shop.HasWeekGift);
            meta.Advance(TimeSpan.FromSeconds(1));
            Assert.False(Shop.HasWeekGift);
            Assert.False(Shop.HasSkipIAD);
            Assert.Equal(Row(WeekCard).GetTip(), Shop.GetTip(WeekCard));
        }

        [Fact]
        public void A_row_sold_once_is_sold_once_ever_but_a_daily_row_once_per_local_day()
        {
            Shop.Exchange(Row(FreeNewbie));
            // The 250 gems pay for the five purchases that follow, after which the row is used up
            // for the day.
            for (int i = 0; i < 5; i++) Save.ChangeGem(50, "Test");
            for (int i = 0; i < 5; i++) Shop.Exchange(Row(GemEnergy));

            Assert.False(Shop.CanBuy(Row(FreeNewbie)));
            Assert.False(Shop.CanBuy(Row(GemEnergy)));
            // Clearing on the same day must keep the record; otherwise a daily row could be bought
            // again without limit.
            Shop.ClearDailyBuyInfo();
            Assert.False(Shop.CanBuy(Row(GemEnergy)));

            // From 22:00, two hours reach midnight exactly. The new day frees the daily row, while
            // the row sold once stays closed.
            meta.Advance(TimeSpan.FromHours(2));
            Shop.ClearDailyBuyInfo();
            Assert.True(Shop.CanBuy(Row(GemEnergy)));
            Assert.False(Shop.CanBuy(Row(FreeNewbie)));
        }

        [Fact]
        public void A_cool_down_counts_whole_seconds_from_the_last_purchase()
        {
            UIShopData ad = Row(13);
            Shop.Buy(ad);

            Assert.False(Shop.CanBuy(ad));
            // The wait counts down from 300 seconds: after 299 one is left and the row is still
            // closed, and after 300 it opens.
            Assert.Equal(300, ad.GetBuyLeftTime());
            meta.Advance(TimeSpan.FromSeconds(299));
            Assert.Equal(1, ad.GetBuyLeftTime());
            meta.Advance(TimeSpan.FromSeconds(1));
            Assert.True(Shop.CanBuy(ad));
            Assert.Equal(0, ad.GetBuyLeftTime());
        }

        [Fact]
        public void A_first_double_gift_doubles_only_its_first_purchase_and_loses_its_tag()
        {
            Assert.Equal(UIUtil.OperateEnter(LangTag.Shop_First_Recharge), Shop.GetTag(Row(Gems60)));
            Shop.BuyByID(Gems60);
            // The first purchase gives 2 x 60 = 120 gems and the second a plain 60, which makes
            // 180. The events below show the same two amounts, so the doubling is also in what
            // gets recorded.
            Assert.Equal(120, Save.Gem);
            Assert.Null(Shop.GetTag(Row(Gems60)));
            Shop.BuyByID(Gems60);
            Assert.Equal(180, Save.Gem);
            Assert.Equal(["item_id=6009 item_type=2 item_num=120 source=ShopGift_22", "item_id=6009 item_type=2 item_num=60 source=ShopGift_22"], meta.Events("operator_item"));
        }

        [Fact]
        public void Tags_say_sale_figures_and_untagged_rows_have_none()
        {
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, UIUtil.OperateEnter(LangTag.Shop_On_Sale), 8), Shop.GetTag(Row(SaleGems)));
            Assert.Null(Shop.GetTag(Row(FreeNewbie)));
            Assert.Equal("goods_6009", ShopModel.GetMoneyIconPath(Row(SaleGems)));
            Assert.Equal("", ShopModel.GetMoneyIconPath(Row(WeekCard)));
        }

        [Fact]
        public void Too_little_gold_or_gems_spends_records_and_grants_nothing()
        {
            // The offer is taken from GetDailyShop, so the gold row has its goods for today before
            // the purchase is tried.
            UIShopData offer = Shop.GetDailyShop().Find(o => o.id == DailyGold)!;

            Shop.Exchange(offer);
            Shop.Exchange(Row(GemEnergy));

            Assert.Null(offer.buyInfo);
            Assert.Null(Row(GemEnergy).buyInfo);
            // 30 is the energy a new saved game starts with, so an unchanged value means that
            // nothing was granted.
            Assert.Equal(30, Save.Energy);
            Assert.Empty(meta.Events("operator_item"));
        }

        [Fact]
        public void A_gift_entry_that_is_no_currency_or_pool_grants_nothing()
        {
            // One gift mixes 100 gems with 5 of an item that is neither a currency nor a pool. The
            // gems must arrive and the item be passed over, without the whole gift failing.
            MetaTestRows.Gift(7900, (6009, 100), (30001, 5));
            MetaTestRows.Shop(new ShopData { ID = 90, Goods = 7900, Type = 1, PriceType = 6009, IsOpen = 1 });
            var shop = new ShopModel();
            shop.Init();

            shop.BuyByID(90);

            Assert.Equal(100, Save.Gem);
            Assert.Equal(0, GameData.Goods.GetGoodsNum(30001));
        }

        [Fact]
        public void Buying_in_the_store_opens_the_first_purchase_reward_once()
        {
            // IsShowFirstRecharge says that the reward is still to be had, and IsFirstRecharge
            // that it can be taken now. Before a purchase the first is true and the second false;
            // once the reward is taken both are false.
            Assert.True(Shop.IsShowFirstRecharge);
            Assert.False(Shop.IsFirstRecharge);
            Assert.False(Shop.GetFirstRechargeReward());

            Shop.BuyByID(Gems60);
            Assert.Equal(99, Save.Consume);
            Assert.True(Shop.IsFirstRecharge);
            Assert.True(Shop.GetFirstRechargeReward());

            Assert.False(Shop.IsShowFirstRecharge);
            Assert.False(Shop.IsFirstRecharge);
            Assert.False(Shop.GetFirstRechargeReward());
            Assert.Equal([(6009, 300), (6001, 20000), (30008, 2)], ShopModel.GetRewardList().ConvertAll(p => (p.id, p.value)));
        }

        [Fact]
        public void The_shops_dot_shows_a_free_row_that_can_be_bought()
        {
            Assert.True(Shop.HasRedDot());
            // Buys the free rows outside the energy type. Energy rows are left alone, so the dot
            // has to go out without them being bought.
            foreach (UIShopData row in Shop.list)
                if (row.config!.Type != (int)ShopType.Energy && row.Price == 0) Shop.Buy(row);
            Assert.False(Shop.HasRedDot());
        }

        [Theory]
        [InlineData(1)]
        [InlineData(2)]
        [InlineData(3)]
        public void A_daily_offer_rolls_its_count_in_its_range_and_costs_its_tagged_unit_price(int seed)
        {
            EngineRandom.InitState(seed);
            // The random gift 42009 has a single entry, so the roll is bound to pick 39001 and the
            // seed decides just the count.
            MetaTestRows.Gift(39001, 31, (39001, 1, 10));
            MetaTestRows.Gift(42009, (int)GoodsType.RandomGift, (39001, 1, 0));
            MetaTestRows.Shop(new ShopData { ID = 90, Goods = 42009, Type = 7, Tag = 8, Param = [2, 5], PriceType = 6001, Price = -1, IsOpen = 1 });
            var shop = new ShopModel();
            shop.Init();
            // Today's offers were rolled before the row came: roll them again.
            shop.UpdateDailyShop();

            UIShopData offer = shop.getElementByKey(90)!;

            // Param [2, 5] leaves out its upper end, so the count is 2, 3 or 4. Each piece costs
            // 8, which gives 16, 24 or 32; the count less 2 is the index into these prices.
            Assert.InRange(offer.Num, 2, 4);
            Assert.Equal(39001, offer.GoodsID);
            Assert.Equal(new[] { 16, 24, 32 }[offer.Num - 2], offer.Price);
        }

        [Fact]
        public void The_daily_offers_survive_a_restart_on_the_same_day_and_are_rolled_again_the_next_day()
        {
            // Turns the offers into plain tuples that compare by value. Calling it also makes the
            // model look at the day, which can roll new offers.
            List<(int, int, int)> Offers(ShopModel shop) => shop.GetDailyShop().ConvertAll(o => (o.id, o.GoodsID, o.Num));
            List<(int, int, int)> first = Offers(Shop);
            Assert.Equal([40, 41, 42, 43], first.ConvertAll(o => o.Item1));
            Save.AddGold(10_000, "Test", true);
            Shop.Exchange(Row(DailyGold));
            Assert.NotNull(Row(DailyGold).buyInfo);

            // A second model on the same save stands for a restart. It has to find the saved
            // offers, and reading them twice must not roll them again.
            var restarted = new ShopModel();
            restarted.Init();
            Assert.Equal(first, Offers(restarted));
            Assert.Equal(first, Offers(restarted));
            Assert.NotNull(Row(DailyGold).buyInfo);

            meta.Advance(TimeSpan.FromHours(2));
            EngineRandom.InitState(99);
            // Called for its effect alone: reading the offers after midnight rolls them anew and
            // clears yesterday's purchases.
            Offers(restarted);
            // Row reads from GameData.Shop although the other model made the roll, so the purchase
            // record has to live in the state they share.
            Assert.Null(Row(DailyGold).buyInfo);
            Assert.Equal(WallClock.Ticks, Save.DailyShopTime);
        }

        [Fact]
        public void A_patrol_row_sells_hours_of_the_patrol_gold_rate()
        {
            // Set before Difficulty.Init, and the rate is read after it, so the rate belongs to
            // this difficulty.
            Save.MaxDifficulty = 2;
            GameData.Difficulty.Init();
            int rate = GameData.Difficulty.GetPatrolCoin(1);
            // With a rate of 0 the checks below would compare 0 with 0 and pass without showing
            // anything.
            Assert.True(rate > 0);

            Assert.Equal(2 * rate, Row(15).Num);
            Shop.BuyByID(15);
            Assert.Equal(2 * rate, Save.Gold);
        }
    }
}
