/*
 * Runs the armor model over the shipped tables: adding, levelling, resetting, merging, sorting and
 * wearing pieces. Tests make pieces with Piece, set exact funds with Have where costs matter, act
 * through GameData.Armor, then compare the model with the save and the analytics events. The model
 * and the save are static, and the MetaGame field sets them up for each test. Many expected sums
 * come from the level costs in the class summary.
 */
using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Meta.Armor
{
    /// <summary>
    /// The shipped armor: row 1 a hand piece (designs 30001), row 2 a necklace (30002); qualities 1 to 3 merge
    /// two pieces of the same armor, 4 and 5 of the same type, 6 is the highest; ArmorLevel rows 1, 2, 3 cost
    /// 1, 1, 2 designs and 100, 260, 440 gold.
    /// </summary>
    [Collection("Engine")]
    public sealed class ArmorModelTests : IDisposable
    {
        const int Hand = 1, Necklace = 2, HandDesign = 30001;

        readonly MetaGame meta = new();
        static ArmorModel Armor => GameData.Armor;
        static DBStyle Save => MetaGame.Save;

        public void Dispose() => meta.Dispose();

        /// <summary>
        /// AddArmor gives a piece at level 1. The remaining levels are raised on the piece itself,
        /// past the model's payment, so no gold or designs are needed and none are spent.
        /// </summary>
        static UIArmorData Piece(int config = Hand, int quality = 1, int level = 1)
        {
            UIArmorData piece = Armor.AddArmor(config, quality, "Test");
            if (level > 1) piece.UpgradeLevel(level - 1);
            return piece;
        }

        /// <summary>
        /// Adds the difference to what is held, which may be negative, so the totals come out
        /// exactly as asked whatever was there before.
        /// </summary>
        static void Have(int gold, int designs)
        {
            Save.AddGold(gold - Save.Gold, "Test", true);
            GameData.Goods.AddGoods(HandDesign, designs - GameData.Goods.GetGoodsNum(HandDesign), "Test");
        }

        /// <summary>
        /// Tuples compare by value, so whole lists can be checked at once. A null list reads as an
        /// empty one.
        /// </summary>
        static List<(int, int)> Pairs(List<Int2Data>? list) => list?.ConvertAll(p => (p.id, p.value)) ?? [];

        [Fact]
        public void A_new_piece_takes_the_next_issued_id_at_level_1_and_its_goods_id_follows_row_and_quality()
        {
            // Ids go on from the highest one issued, so the next piece gets 42 even though no
            // other piece exists.
            Save.data.maxArmorID = 41;

            UIArmorData piece = Piece(Necklace, 2);

            Assert.Equal((42, 1), (piece.id, piece.level));
            // The goods id fits 50000 + quality * 100 + row: here 50000 + 200 + 2.
            Assert.Equal(50202, piece.GoodsID);
            Assert.Equal(30002, piece.CostDesignID);
            Assert.Same(piece, Armor.getElementByKey(42));
            Assert.Equal(42, Assert.Single(Save.Armor).id);
        }

        [Fact]
        public void Each_level_up_pays_the_row_of_the_level_left_and_as_many_as_affordable_stop_at_the_shortage()
        {
            UIArmorData piece = Piece();
            Have(2000, 4);

            // Leaving level 1 costs row 1: 2000 - 100 gold and 4 - 1 designs.
            Armor.UpgradeLevel(piece);
            Assert.Equal((2, 1900, 3), (piece.level, Save.Gold, GameData.Goods.GetGoodsNum(HandDesign)));

            // Gold goes from 1900 to 1200 (260 + 440), so it is the designs that stop the climb at
            // level 4.
            Armor.UpgradeLevelMax(piece);
            // Rows 2 and 3 cost 1 + 2 designs; row 4 wants 2 more designs than are left.
            Assert.Equal((4, 1200, 0), (piece.level, Save.Gold, GameData.Goods.GetGoodsNum(HandDesign)));
            Assert.Equal(4, Save.GetArmorByID(piece.id)!.level);
            Assert.Equal("equipment_id=1 grade_id=1 equipment_lv=4", meta.Events("equipment_upgrade")[^1]);
            // Have also moves designs, under the source Test, so the events are narrowed to those
            // of the level-ups.
            Assert.Equal(["item_id=30001 item_type=31 item_num=-1 source=UpgradeLevel", "item_id=30001 item_type=31 item_num=-1 source=UpgradeLevel", "item_id=30001 item_type=31 item_num=-2 source=UpgradeLevel"],
                meta.Events("operator_item").FindAll(e => e.Contains("source=UpgradeLevel", StringComparison.Ordinal)));
        }

        /// <summary>
        /// Each refused case is short of one thing only: levels, then designs, then a single gold.
        /// The last case has exactly the price and goes through.
        /// </summary>
        [Theory]
        [InlineData(10, 99_999, 99, "Level_Max")]   // quality 1 ends at level 10
        [InlineData(1, 100, 0, "Lack_Item")]
        [InlineData(1, 99, 1, "Lack_Coin")]
        [InlineData(1, 100, 1, null)]
        public void A_refused_level_up_changes_nothing_and_says_why(int level, int gold, int designs, string? tip)
        {
            UIArmorData piece = Piece(level: level);
            Have(gold, designs);

            // The 1 and 100 are the price of level 1 in designs and gold, passed in by the caller.
            Assert.Equal(tip is null ? null : GameData.Language.GetLang(tip), Armor.GetUpgradeLevelTip(piece, 1, 100));
            Assert.Equal(tip is null, Armor.CanUpgradeLevel(piece, null, false));
            Armor.UpgradeLevel(piece);

            Assert.Equal(tip is null ? level + 1 : level, piece.level);
            // The paid case spends its 100 gold to the last coin; a refused one keeps all it had.
            Assert.Equal(tip is null ? 0 : gold, Save.Gold);
        }

        [Fact]
        public void A_reset_refunds_the_costs_of_every_level_below_and_level_1_has_nothing_to_refund()
        {
            // The refund is summed from the table, not from payments, since Piece paid nothing:
            // 100 + 260 + 440 = 800 gold and 1 + 1 + 2 = 4 designs.
            UIArmorData piece = Piece(level: 4);
            UIArmorData fresh = Piece();
            int changes = 0;
            // Added after the pieces are made, so only what follows is counted.
            Armor.AddObserver(() => changes++);

            Assert.Null(Armor.GetResetLevelReturn(fresh));
            Armor.ResetLevel(fresh);
            Assert.Equal(0, changes);

            Assert.Equal([(6001, 800), (HandDesign, 4)], Pairs(Armor.GetResetLevelReturn(piece)));
            Armor.ResetLevel(piece);
            Assert.Equal((1, 800, 4), (piece.level, Save.Gold, GameData.Goods.GetGoodsNum(HandDesign)));
            Assert.Equal(1, Save.GetArmorByID(piece.id)!.level);
            Assert.Contains("source=ResetLevel coins_num=800 initialcoin=0", meta.Events("operator_coins"));
            Assert.Single(meta.Events("equipment_decompose"));
        }

        [Fact]
        public void A_merge_keeps_the_first_piece_of_the_highest_level_and_refunds_and_consumes_the_others()
        {
            // b and c tie at level 3, and b stands first in the group, so b is the piece that
            // stays.
            UIArmorData a = Piece(), b = Piece(level: 3), c = Piece(level: 3);
            var group = new List<UIArmorData> { b, c, a };
            Assert.True(Armor.CanUpgradeQuality(a, group, null));
            var shown = new List<Int2Data>();

            Armor.UpgradeQuality(group, shown);

            Assert.Equal([b], Armor.list);
            Assert.Equal((2, 3), (b.quality, b.level));
            Assert.Equal([b.id], Save.Armor.ConvertAll(p => p.id));
            // The pairs are the merged piece, then the refund for c: 100 + 260 gold and 1 + 1
            // designs. a is at level 1 and returns nothing, and b keeps its levels.
            Assert.Equal([(50201, 1), (6001, 360), (HandDesign, 2)], Pairs(shown));
            Assert.Equal((360, 2), (Save.Gold, GameData.Goods.GetGoodsNum(HandDesign)));
            // Consumed pieces are counted by armor row under the reason Merge: two of row 1.
            Assert.Equal([(Hand, 2)], Pairs([.. Save.dicDeleteArmor["Merge"]]));
            Assert.Equal(["equipment_id=1 grade_id=2 equipment_lv=3"], meta.Events("equipment_merge"));
        }

        [Fact]
        public void Two_levelled_fodder_pieces_show_one_summed_gold_pair_and_one_summed_design_pair()
        {
            // The target comes last in the group below and is still kept, because its level is the
            // highest.
            UIArmorData target = Piece(level: 5), f1 = Piece(level: 2), f2 = Piece(level: 3);
            var shown = new List<Int2Data>();

            Armor.UpgradeQuality([f1, f2, target], shown);

            Assert.Equal([(50201, 1), (6001, 100 + 100 + 260), (HandDesign, 1 + 2)], Pairs(shown));
            Assert.Equal([target], Armor.list);
        }

        /// <summary>
        /// Qualities 1 to 3 compare the armor row, quality 4 only the type. Each case also tries
        /// the piece against itself and against one a quality higher.
        /// </summary>
        [Theory]
        [InlineData(1, Necklace, false)]   // quality 1 wants the same armor
        [InlineData(1, Hand, true)]
        [InlineData(4, 4, true)]           // quality 4 takes any piece of the type: row 4 is another hand piece
        [InlineData(4, Necklace, false)]
        public void Fodder_follows_the_quality_rule_and_never_is_the_target_or_of_another_quality(int quality, int otherConfig, bool fits)
        {
            UIArmorData main = Piece(Hand, quality);

            Assert.Equal(fits, Armor.IsFitForQuality(main, Piece(otherConfig, quality)));
            Assert.False(Armor.IsFitForQuality(main, main));
            Assert.False(Armor.IsFitForQuality(main, Piece(Hand, quality + 1)));
        }

        [Fact]
        public void The_highest_quality_never_merges()
        {
            UIArmorData top = Piece(Hand, 6);
            // Two more pieces of the same kind are there, so missing fodder cannot be the reason
            // for the refusal.
            Piece(Hand, 6);
            Piece(Hand, 6);

            Assert.False(Armor.CanUpgradeQuality(top, null, null));
            // The piece's own method also stops at 6, without the model's check in front of it.
            top.UpgradeQuality();
            Assert.Equal(6, top.quality);
        }

        [Fact]
        public void Merging_all_starts_again_from_the_first_piece_after_each_merge()
        {
            // At first x has only one partner of quality 2 and cannot merge. Once b has risen to
            // quality 2, a new pass from the front finds x with both b and the last hand piece.
            // The necklace has no partner at all.
            UIArmorData x = Piece(Hand, 2);
            Piece(Hand, 1);
            UIArmorData b = Piece(Hand, 1);
            Piece(Hand, 1);
            Piece(Hand, 2);
            UIArmorData n = Piece(Necklace, 1);

            Armor.UpgradeQualityAll();

            // b took a and c, then b (now quality 2, the first fodder) took x and d.
            Assert.Equal([b, n], Armor.list);
            Assert.Equal(3, b.quality);
            Assert.NotEqual(x.id, b.id);
        }

        [Fact]
        public void Merging_all_leaves_pieces_above_main_quality_3()
        {
            // These three would fit one another, so their staying apart shows the limit and not a
            // lack of fodder.
            UIArmorData[] q4 = [Piece(Hand, 4), Piece(Hand, 4), Piece(Hand, 4)];
            UIArmorData[] q3 = [Piece(Hand, 3), Piece(Hand, 3), Piece(Hand, 3)];

            Armor.UpgradeQualityAll();

            Assert.Equal([.. q4, q3[1]], Armor.list);
            // The merged piece is now a fourth one of quality 4 and is left alone as well. It is
            // the second of its three, the first fodder, that survives at equal levels.
            Assert.Equal(4, q3[1].quality);
        }

        [Fact]
        public void The_sort_order_cycles_level_quality_type_and_is_kept_in_the_store()
        {
            Assert.Equal(1, Armor.SortType);
            // The order starts at 1 and wraps after 2, so three changes bring it back to 1.
            Assert.Equal([2, 0, 1], new[] { Armor.ChangeSortType(), Armor.ChangeSortType(), Armor.ChangeSortType() });
            // The default of -1 is no valid order, so a missing key would show.
            Assert.Equal(1, PlayerPrefs.GetInt(ArmorModel.SORT_TYPE, -1));
        }

        [Fact]
        public void The_comparisons_order_by_their_keys_in_turn()
        {
            // highNeck and highHand share quality and level and differ in type alone, so they show
            // the last tie-break.
            UIArmorData lowHand = Piece(Hand, 2, 3), highNeck = Piece(Necklace, 3, 2), highHand = Piece(Hand, 3, 2), strong = Piece(Necklace, 1, 5);
            var pieces = new List<UIArmorData> { lowHand, highNeck, highHand, strong };

            // List.Sort does not keep the order of equal items, so the comparison has to settle
            // ties itself: level 5, then 3, then the two at 2 with the hand piece first.
            pieces.Sort(ArmorModel.SortByLevel);
            Assert.Equal([strong, lowHand, highHand, highNeck], pieces);
            pieces.Sort(ArmorModel.SortByQuality);
            Assert.Equal([highHand, highNeck, lowHand, strong], pieces);
            // Hand pieces come first, and within a type quality outranks level: highHand (quality
            // 3, level 2) stands before lowHand (quality 2, level 3).
            pieces.Sort(ArmorModel.SortByArmorType);
            Assert.Equal([highHand, lowHand, highNeck, strong], pieces);
        }

        [Fact]
        public void Wearing_fills_the_slot_of_the_type_and_the_dots_and_the_run_text_follow_it()
        {
            UIArmorData hand = Piece(3, 4, 5), better = Piece(3, 5), worse = Piece(3, 1);
            // With the slot empty, a piece of that type earns a dot.
            Assert.True(Armor.HasRedDotLoad(hand));

            Armor.LoadArmor(hand);

            Assert.True(hand.IsLoad);
            Assert.False(Armor.HasRedDotLoad(hand));
            // Quality decides here: the better piece is only at level 1 against the worn piece's
            // 5.
            Assert.True(Armor.HasRedDotLoad(better));
            Assert.False(Armor.HasRedDotLoad(worse));
            // The text is row, level and quality, closed by a comma: row 3, level 5, quality 4.
            Assert.Equal("3_5_4,", Armor.GetLoadArmorString());
            Armor.UnloadArmor(hand);
            Assert.Equal("", Armor.GetLoadArmorString());
        }

        [Fact]
        public void A_worn_piece_merged_away_leaves_its_slot_counted_as_empty()
        {
            // b has the highest level and is kept, so the worn piece a is used up as fodder.
            UIArmorData a = Piece(), b = Piece(level: 2), c = Piece();
            Armor.LoadArmor(a);

            Armor.UpgradeQuality([b, c, a], []);

            // The slot still holds the id of the consumed piece. Readers look the id up and find
            // no piece, so wearing, the run text and the dot treat the slot as empty.
            Assert.Equal(a.id, Save.GetLoadArmorByType(Hand));
            Assert.Null(Armor.GetHandArmor());
            Assert.Equal("", Armor.GetLoadArmorString());
            Assert.True(Armor.HasRedDotLoad(b));
        }

        [Fact]
        public void The_model_starts_from_the_saved_pieces_and_the_stored_sort_order()
        {
            Piece(Necklace, 2, 3);
            // Set before the second model starts, since Init is what reads the stored order.
            PlayerPrefs.SetInt(ArmorModel.SORT_TYPE, 0);
            var armor = new ArmorModel();

            // This model has had no pieces added to it, so what its list holds came from the save.
            armor.Init();

            UIArmorData piece = Assert.Single(armor.list);
            Assert.Equal((Necklace, 2, 3), (piece.configID, piece.quality, piece.level));
            Assert.Equal(0, armor.SortType);
        }

        [Fact]
        public void A_pieces_texts_come_from_the_language_table()
        {
            // Level 4 is three levels above the first, so the value checked at the end is 45 + 12
            // = 57.
            UIArmorData piece = Piece(Hand, 3, 4);

            Assert.Equal("<color=#4a9cff>" + piece.QualityName + "</color>", piece.QualityColorName);
            Assert.Equal("Rage: +15% damage while below half HP.", piece.GetSkillDesc(2, false));
            // The second argument turns on colour tags in the same text, which the plain form
            // above must not contain.
            Assert.Contains("<color=#ff7a3d>", piece.GetSkillDesc(2, true), StringComparison.Ordinal);
            // Quality 3: base 45 and 4 a level.
            Assert.Equal(45 + 3 * 4, piece.AttrValue);
        }
    }
}
