/*
 * Checks the chest wheel from draw to grant. GetColumn draws how many pieces a chest wins,
 * GetResult picks them, GetLotteryRoundInfo adds the ring of cells around them and LotteryCallback
 * pays them out. Tests that need a battle call equip.StartRun first, and those that limit the
 * slots set UserEquipMaxNums before it. Draws are random, so the tests compare shares over many
 * spins, or repeat a draw and check a rule that holds each time.
 */
using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Meta.EquipRun;
using static Dravion.Tests.Meta.MetaScene;

namespace Dravion.Tests.Meta
{
    [Collection("Engine")]
    public sealed class ChestWheelTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly MetaScene meta;
        readonly EquipRun equip;

        public ChestWheelTests()
        {
            // The order matters: the battle is built on the game, and the equipment run on that
            // battle.
            battle = new(game);
            meta = new(game);
            equip = new(battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// With this many spins the standard error of a share is at most about 0.0016, so the 0.005
        /// that Near allows is more than three of them. Fewer spins would need a wider range.
        /// </summary>
        const int Spins = 100_000;

        /// <summary>The share of spins that win 1, 3 and 5 pieces.</summary>
        static double[] Shares(System.Func<int> spin)
        {
            // The win count is the index, so 5 needs six slots and a larger count would throw.
            // Counts of 0, 2 or 4 land in slots that are not returned, and would show as shares
            // that fall short of 1.
            var wins = new int[6];
            for (int i = 0; i < Spins; i++) wins[spin()]++;
            return [wins[1] / (double)Spins, wins[3] / (double)Spins, wins[5] / (double)Spins];
        }

        static void Near(double[] expected, double[] actual)
        {
            for (int i = 0; i < expected.Length; i++) Assert.InRange(actual[i], expected[i] - 0.005, expected[i] + 0.005);
        }

        /// <summary>
        /// Five pieces are tried first and three only if that fails; what remains is one piece.
        /// Luck is added to the weights. Month card with luck 0: 0.1 for five, 0.9 x 0.3 = 0.27 for
        /// three, 0.63 left. With luck 100 both are capped: 0.9, then 0.1 x 0.9 = 0.09, and 0.01
        /// left. With luck -10 the weights are 0 and 20, hence 0 and 0.2.
        /// </summary>
        [Theory]
        [InlineData(0, false, false, false, 0.99, 0.01, 0)]
        [InlineData(0, false, true, false, 0.891, 0.099, 0.01)]   // week card: 5 at 1 percent, then 3 at 10 percent of the rest
        [InlineData(0, true, false, false, 0.63, 0.27, 0.1)]      // month card: 5 at 10 percent, then 3 at 30 percent of the rest
        [InlineData(0, true, true, false, 0.63, 0.27, 0.1)]       // the month card is tested first
        [InlineData(100, true, false, false, 0.01, 0.09, 0.9)]    // every chance is capped at 90 percent
        [InlineData(100, false, false, false, 0.1, 0.9, 0)]
        [InlineData(0.5f, false, false, false, 0.98, 0.02, 0)]    // a weight of 1.5 percent passes on two rolls of a hundred
        [InlineData(-10, true, false, false, 0.8, 0.2, 0)]        // a weight of 0 or less never passes
        [InlineData(0, false, false, true, 0.69, 0.31, 0)]        // a developer build adds 30 to every weight
        public void The_pieces_a_chest_wins_depend_on_luck_and_cards(float luck, bool month, bool week, bool developer, double one, double three, double five)
        {
            VersionStyle.Instance!.IsGM = developer;

            Near([one, three, five], Shares(() => Model.GetColumn(luck, month, week)));
        }

        [Fact]
        public void The_wheel_counts_the_chiefs_luck()
        {
            equip.StartRun();
            equip.chief.Attrs.InitAttr<Attr_Luck>(eAttrIds.Luck, 100);

            // Argument 0 leaves the number of pieces to the draw, where 3 would fix it. The shares
            // equal those of GetColumn for luck 100 without cards, so the luck came from the
            // chief's attribute.
            Near([0.1, 0.9, 0], Shares(() => Model.GetLotteryRoundInfo(0).listResult.Count));
        }

        [Theory]
        [InlineData(1, 1)]
        [InlineData(3, 2)]
        [InlineData(5, 2)]
        public void Ready_mixes_are_won_first_up_to_the_spins_share(int pieces, int mixes)
        {
            // These takes complete the needs of both mixes, which the count of 2 confirms before
            // the draw.
            equip.StartRun();
            TakeToMax(Weapon);
            Take(202);
            Take(201, 2);
            Take(301);
            Assert.Equal(2, Model.GetMixEquip().Count);

            List<int> won = Model.GetResult(pieces);

            Assert.Equal(pieces, won.Count);
            Assert.Equal(mixes, won.FindAll(id => id is MixA or MixB).Count);
            // The set drops repeats, so an equal count means that no mix was won twice. One piece
            // has room for one mix; three or five hold both.
            Assert.Equal(mixes, new HashSet<int>(won.FindAll(id => id is MixA or MixB)).Count);
        }

        [Theory]
        [InlineData(6, false)]
        [InlineData(1, true)]
        public void Owned_pieces_are_levelled_first_then_a_new_piece_only_while_a_slot_is_free(int slots, bool coin)
        {
            Save.UserEquipMaxNums = slots;
            equip.StartRun();
            // Two levels are left on the weapon, so it fills two of the three wins. The third is a
            // new piece when six slots leave room, and a coin when the weapon holds the only slot.
            Take(Weapon);     // level 2 of 4

            List<int> won = Model.GetResult(3);

            Assert.Equal(2, won.FindAll(id => id == Weapon).Count);
            int third = won.Find(id => id != Weapon);
            if (coin) Assert.Equal(Coin, third);
            else Assert.Contains(third, (int[])[201, 202, 203, 206, 301]);
        }

        [Fact]
        public void New_pieces_take_no_more_slots_than_are_free_and_the_coin_comes_when_they_are_full()
        {
            // The maxed weapon holds one of the two slots and can win nothing more, so exactly one
            // new piece fits.
            Save.UserEquipMaxNums = 2;
            equip.StartRun();
            TakeToMax(Weapon);

            for (int i = 0; i < 50; i++)
            {
                List<int> won = Model.GetResult(5);
                var pieces = new HashSet<int>(won);
                pieces.Remove(Coin);
                int piece = Assert.Single(pieces);
                int times = won.FindAll(id => id == piece).Count;
                // The one new piece is won until its top level and coins fill the rest: a Max of 4
                // would give four pieces and one coin.
                Assert.Equal(System.Math.Min(5, Piece(piece).config.Max), times);
                Assert.Equal(5 - times, won.FindAll(id => id == Coin).Count);
            }
        }

        [Fact]
        public void A_new_piece_won_twice_takes_one_slot()
        {
            // Two slots are free beside the maxed weapon. If each repeated win of a piece used up
            // a slot, draws with a single kind of piece would be far more common than the 10 in
            // 1000 allowed below.
            Save.UserEquipMaxNums = 3;
            equip.StartRun();
            TakeToMax(Weapon);
            int single = 0;

            for (int i = 0; i < 1000; i++)
            {
                var pieces = new HashSet<int>(Model.GetResult(5));
                pieces.Remove(Coin);
                Assert.InRange(pieces.Count, 1, 2);
                if (pieces.Count == 1) single++;
            }
            // One piece only when it was drawn again and again from five until no draw was left.
            Assert.InRange(single, 0, 10);
        }

        [Fact]
        public void With_nothing_to_offer_the_ring_is_coins_around_the_won_pieces()
        {
            // The maxed weapon fills the only slot, so no piece can be offered and coins fill the
            // 16 - 2 = 14 other cells.
            Save.UserEquipMaxNums = 1;
            equip.StartRun();
            TakeToMax(Weapon);

            List<int> ring = Model.GetAllList([201, 202]);

            Assert.Equal(UILotteryRound.ITEM_NUM, ring.Count);
            Assert.Equal(14, ring.FindAll(id => id == Coin).Count);
            Assert.Contains(201, ring);
            Assert.Contains(202, ring);
        }

        [Fact]
        public void The_ring_holds_every_offerable_piece_repeated_to_sixteen_cells_with_the_won_ones_among_them()
        {
            equip.StartRun();
            // The list is copied before the draw, so the later checks compare against what could
            // be offered at that moment.
            var offerable = new List<int>(Model.UnLockEquipIds);

            LotteryRoundData wheel = Model.GetLotteryRoundInfo(3);

            Assert.Equal(16, wheel.listAll.Count);
            // Taking each won piece out once leaves 16 - 3 = 13 cells. These must still hold every
            // offerable piece and nothing else, so the won ones are added to the filler and not
            // counted as part of it.
            var filler = new List<int>(wheel.listAll);
            foreach (int id in wheel.listResult) Assert.True(filler.Remove(id));
            Assert.Equal(13, filler.Count);
            Assert.All(offerable, id => Assert.Contains(id, filler));
            Assert.All(filler, id => Assert.Contains(id, offerable));
        }

        [Fact]
        public void Closing_the_wheel_grants_a_level_per_won_piece_and_a_gold_per_coin()
        {
            equip.StartRun();
            int gold = Save.Gold;

            // Two wins of 203 give level 2 and one of 201 gives level 1. The three coins pay one
            // gold each, with an event apiece, and stay out of the queue, which keeps the order of
            // the wins.
            Model.LotteryCallback([203, Coin, 203, 201, Coin, Coin]);

            Assert.Equal(gold + 3, Save.Gold);
            Assert.Equal(3, meta.Events("operator_item").FindAll(e => e == "item_id=6001 item_type=0 item_num=1 source=Lottery").Count);
            Assert.Equal((2, 1, 0), (Piece(203).lv, Piece(201).lv, Piece(Coin).lv));
            Assert.Equal([203, 203, 201], Model.PlayGetEquipQueue);
        }

        [Fact]
        public void The_wheel_draws_from_the_engines_generator_not_the_battles()
        {
            equip.StartRun();
            // Both seeds must be the same after twenty rounds; a draw from either generator would
            // change the random course of the battle.
            ulong clock = App.random.seed, actor = equip.chief.random.seed;

            for (int i = 0; i < 20; i++) Model.GetLotteryRoundInfo(0);

            Assert.Equal((clock, actor), (App.random.seed, equip.chief.random.seed));
        }
    }
}
