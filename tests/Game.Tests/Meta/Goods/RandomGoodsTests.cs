/*
 * Exercises RandomGoodsMgr, which turns a random gift or pool id into concrete goods rows, over
 * goods rows that the constructor adds to the shipped tables. The base pools each hold a single
 * armor row, so the expected ids follow from the pool and not from the dice. The box tests read
 * one miss counter from two sides: the save's GetRandomNum counts up while the manager's
 * GetFixLeftNum counts down from ten. Tests add pools of their own with ids from 45100 upwards.
 */
using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>Random gifts resolved through nested pools and their percent gates, drop lists, and the armor boxes' pity.</summary>
    [Collection("Engine")]
    public sealed class RandomGoodsTests : IDisposable
    {
        /// <summary>
        /// The boxes' guarantees come from the shipped tables, as the constructor writes none:
        /// quality 2 for Normal, 4 for Advanced and Ten.
        /// </summary>
        const int Normal = 20010, Advanced = 20011, Ten = 20012;
        /// <summary>
        /// Purple is 40000 plus quality 4 and supplies the guaranteed piece of Advanced and Ten;
        /// Low and High are ordinary roll pools holding a quality 3 and a quality 5 piece.
        /// </summary>
        const int Green = 40002, Purple = 40004, Low = 45003, High = 45005;
        const int Key = 30001, Patrol = 6011;

        readonly TestGame game = new(shippedResources: true);
        readonly DBStyle save;

        /// <summary>
        /// The second argument of each Armor row is its quality. 50401 and 50404 share quality 4,
        /// but only 50404 is in Purple, so a test can tell a guaranteed piece from one that was
        /// rolled.
        /// </summary>
        public RandomGoodsTests()
        {
            save = MetaRows.NewSave(5);
            MetaRows.Goods(6001, GoodsType.Coin);
            MetaRows.Goods(Key, (GoodsType)31);
            MetaRows.Goods(Patrol, GoodsType.Patrol, (6001, 1, 0));
            MetaRows.Armor(50201, 2);
            MetaRows.Armor(50301, 3);
            MetaRows.Armor(50401, 4);
            MetaRows.Armor(50404, 4);
            MetaRows.Armor(50501, 5);
            MetaRows.Pool(Green, 50201);
            MetaRows.Pool(Purple, 50404);
            MetaRows.Pool(Low, 50301);
            MetaRows.Pool(High, 50501);
            StaticTable.MainLevel.addElement(1, new MainLevelData { ID = 1, IsOpen = 1, PatrolCoin = 600 });
            // Comes after the level row is added, so that the difficulty model is set up with the
            // 600 gold rate the patrol test counts on.
            GameData.Difficulty.Init();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Read through Instance on each use and not kept in a field, so that a test which destroys
        /// the manager gets the new one on its next call.
        /// </summary>
        static RandomGoodsMgr Mgr => RandomGoodsMgr.Instance;

        /// <summary>
        /// 45100 holds only other pools, so each draw has to go down two levels or more: 45101
        /// gives Key, while 45102 leads through Low to 50301. An id that is already concrete comes
        /// back as itself.
        /// </summary>
        [Fact]
        public void A_random_gift_resolves_through_the_pools_it_holds_to_concrete_goods()
        {
            MetaRows.Pool(45100, 45101, 45102);
            MetaRows.Pool(45101, Key);
            MetaRows.Pool(45102, Low);
            var seen = new HashSet<int>();

            for (int i = 0; i < 40; i++) seen.Add(Mgr.GetRandomGoodsByID(45100)!.ID);

            Assert.Equal([Key, 50301], seen);
            Assert.Equal(Key, Mgr.GetRandomGoodsByID(Key)!.ID);
        }

        /// <summary>
        /// The gift's only entry passes half the time, so forty hits in a row show that a failed
        /// gate leads to another draw and not to null.
        /// </summary>
        [Fact]
        public void A_pick_that_fails_its_percent_gate_is_drawn_again()
        {
            MetaRows.Goods(45110, GoodsType.RandomGift, (Key, 1, 50));

            for (int i = 0; i < 40; i++) Assert.Equal(Key, Mgr.GetRandomGoodsByID(45110)?.ID);
            Assert.False(game.Log.Has(LogLevel.Error, ""));
        }

        [Theory]
        [InlineData(45120, "no random goods:45120")]   // a gate of 1 % that fails every try
        [InlineData(45121, "no random goods:45121")]   // a pool without entries
        [InlineData(45122, "no goods:424242")]         // a pool naming a row the table lacks
        public void A_pool_that_yields_no_row_is_logged_and_nothing_is_granted_from_it(int pool, string error)
        {
            MetaRows.Goods(45120, GoodsType.RandomGift, (Key, 1, 1));
            MetaRows.Goods(45121, GoodsType.RandomGift);
            MetaRows.Pool(45122, 424242);
            var list = new List<Int2Data>();

            Assert.Null(Mgr.GetRandomGoodsByID(pool));
            Mgr.GetRandomGoods(pool, 1, list);
            Mgr.GetRandomGoods(Key, 1, list);

            Assert.Equal([(Key, 1)], list.ConvertAll(p => (p.id, p.value)));
            // One error for each of the two calls on the pool. The Key call between them and this
            // check adds its entry as usual, so a failed pool leaves the list usable.
            Assert.Equal(2, game.Count(LogLevel.Error, error));
        }

        /// <summary>
        /// The order of the rolls matters. Key twice becomes one pair of 2, each Low roll appends
        /// its own 50301 pair, and the two patrol hours add 600 each to the gold pair opened by the
        /// first, giving 1200 in third place.
        /// </summary>
        [Fact]
        public void Rolls_merge_equal_goods_but_give_every_armor_piece_and_patrol_hour_its_own_share()
        {
            // Patrol gold is paid at the rate of the highest difficulty cleared, so level 1 must
            // count as cleared for its 600 to apply.
            save.MaxDifficulty = 1;
            MetaRows.Pool(45130, Key);
            MetaRows.Pool(45131, Patrol);
            var list = new List<Int2Data>();

            Mgr.GetRandomGoods(45130, 2, list);
            Mgr.GetRandomGoods(Low, 1, list);
            Mgr.GetRandomGoods(45131, 1, list);
            Mgr.GetRandomGoods(Low, 1, list);
            Mgr.GetRandomGoods(45131, 1, list);

            // One hour of the highest cleared difficulty's patrol gold per patrol goods, in the gold pair.
            Assert.Equal([(Key, 2), (50301, 1), (6001, 1200), (50301, 1)], list.ConvertAll(p => (p.id, p.value)));
        }

        [Fact]
        public void A_drop_entry_rolls_from_its_lower_count_up_to_below_its_upper()
        {
            var counts = new HashSet<int>();
            for (int i = 0; i < 40; i++)
            {
                // A fresh list for each roll, since equal goods merge and a shared list would add
                // the counts up.
                var list = new List<Int2Data>();
                Mgr.GetRandomGoods(new Int3Data(Key, 1, 3), list);
                counts.Add(list[0].value);
            }
            // Equal bounds leave an empty range under the exclusive upper bound; the roll then
            // gives the bound itself, 4.
            var equalBounds = new List<Int2Data>();
            Mgr.GetRandomGoods(new Int3Data(Key, 4, 4), equalBounds);

            Assert.Equal([1, 2], counts);
            Assert.Equal(4, Assert.Single(equalBounds).value);
        }

        /// <summary>
        /// Low gives quality 3, one below the box's 4, so each roll is a miss. After nine misses 10
        /// - 9 = 1 roll is left, and the tenth ignores Low, draws 50404 from Purple and sets the
        /// count back to 0.
        /// </summary>
        [Fact]
        public void Nine_rolls_below_the_advanced_box_quality_are_counted_and_the_tenth_comes_from_the_guaranteed_pool()
        {
            for (int i = 1; i <= 9; i++)
            {
                Assert.Equal(50301, Mgr.GetFixRandomArmor(Advanced, Low)!.ID);
                Assert.Equal(i, save.GetRandomNum(Advanced));
            }
            Assert.Equal(1, Mgr.GetFixLeftNum(Advanced));

            Assert.Equal(50404, Mgr.GetFixRandomArmor(Advanced, Low)!.ID);

            Assert.Equal(0, save.GetRandomNum(Advanced));
            Assert.Equal(10, Mgr.GetFixLeftNum(Advanced));
            Assert.Equal(4, Mgr.GetFixQuality(Advanced));
        }

        /// <summary>
        /// Five misses are wiped by one quality 5 roll: for the single boxes, better than the
        /// guarantee counts as meeting it.
        /// </summary>
        [Fact]
        public void A_roll_of_the_guaranteed_quality_or_better_starts_the_count_again()
        {
            for (int i = 0; i < 5; i++) Mgr.GetFixRandomArmor(Advanced, Low);
            Mgr.GetFixRandomArmor(Advanced, High);
            Assert.Equal(0, save.GetRandomNum(Advanced));

            // The normal box guarantees quality 2: a quality-3 roll is no miss there.
            Mgr.GetFixRandomArmor(Normal, Low);
            Assert.Equal(0, save.GetRandomNum(Normal));
            Assert.Equal(2, Mgr.GetFixQuality(Normal));
        }

        [Fact]
        public void The_single_boxes_continue_their_counts_after_a_save_and_reload_and_the_ten_roll_box_never_counts()
        {
            for (int i = 0; i < 4; i++) Mgr.GetFixRandomArmor(Advanced, Low);
            Mgr.GetFixRandomArmors(Ten, Low, 10);
            // The count has to be written out before Init reads the save again, or the four misses
            // would not survive.
            save.data.UpdateCheckSave();

            // A new process: the saved game read again, the manager made afresh.
            save.Init();
            Mgr.DestroySelf();

            // Four misses from before the reload leave 6. Five more make nine, and the roll after
            // them is the guaranteed one.
            Assert.Equal(6, Mgr.GetFixLeftNum(Advanced));
            Assert.Equal(10, Mgr.GetFixLeftNum(Ten));
            Assert.Equal(0, save.GetRandomNum(Ten));
            for (int i = 0; i < 5; i++) Assert.Equal(50301, Mgr.GetFixRandomArmor(Advanced, Low)!.ID);
            Assert.Equal(50404, Mgr.GetFixRandomArmor(Advanced, Low)!.ID);
        }

        [Fact]
        public void Ten_rolls_without_exactly_the_guaranteed_quality_get_one_roll_replaced_from_the_guaranteed_pool()
        {
            // Quality 5 is better than the box's 4, but only exactly 4 counts.
            List<GoodsData> rolls = Mgr.GetFixRandomArmors(Ten, High, 10);

            Assert.Equal(10, rolls.Count);
            Assert.Single(rolls, g => g.ID == 50404);
            Assert.Equal(9, rolls.FindAll(g => g.ID == 50501).Count);
        }

        /// <summary>
        /// Pool 45140 gives 50401, which has the guaranteed quality but is not in Purple; a
        /// needless replacement would show up as a 50404.
        /// </summary>
        [Fact]
        public void Ten_rolls_with_the_guaranteed_quality_are_kept_as_rolled()
        {
            MetaRows.Pool(45140, 50401);

            List<GoodsData> rolls = Mgr.GetFixRandomArmors(Ten, 45140, 10);

            Assert.Equal(10, rolls.Count);
            Assert.All(rolls, g => Assert.Equal(50401, g.ID));
        }

        /// <summary>
        /// Twelve rolls go past the usual ten, so a guarantee would have shown itself. The manager
        /// answers with defaults of 10 left and quality 1, and no counter is stored in the save.
        /// </summary>
        [Fact]
        public void A_box_without_a_pity_record_rolls_without_pity()
        {
            for (int i = 0; i < 12; i++) Assert.Equal(50301, Mgr.GetFixRandomArmor(20099, Low)!.ID);

            Assert.Equal(10, Mgr.GetFixLeftNum(20099));
            Assert.Equal(1, Mgr.GetFixQuality(20099));
            Assert.Empty(save.RandomData);
        }

        [Fact]
        public void An_armor_pool_s_quality_is_its_id_past_forty_thousand()
        {
            // 40004 - 40000 = 4, while the quality of a single armor piece comes from its goods
            // row, here the 3 given in the constructor.
            Assert.Equal(4, Mgr.GetArmorRandomQuality(Purple));
            Assert.Equal(3, Mgr.GetArmorQuality(StaticTable.Goods.Get(50301)!));
        }
    }
}
