/*
 * Checks how GoodsModel sends a grant to its place by goods type: currencies and points go to the
 * saved game, armor becomes a piece, gifts are opened, and other goods, random gifts included,
 * stay in the bag. The constructor builds both scenes on one game and adds the three rows that the
 * tests share. Results are read from the save, the bag list, an observer's call count and the
 * recorded operator events. A test that counts bag changes attaches its observer after its setup
 * grants, so that only the tested step is counted.
 */
using System;
using CSTable;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Meta.MetaScene;

namespace Dravion.Tests.Meta
{
    /// <summary>
    /// xunit runs the tests of one collection one after another, which matters here because
    /// GameData, Save and StaticTable are static and shared by the tests.
    /// </summary>
    [Collection("Engine")]
    public sealed class GoodsModelTests : IDisposable
    {
        /// <summary>
        /// Key is a plain bag good of type 11, and Box is a random gift, which the bag keeps
        /// unopened.
        /// </summary>
        const int Key = 30007, Box = 21001;

        static GoodsModel Goods => GameData.Goods;

        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly MetaScene meta;

        public GoodsModelTests()
        {
            battle = new(game);
            meta = new(game);
            AddGoodsRow(6001, (int)GoodsType.Coin);
            AddGoodsRow(Key, 11);
            AddGoodsRow(Box, (int)GoodsType.RandomGift, (6001, 5), (Key, 5));
        }

        public void Dispose() => game.Dispose();

        /// <summary>Gold, energy, gems, account experience, daily and weekly points.</summary>
        static int[] Counters() => [Save.Gold, Save.Energy, Save.Gem, Save.Exp, Save.DailyActive, Save.WeeklyActive];

        /// <summary>
        /// The array holds the expected differences in the order of Counters, and a null event
        /// means that no operator_item is reported. Types 8, 9 and 101 move none of the six
        /// counters and leave the bag alone too.
        /// </summary>
        [Theory]
        [InlineData(GoodsType.Coin, new[] { 5, 0, 0, 0, 0, 0 }, "item_id=6001 item_type=0 item_num=5 source=Boss")]
        [InlineData(GoodsType.Energy, new[] { 0, 5, 0, 0, 0, 0 }, "item_id=6008 item_type=1 item_num=5 source=Boss")]
        [InlineData(GoodsType.Gem, new[] { 0, 0, 5, 0, 0, 0 }, "item_id=6009 item_type=2 item_num=5 source=Boss")]
        [InlineData(GoodsType.Exp, new[] { 0, 0, 0, 5, 0, 0 }, "item_id=6010 item_type=3 item_num=5 source=Boss")]
        [InlineData(GoodsType.DailyActive, new[] { 0, 0, 0, 0, 5, 0 }, null)]
        [InlineData(GoodsType.WeeklyActive, new[] { 0, 0, 0, 0, 0, 5 }, null)]
        [InlineData((GoodsType)8, new[] { 0, 0, 0, 0, 0, 0 }, null)]
        [InlineData((GoodsType)9, new[] { 0, 0, 0, 0, 0, 0 }, null)]
        [InlineData((GoodsType)101, new[] { 0, 0, 0, 0, 0, 0 }, null)]
        public void Counter_goods_go_to_the_saved_game_which_reports_them_and_the_bag_is_untouched(GoodsType type, int[] change, string? itemEvent)
        {
            // The row's id is 900, yet the expected events carry ids such as 6001 or 6008: the
            // reported id belongs to the kind of currency and not to the row granted.
            AddGoodsRow(900, (int)type);
            int[] before = Counters();
            int bagChanges = 0;
            Goods.AddObserver(() => bagChanges++);

            Goods.AddGoods(900, 5, "Boss");

            int[] after = Counters();
            for (int i = 0; i < after.Length; i++) after[i] -= before[i];
            Assert.Equal(change, after);
            Assert.Equal(itemEvent is null ? [] : [itemEvent], meta.Events("operator_item"));
            // Only gold has this second event, with the new total first and the old one last: from
            // 10 gold, a grant of 5 reports coins_num=15 initialcoin=10.
            Assert.Equal(type == GoodsType.Coin ? ["source=Boss coins_num=" + (before[0] + 5) + " initialcoin=" + before[0]] : [], meta.Events("operator_coins"));
            Assert.Equal(0, bagChanges);
            Assert.Equal(0, Goods.count);
        }

        /// <summary>
        /// With difficulty 2 cleared, two hours pay 2 * 300 = 600. With 3 cleared the closed third
        /// row pays nothing, and the model does not fall back to the 300 of row 2.
        /// </summary>
        [Theory]
        [InlineData(0, 2, 0)]     // no difficulty cleared: no rate, but the facade still reports a change of 0
        [InlineData(2, 2, 600)]   // two hours at the rate of the highest difficulty cleared
        [InlineData(3, 2, 0)]     // the highest cleared difficulty's row is not open
        public void Patrol_goods_pay_hours_of_the_patrol_rate_of_the_highest_difficulty_cleared(int maxDifficulty, int hours, int gold)
        {
            StaticTable.MainLevel.addElement(1, new MainLevelData { ID = 1, IsOpen = 1, PatrolCoin = 120 });
            StaticTable.MainLevel.addElement(2, new MainLevelData { ID = 2, IsOpen = 1, PatrolCoin = 300 });
            StaticTable.MainLevel.addElement(3, new MainLevelData { ID = 3, IsOpen = 0, PatrolCoin = 900 });
            GameData.Difficulty.Init();
            Save.MaxDifficulty = maxDifficulty;
            AddGoodsRow(6011, (int)GoodsType.Patrol, (6001, 1));
            int before = Save.Gold;

            Goods.AddGoods(6011, hours, "Patrol");

            Assert.Equal(before + gold, Save.Gold);
            // The event is expected in the cases that pay nothing as well, with both totals equal.
            Assert.Equal(["source=Patrol coins_num=" + (before + gold) + " initialcoin=" + before], meta.Events("operator_coins"));
        }

        /// <summary>
        /// The content pair (2001, 3) is read as config and quality, not as goods and count. The
        /// granted count of 5 is ignored: one piece at level 1 is added, and the tally for its
        /// source also says 1.
        /// </summary>
        [Fact]
        public void Armor_goods_add_exactly_one_piece_of_the_config_and_quality_they_carry()
        {
            AddGoodsRow(52301, (int)GoodsType.Armor, (2001, 3));

            Goods.AddGoods(52301, 5, "Boss");

            DBArmorData piece = Assert.Single(Save.Armor);
            Assert.Equal((2001, 3, 1), (piece.configID, piece.quality, piece.level));
            Assert.Equal(1, Assert.Single(Save.dicAddArmor["Boss"]).value);
            Assert.Empty(meta.Events("operator_item"));
            Assert.Equal(0, Goods.count);
        }

        /// <summary>
        /// Three of gift 7200 still pay 100 gold and not 300. Key gets 2 directly and 1 from the
        /// nested 7100, whose count of 9 is ignored too, which makes 3.
        /// </summary>
        [Fact]
        public void A_gift_grants_its_contents_once_whatever_its_count_and_gifts_nest()
        {
            AddGoodsRow(7100, (int)GoodsType.Gift, (Key, 1));
            AddGoodsRow(7200, (int)GoodsType.Gift, (6001, 100), (Key, 2), (7100, 9));
            int gold = Save.Gold;
            int bagChanges = 0;
            Goods.AddObserver(() => bagChanges++);

            Goods.AddGoods(7200, 3, "Shop");

            Assert.Equal(gold + 100, Save.Gold);
            Assert.Equal(3, Goods.GetGoodsNum(Key));
            // One call for each of the two Key grants; the gold goes to the save and does not
            // notify the bag's observers.
            Assert.Equal(2, bagChanges);
            Assert.Equal(
                ["item_id=6001 item_type=0 item_num=100 source=Shop", "item_id=30007 item_type=11 item_num=2 source=Shop", "item_id=30007 item_type=11 item_num=1 source=Shop"],
                meta.Events("operator_item"));
        }

        /// <summary>
        /// The second Box grant raises the first entry to 4 + 1 = 5 and leaves it ahead of Key. The
        /// saved records keep the same order, and the save is marked as needing to be written.
        /// </summary>
        [Fact]
        public void Bag_goods_and_random_gifts_are_counted_in_the_order_first_granted_and_saved()
        {
            Goods.AddGoods(Box, 4, "Shop");
            Goods.AddGoods(Key, 2, "Challenge");
            Goods.AddGoods(Box, 1, "Shop");

            Assert.Equal([Box, Key], Goods.list.ConvertAll(g => g.id));
            Assert.Equal(5, Goods.GetGoodsNum(Box));
            Assert.Equal([(Box, 5), (Key, 2)], Save.Goods.ConvertAll(g => (g.id, g.num)));
            Assert.Equal("item_id=30007 item_type=11 item_num=2 source=Challenge", meta.Events("operator_item")[1]);
            Assert.True(Save.data.isNeedSave);
        }

        /// <summary>
        /// Both routes are tried, the bag with Key and the saved counters with gold, since a
        /// negative count must not turn a grant into spending.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(-3)]
        public void A_count_of_zero_or_less_grants_and_reports_nothing(int count)
        {
            Goods.AddGoods(Key, count, "Boss");
            Goods.AddGoods(6001, count, "Boss");

            Assert.Equal(0, Goods.count);
            Assert.Empty(meta.Events("operator_item"));
        }

        /// <summary>
        /// 1 + 2 = 3 keys with two events: the unknown id in the middle neither stops the list nor
        /// reports anything. An empty list is accepted.
        /// </summary>
        [Fact]
        public void A_list_skips_an_unknown_goods_id_and_grants_the_rest()
        {
            Goods.AddGoodsByList([new Int2Data(Key, 1), new Int2Data(424242, 3), new Int2Data(Key, 2)], "Achieve");
            Goods.AddGoodsByList([], "Achieve");

            Assert.Equal(3, Goods.GetGoodsNum(Key));
            Assert.Equal(2, meta.Events("operator_item").Count);
        }

        /// <summary>
        /// An entry spent down to zero is removed, not kept with a count of 0, so it loses its
        /// place: Key came first, and after the new grant it stands behind Box. Spending is
        /// reported as a negative item_num.
        /// </summary>
        [Fact]
        public void Spending_the_whole_count_removes_the_entry_and_its_saved_record_and_a_new_grant_goes_last()
        {
            Goods.AddGoods(Key, 2, "Boss");
            Goods.AddGoods(Box, 1, "Boss");
            int bagChanges = 0;
            Goods.AddObserver(() => bagChanges++);

            Assert.True(Goods.UseGoods(Key, 2, "UpgradeLevel"));

            Assert.Equal(0, Goods.GetGoodsNum(Key));
            Assert.Equal([Box], Goods.list.ConvertAll(g => g.id));
            Assert.DoesNotContain(Save.Goods, g => g.id == Key);
            Assert.Equal(1, bagChanges);
            Assert.Equal("item_id=30007 item_type=11 item_num=-2 source=UpgradeLevel", meta.Events("operator_item")[^1]);

            Goods.AddGoods(Key, 1, "Boss");
            Assert.Equal([Box, Key], Goods.list.ConvertAll(g => g.id));
        }

        /// <summary>
        /// Spending is all or nothing: asking for 3 with 2 owned returns false and leaves both.
        /// </summary>
        [Theory]
        [InlineData(Key, 3)]     // more than owned
        [InlineData(Box, 1)]     // none owned
        public void Spending_more_than_owned_changes_and_reports_nothing(int id, int num)
        {
            Goods.AddGoods(Key, 2, "Boss");
            int events = meta.Events("operator_item").Count;
            int bagChanges = 0;
            Goods.AddObserver(() => bagChanges++);

            Assert.False(Goods.UseGoods(id, num, "UpgradeLevel"));

            Assert.Equal(2, Goods.GetGoodsNum(Key));
            Assert.Equal(events, meta.Events("operator_item").Count);
            Assert.Equal(0, bagChanges);
        }

        /// <summary>
        /// The records are written straight to the save, past the shared model, so the new model
        /// can know them only from its own Init.
        /// </summary>
        [Fact]
        public void The_bag_starts_as_the_saved_records_in_saved_order()
        {
            Save.ChangeGoods(Key, 4);
            Save.ChangeGoods(Box, 2);
            var bag = new GoodsModel();

            bag.Init();

            Assert.Equal([(Key, 4), (Box, 2)], bag.list.ConvertAll(g => (g.id, g.num)));
        }

        /// <summary>
        /// The {0} takes the value of the pair (6001, 8), giving 8. The text is added before
        /// Language.Init so that the language model is set up with it.
        /// </summary>
        [Fact]
        public void A_goods_name_is_a_format_of_its_first_content_entry()
        {
            AddText("Goods_Name_6011", "{0} h of patrol");
            GameData.Language.Init();

            Assert.Equal("8 h of patrol", Goods.GetGoodsName(AddGoodsRow(6011, (int)GoodsType.Patrol, (6001, 8))));
        }
    }
}
