/*
 * Checks how much a hit takes from its target, from the attributes through to the lost hit points.
 * A test builds fighters with chosen attributes, registers buff rows and gives records of them to
 * the attacker, then fires a damage event with one of the formulas. In the normal formula the
 * attack is reduced by defence, changed by damage buffs, scaled by the event's multiplier and
 * possibly by a crit, and rounded up in size to a whole number. The pet formula starts from the
 * owner's attributes and the equipment in use instead. Crits draw on the attacker's own random
 * generator, so its seed shows whether a roll was made.
 */
using System;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.TestBuffs;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class DamageFormulaTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public DamageFormulaTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        /// <summary>A hero hits with attack + 2 + agility; a monster (no agility) with its attack alone; defence A halves.</summary>
        [Theory]
        [InlineData(10f, 0f, 100f, 1f, 6f)]
        [InlineData(10f, 0f, 0f, 1f, 12f)]
        [InlineData(10f, null, 0f, 1f, 10f)]
        [InlineData(10f, null, 100f, 1f, 5f)]
        [InlineData(10f, 5f, 50f, 1f, 12f)] // 17 x 2/3 = 11.33, rounded away from zero
        [InlineData(10f, 0f, 100f, 1.5f, 9f)]
        [InlineData(10f, 0f, 300f, 0.5f, 2f)] // 12 x 1/4 x 0.5 = 1.5
        public void Damage_is_attack_less_defence_times_the_multiplier(float atk, float? agile, float def, float per, float lost)
        {
            // A null agility leaves the attribute out altogether, which differs from zero: 10
            // attack hits for 10 without it and for 10 + 2 + 0 = 12 with it.
            XActor attacker = battle.Fighter(100).With(atk: atk, agile: agile);
            XActor target = battle.Fighter(1000).With(def: def);
            TestDamage.Event(attacker, eCalculation.Normal, per).Hit(target);
            // Defence leaves 100 / (100 + def) of the hit: 1/2 at 100, 2/3 at 50 and 1/4 at 300.
            // Rounding comes last, after the multiplier, so 12 x 1/4 x 0.5 = 1.5 costs 2.
            Assert.Equal(1000 - lost, target.HpOf());
        }

        [Fact]
        public void A_target_without_defence_takes_the_whole_attack()
        {
            XActor attacker = battle.Fighter(100).With(atk: 10, agile: 0);
            // This target has no defence attribute at all, unlike the rows above with a defence of
            // 0; it still loses 10 + 2 = 12.
            XActor target = battle.Fighter(1000);
            TestDamage.Event(attacker, eCalculation.Normal).Hit(target);
            Assert.Equal(988, target.HpOf());
        }

        /// <summary>(6 + 5) x 1.2 = 13.2 before the multiplier; the hit points lose 14.</summary>
        [Fact]
        public void Damage_buffs_add_then_multiply_before_the_rounding()
        {
            Row(1, "damage_add");
            Row(2, "damage_per");
            XActor attacker = battle.Fighter(100).With(atk: 10, agile: 0);
            attacker.Add(Rec(1, 5));
            attacker.Add(Rec(2, 0.2f));
            XActor target = battle.Fighter(1000).With(def: 100);
            // The 6 passed in is the hit after defence, (10 + 2 + 0) / 2. The full event below has
            // to arrive at the same 13.2 by itself and then round it up to 14.
            Assert.Equal(13.2f, CalculationManager.GetDamageV(attacker, 6, target), 5);
            TestDamage.Event(attacker, eCalculation.Normal).Hit(target);
            Assert.Equal(986, target.HpOf());
        }

        /// <summary>A layer-checking damage buff counts against targets of its layers only.</summary>
        [Theory]
        [InlineData(eActorLayer.Boss1, 24f)]
        [InlineData(eActorLayer.Npc1, 12f)]
        public void Layer_damage_buffs_count_against_their_layers_only(eActorLayer layer, float lost)
        {
            Row(1, "damage_per", cls: "buff_layer_check");
            XActor attacker = battle.Fighter(100).With(atk: 10, agile: 0);
            // The record's integer names the layer the buff works against. Its value of 1 adds a
            // whole hit, 12 x (1 + 1) = 24, against Boss1, and leaves the 12 alone against another
            // layer.
            attacker.Add(Rec(1, 1, vInt: (int)eActorLayer.Boss1));
            XActor target = battle.Fighter(1000);
            target.layer = (int)layer;
            TestDamage.Event(attacker, eCalculation.Normal).Hit(target);
            Assert.Equal(1000 - lost, target.HpOf());
        }

        /// <summary>(1 + 0.5) x (1.2 + 0.3) = 2.25; buffs of another check id do not count, nor any without a check id on the record.</summary>
        [Theory]
        [InlineData(3, 2.25f)]
        [InlineData(0, 1.2f)]
        public void The_multiplier_grows_by_the_skill_damage_buffs_of_its_check_id(int buffCheckId, float calcPer)
        {
            Row(1, "skill_damage_add", cls: "buff_number_check");
            Row(2, "skill_damage_per", cls: "buff_number_check");
            Row(3, "skill_damage_per", cls: "buff_number_check", mode: eBuffAdd.Repeat);
            XActor attacker = battle.Fighter(100);
            attacker.Add(Rec(1, 0.3f, vInt: 3));
            attacker.Add(Rec(2, 0.5f, vInt: 3));
            // This buff carries check id 4 and must stay out of both cases. Were it counted for id
            // 3, the result would be (1 + 0.5 + 4) x 1.5 = 8.25 and not 2.25.
            attacker.Add(Rec(3, 4f, vInt: 4));
            SkillEvent_CalcBuff evt = TestDamage.Event(attacker, eCalculation.Real, 1.2f, buffCheckId: buffCheckId);
            Assert.Equal(calcPer, evt.calcPer, 5);
        }

        /// <summary>One draw of the attacker's own generator per hit; at or below the chance the hit is multiplied by the crit value.</summary>
        [Theory]
        [InlineData(0f, 24f)]
        [InlineData(0.5f, 30f)]
        public void A_crit_multiplies_the_hit_when_the_attackers_own_roll_is_within_the_chance(float critAdd, float critHit)
        {
            Row(1, "crit_per");
            Row(2, "crit_add");
            XActor attacker = battle.Fighter(100).With(atk: 10, agile: 0, crit: 2);
            attacker.Add(Rec(1, 0.9f));
            if (critAdd > 0) attacker.Add(Rec(2, critAdd));
            // The hit points are far above the 30,000 that 1000 crits of 30 can take, so the
            // target outlives the loop and each difference is a whole hit.
            XActor target = battle.Fighter(1_000_000);
            // The copy must start from the attacker's seed before the first hit. Drawing once per
            // hit, it then foretells each roll: 0.9 chance is compared as 90, and a crit takes 12
            // x 2 = 24, or 12 x (2 + 0.5) = 30 with the added crit value.
            var mirror = new RandomX(attacker.random.seed);
            SkillEvent_CalcBuff evt = TestDamage.Event(attacker, eCalculation.Normal);
            int crits = 0;
            for (int i = 0; i < 1000; i++)
            {
                bool crit = mirror.range(0, 100) <= 90;
                if (crit) crits++;
                float before = target.HpOf();
                evt.Hit(target);
                Assert.Equal(crit ? critHit : 12, before - target.HpOf());
            }
            // Equal seeds at the end show that a hit draws exactly once, crit or not; an extra or
            // missing draw would set the two generators apart.
            Assert.Equal(mirror.seed, attacker.random.seed);
            Assert.InRange(crits, 850, 950);
        }

        [Fact]
        public void The_same_seed_gives_the_same_crits()
        {
            float Run()
            {
                XActor attacker = battle.Fighter(100).With(atk: 10, agile: 50, crit: 2);
                // Each run builds new fighters, so the generator is set to a fixed seed before the
                // first hit; otherwise the two runs need not share a sequence.
                attacker.random.Reseed(7);
                XActor target = battle.Fighter(1_000_000);
                SkillEvent_CalcBuff evt = TestDamage.Event(attacker, eCalculation.Normal);
                for (int i = 0; i < 200; i++) evt.Hit(target);
                return target.HpOf();
            }
            float first = Run();
            Assert.Equal(first, Run());
            // A plain hit is 10 + 2 + 50 = 62 and a crit twice that, 124. A total strictly between
            // 200 plain hits and 200 crits proves that both kinds occurred.
            Assert.True(first > 1_000_000 - 200 * 124 && first < 1_000_000 - 200 * 62, "some hits crit and some do not");
        }

        /// <summary>Only a fighter with both agility and a crit attribute draws; monsters, heroes without crit and pets never do.</summary>
        [Theory]
        [InlineData(null, 2f)]
        [InlineData(0f, null)]
        public void No_roll_is_drawn_without_agility_or_a_crit_attribute(float? agile, float? crit)
        {
            XActor attacker = battle.Fighter(100).With(atk: 10, agile: agile, crit: crit);
            ulong seed = attacker.random.seed;
            XActor target = battle.Fighter(1000);
            TestDamage.Event(attacker, eCalculation.Normal).Hit(target);
            Assert.Equal(seed, attacker.random.seed);
            // The hit must still have landed; an unchanged seed would prove nothing if the event
            // had done no damage at all.
            Assert.True(target.HpOf() < 1000);
        }

        static void Equip(int id, EquipType type)
        {
            // A piece counts only when it is in use, so it is entered in the table under its id
            // and that id is then put in the list of used ones.
            GameData.Equip.addElement(id, new UIEquipData(new EquipData { ID = id, EquipType = (int)type }));
            GameData.Equip.OnUseEquipIds.Add(id);
        }

        /// <summary>The pet hits with its owner's attack + 2 + agility, times 5 per mixed and 1 per common piece in use.</summary>
        [Theory]
        [InlineData(new EquipType[0], 12f)]
        [InlineData(new[] { EquipType.Mix, EquipType.Skill, EquipType.Buff }, 84f)]
        [InlineData(new[] { EquipType.Skill }, 12f)]
        [InlineData(new[] { EquipType.Coin }, 12f)]
        [InlineData(new[] { EquipType.Skill, EquipType.Skill }, 24f)]
        public void The_pet_formula_multiplies_by_the_equipment_in_use(EquipType[] pieces, float lost)
        {
            // Each piece gets its own id, so two of the same type count twice: 12 x (1 + 1) = 24.
            // Mix, Skill and Buff give 12 x (5 + 1 + 1) = 84, while with no piece the factor is 1,
            // not 0.
            for (int i = 0; i < pieces.Length; i++) Equip(100 + i, pieces[i]);
            XActor chief = battle.Chief().With(atk: 7, agile: 3, crit: 2);
            chief.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, 100)!.Full();
            // The owner supplies 7 + 2 + 3 = 12. The pet's attack of 1000, the target's defence of
            // 100 and the event's multiplier of 2 are there to show that this formula leaves them
            // out.
            XActor pet = battle.Fighter(100, camp: 1).With(atk: 1000);
            pet.ownerId = chief.onlyId;
            ulong seeds = chief.random.seed + pet.random.seed;
            XActor target = battle.Fighter(1000).With(def: 100);
            SkillEvent_CalcBuff evt = TestDamage.Event(pet, eCalculation.Pet, 2);
            evt.Hit(target);
            Assert.Equal(1000 - lost, target.HpOf());
            // Neither generator has moved, although the owner has both agility and a crit value,
            // so the pet formula makes no crit roll.
            Assert.Equal(seeds, chief.random.seed + pet.random.seed);
            // The pet is the attacker: its owner's skill totals do not grow.
            Assert.Equal(0, evt.skill.totaldDamage);
        }

        [Fact]
        public void The_pet_formula_uses_the_owners_damage_buffs_against_the_target()
        {
            Row(1, "damage_add");
            XActor owner = battle.Fighter(100).With(atk: 10, agile: 0);
            // The buff sits on the owner while the pet is the attacker. The hit is 10 + 2 + 0 from
            // the owner plus 8 from its buff, 20 in all.
            owner.Add(Rec(1, 8));
            XActor pet = battle.Fighter(100);
            pet.ownerId = owner.onlyId;
            XActor target = battle.Fighter(1000);
            TestDamage.Event(pet, eCalculation.Pet).Hit(target);
            Assert.Equal(980, target.HpOf());
        }
    }
}
