/*
 * Checks how a run's equipment is unlocked, levelled, mixed and offered, using the small table
 * that EquipRun sets up. A test adjusts the save or replaces rows first, calls StartRun, which
 * makes a new chief and takes the starting weapon, then raises pieces with Take or Model.AddEquip.
 * It then reads the model's lists, the offers, or the skills held by the chief, since a piece's
 * level is mirrored there as a skill. Piece, Take, Replace and the ids come from EquipRun through
 * a static using.
 */
using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Meta.EquipRun;
using static Dravion.Tests.Meta.MetaScene;

namespace Dravion.Tests.Meta
{
    /// <summary>
    /// The model, tables and save are static, so these tests must not overlap with others that use
    /// them; sharing one collection makes xUnit run them one after another.
    /// </summary>
    [Collection("Engine")]
    public sealed class EquipModelTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly MetaScene meta;
        readonly EquipRun equip;

        public EquipModelTests()
        {
            // The order matters: the scenes need the game, and EquipRun needs the battle scene
            // from which StartRun draws its chief.
            battle = new(game);
            meta = new(game);
            equip = new(battle);
        }

        public void Dispose() => game.Dispose();

        static List<int> Ids(List<UIEquipData> offers) => offers.ConvertAll(e => e.id);

        [Fact]
        public void A_run_starts_with_the_unlocked_pieces_in_table_order_and_the_weapon_taken()
        {
            equip.StartRun();

            // 205 unlocks on level 3, 207 is another hero's, 901 is never offered; mixes and the coin are not common pieces.
            Assert.Equal([Weapon, 201, 202, 203, 206, 301], Model.UnLockEquipIds);
            Assert.Equal([Weapon], Model.OnUseEquipIds);
            Assert.Equal(1, Piece(Weapon).lv);
            Assert.True(equip.Holds(SkillOf(Weapon, 1)));
            Assert.Contains(Weapon, Save.EquipGetList);
            // The queue answers -1 when empty, so the weapon taken at the start was not put on it.
            Assert.Equal(-1, Model.GetIdOnQueue());
        }

        [Fact]
        public void A_weapon_taken_at_its_maximum_is_not_offered()
        {
            // Only the maximum differs from the row set up before. Taking the weapon at the start
            // already brings it to level 1, which is now its last.
            Replace(Weapon, EquipType.Skill, 1, unlock: 9999, hero: Hero);

            equip.StartRun();

            Assert.Equal(1, Piece(Weapon).lv);
            Assert.DoesNotContain(Weapon, Model.UnLockEquipIds);
        }

        [Fact]
        public void An_equipped_armor_piece_that_brings_a_weapon_replaces_the_heros()
        {
            // Piece 11 names no equipment and must be passed over; piece 12 names 203, which takes
            // the place of the hero's weapon. Each is worn under the number given as its row's
            // Type.
            StaticTable.Armor.addElement(11, new ArmorData { ID = 11, Type = 2 });
            StaticTable.Armor.addElement(12, new ArmorData { ID = 12, Type = 1, EquipID = 203 });
            Save.ChangeArmor(2, Save.AddArmor(11, 1, "Test"));
            Save.ChangeArmor(1, Save.AddArmor(12, 1, "Test"));

            equip.StartRun();

            Assert.Equal([203], Model.OnUseEquipIds);
            Assert.Equal(0, Piece(Weapon).lv);
        }

        [Fact]
        public void Each_level_swaps_the_chiefs_skill_for_the_next_and_the_maximum_ends_the_offers()
        {
            equip.StartRun();
            int changes = 0;
            Model.AddObserver(() => changes++);

            Model.AddEquip(203, true);
            Assert.True(equip.Holds(SkillOf(203, 1)));
            // Damage is planted on the skill before it is swapped out, to show that it moves into
            // the piece's bank: 7 from level 1 and 5 from level 2 make the 12 checked below.
            equip.chief.Skills.Get(SkillOf(203, 1), false)!.totaldDamage = 7;
            Model.AddEquip(203, true);
            Assert.False(equip.Holds(SkillOf(203, 1)));
            Assert.True(equip.Holds(SkillOf(203, 2)));
            equip.chief.Skills.Get(SkillOf(203, 2), false)!.totaldDamage = 5;
            Assert.Contains(203, Model.UnLockEquipIds);
            Model.AddEquip(203, true);
            // The fourth call comes at the maximum of 3 and must change nothing: the level stays,
            // the observer counts three changes, and the queue receives no fourth 203.
            Model.AddEquip(203, true);

            Assert.Equal(3, Piece(203).lv);
            Assert.True(equip.Holds(SkillOf(203, 3)) && !equip.Holds(SkillOf(203, 2)));
            Assert.DoesNotContain(203, Model.UnLockEquipIds);
            Assert.Equal(3, changes);
            Assert.Equal(12f, Piece(203)._totalDamage);
            // The level held now adds its own damage to what the levels passed banked; reading banks nothing.
            equip.chief.Skills.Get(SkillOf(203, 3), false)!.totaldDamage = 4;
            Assert.Equal(16f, Piece(203).totalDamage);
            Assert.Equal(12f, Piece(203)._totalDamage);
            Assert.Equal(16f, Piece(203).totalDamage);
            Assert.Equal("101_1,203_3,", Model.GetEquipString());
            // Each read takes one id off the queue, so three reads empty it and the fourth gives
            // -1.
            Assert.Equal([203, 203, 203, -1], [Model.GetIdOnQueue(), Model.GetIdOnQueue(), Model.GetIdOnQueue(), Model.GetIdOnQueue()]);
        }

        [Fact]
        public void Taking_a_mix_consumes_its_components_with_their_skills_and_it_is_offered_once_until_its_maximum()
        {
            // With autoRemove 0 the piece leaves its skills with the chief when a mix consumes it.
            // Piece 201 keeps the default of 1, so the two components show both outcomes.
            Replace(301, EquipType.Buff, 5, autoRemove: 0);
            equip.StartRun();
            Take(201, 2);
            Take(301);
            // MixA asks for 201 at level 2 and 301 at level 1, which is exactly what was just
            // taken.
            Assert.Equal([MixA], Model.GetMixEquip());

            Model.AddEquip(MixA, false);

            Assert.Equal([Weapon, MixA], Model.OnUseEquipIds);
            Assert.Equal((0, 0), (Piece(201).lv, Piece(301).lv));
            Assert.DoesNotContain(201, Model.UnLockEquipIds);
            Assert.DoesNotContain(301, Model.UnLockEquipIds);
            Assert.False(equip.Holds(SkillOf(201, 2)));
            Assert.True(equip.Holds(SkillOf(301, 1)));     // kept: its piece does not take its skills back
            Assert.True(equip.Holds(SkillOf(MixA, 1)));
            Take(MixA);
            // At level 2 of 3 the mix is still on offer, and levelling it has not listed it a
            // second time.
            Assert.Single(Model.UnLockEquipIds, MixA);
            Take(MixA);
            Assert.DoesNotContain(MixA, Model.UnLockEquipIds);
        }

        [Fact]
        public void A_ready_mix_is_offered_before_any_other_piece()
        {
            equip.StartRun();
            TakeToMax(Weapon);     // strong enough that no weak skill piece is brought forward
            Take(201, 2);
            Take(301);

            // Offers are drawn at random, so the first place is checked over twenty draws instead
            // of one.
            for (int i = 0; i < 20; i++) Assert.Equal(MixA, Model.RandomEquipDatas()[0].id);
        }

        [Fact]
        public void On_the_first_difficulty_the_offer_is_the_weapon_then_its_mix_then_the_mix_partners()
        {
            // EquipRun sets difficulty 2, so the guided offers of the first difficulty have to be
            // asked for here, before the run starts.
            Save.Difficulty = 1;
            equip.StartRun();
            // The weapon starts at level 1, so three more takes bring it to 4, its maximum and the
            // level MixB asks for. The offer then turns to 202, the other component, and to the
            // mix once that is taken.
            for (int lv = 1; lv < 4; lv++)
            {
                Assert.Equal([Weapon], Ids(Model.RandomEquipDatas()));
                Take(Weapon);
            }
            Assert.Equal([202], Ids(Model.RandomEquipDatas()));
            Take(202);
            Assert.Equal([MixB], Ids(Model.RandomEquipDatas()));
        }

        [Fact]
        public void Offers_are_drawn_without_repeats_from_the_unlocked_pieces_by_the_engines_generator_alone()
        {
            equip.StartRun();
            TakeToMax(Weapon);     // no weak skill piece left to bring forward, no ready mix
            // These two generators are noted so that the end of the test can show that drawing
            // offers moved neither.
            ulong clock = App.random.seed, actor = equip.chief.random.seed;
            var mirror = new Random(Seed);
            var pool = new List<int>(Model.UnLockEquipIds);
            var expected = new List<int>();
            // The expected draw is replayed with a generator of the same seed: pick an index in
            // the pool, then remove that piece so it cannot come again. The pool keeps the model's
            // own order, since a different order would turn the same indices into other pieces.
            for (int i = 0; i < Save.EquipUnLock.Length; i++)
            {
                int at = mirror.Next(0, pool.Count);
                expected.Add(pool[at]);
                pool.RemoveAt(at);
            }
            // Seeding comes last, right before the draw, so that no earlier use of the engine's
            // generator shifts the sequence.
            EngineRandom.InitState(Seed);

            Assert.Equal(expected, Ids(Model.RandomEquipDatas()));
            Assert.Equal((clock, actor), (App.random.seed, equip.chief.random.seed));
        }

        [Theory]
        [InlineData(new[] { 202, 205, 301, 201 }, 2, new[] { 201, 202, 205, 301 })]   // average level 1: brought to the front
        [InlineData(new[] { 202, 205, 301, 201 }, 3, new[] { 202, 205, 301, 201 })]   // average level 3: as drawn
        [InlineData(new[] { 202, 205, 201, 301 }, 2, new[] { 202, 205, 201, 301 })]   // already among the first three
        public void A_weak_owned_skill_piece_is_kept_among_the_first_three_offers(int[] drawn, int levels, int[] offered)
        {
            equip.StartRun();
            // The weapon already has its first level, so it takes one less and both owned pieces
            // end at the same level.
            Take(Weapon, levels - 1);
            Take(201, levels);
            List<UIEquipData> result = new List<int>(drawn).ConvertAll(Piece);

            // FixedArmor edits the list it is given. With nothing left to draw it can only
            // reorder: at level 2, piece 201 moves from fourth to first and the others shift back.
            Model.FixedArmor(result, [], []);

            Assert.Equal(offered, Ids(result));
        }

        [Fact]
        public void Without_a_weak_owned_skill_piece_among_the_offers_the_draw_goes_on_and_the_second_offer_gives_way()
        {
            equip.StartRun();
            // The weapon is the one owned skill piece here, and it is not among these offers but
            // third in the ids still to be drawn.
            List<UIEquipData> result = [Piece(202), Piece(205), Piece(301)];
            List<int> ids = [202, 203, Weapon, 206];
            List<int> mixes = [];

            Model.FixedArmor(result, ids, mixes);

            // The draw passes 202 and 203, which are not owned, and stops at the weapon, which
            // replaces 205 in the second place and leaves the ids.
            Assert.Equal([202, Weapon, 301], Ids(result));
            Assert.DoesNotContain(Weapon, ids);

            List<UIEquipData> dry = [Piece(202), Piece(205), Piece(301)];
            // Neither remaining id is owned, so the draw runs out and the offers stay as they
            // were.
            Model.FixedArmor(dry, [203, 206], []);
            Assert.Equal([202, 205, 301], Ids(dry));
        }

        [Theory]
        [InlineData(0, new[] { Coin, Coin, Coin, Coin })]
        [InlineData(1, new int[0])]   // the coin piece unlocks only above its level
        public void With_every_slot_taken_and_every_piece_at_its_maximum_the_coin_fills_the_offers(int coinUnlock, int[] offered)
        {
            // Three slots are filled by the weapon, 201 and 203, so new pieces such as 202 may no
            // longer be offered.
            Save.UserEquipMaxNums = 3;
            Replace(Coin, EquipType.Coin, 1, unlock: coinUnlock);
            equip.StartRun();
            Take(201);
            Take(203);
            Assert.True(Model.IsMaxNum);

            // Only owned pieces below their maximum: never a new one while the slots are full.
            for (int i = 0; i < 10; i++)
            {
                // The coin may fill a place beyond the three owned pieces, so it is left out, and
                // sorting removes the random order.
                List<int> pieces = Ids(Model.RandomEquipDatas()).FindAll(id => id != Coin);
                pieces.Sort();
                Assert.Equal([Weapon, 201, 203], pieces);
            }

            TakeToMax(Weapon);
            TakeToMax(201);
            TakeToMax(203);
            // With no piece left to raise, the coin takes all four places. If its unlock level is
            // 1, equal to the run's level, it is not available and the list is empty.
            Assert.Equal(offered, Ids(Model.RandomEquipDatas()));
        }

        [Fact]
        public void A_second_run_starts_with_every_piece_at_level_zero_and_no_banked_damage()
        {
            equip.StartRun();
            Take(203, 2);
            Take(202);
            Assert.True(Piece(203)._totalDamage == 0 && Piece(203).lv == 2);
            // The skill of 203 dealt no damage before its swap, so its bank is 0. A value is
            // planted on 202 so that the second start has something to clear.
            Piece(202)._totalDamage = 9;

            equip.StartRun();

            Assert.All(Model.list, e => Assert.Equal(e.id == Weapon ? 1 : 0, e.lv));
            Assert.All(Model.list, e => Assert.Equal(0f, e._totalDamage));
            Assert.Equal([Weapon], Model.OnUseEquipIds);
        }

        [Fact]
        public void The_recipe_text_names_the_other_components_as_had_or_not_and_the_mix()
        {
            AddText("Desc_Have", "+{0}");
            AddText("Desc_notHave", "-{0}");
            AddText("Desc_Adv", "into {0}");
            AddText("equip_mixDesc1", "{0}; {1}");
            AddText("Equip_Name_301", "Ward");
            AddText("Equip_Name_401", "Storm");
            // The texts must be added before this call, which loads them for the descriptions.
            GameData.Language.Init();
            equip.StartRun();

            Assert.Equal("-Ward; into Storm", Piece(201).GetMixDesc(true));
            Take(301);
            Assert.Equal("+Ward; into Storm", Piece(201).GetMixDesc(true));
            // Lowering the level directly puts the piece out of the current run but leaves the
            // saved record that it was once obtained. With true the text goes by the level held
            // now, with false by that record.
            Piece(301).lv = 0;
            Assert.Equal("-Ward; into Storm", Piece(201).GetMixDesc(true));
            Assert.Equal("+Ward; into Storm", Piece(201).GetMixDesc(false));   // obtained once, in any run
            // A mix that is no component of another has no recipe text, and neither has 203, which
            // no mix uses.
            Assert.Equal("", Piece(MixA).GetMixDesc(true));
            Assert.Equal("", Piece(203).GetMixDesc(true));
        }
    }
}
