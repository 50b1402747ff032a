/*
 * Checks how a damage or heal event finds its calculation rule and what one hit of that rule does
 * to the target's hit points. The hit tests place actors with the battle scene, give them
 * attributes and buffs, and make an event whose ruleFun is set during InitSkillEvent; calling it
 * runs the rule against the target. The results are read back from the actors, the skill's damage
 * total and the game's log. xUnit makes a new instance for each case, so each has its own game and
 * battle, and Dispose ends that game before the next.
 */
using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.TestBuffs;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// Tests of one collection do not run in parallel, which matters here because the actors and
    /// rules are reached through static members.
    /// </summary>
    [Collection("Engine")]
    public sealed class DamageRuleTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public DamageRuleTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData(eCalculation.Normal, nameof(CalculationManager.SkillHurt_Normal))]
        [InlineData(eCalculation.Owner, nameof(CalculationManager.SkillHurt_Owner))]
        [InlineData(eCalculation.AddHp, nameof(CalculationManager.Skill_AddHp_per))]
        [InlineData(eCalculation.Real, nameof(CalculationManager.Skill_Real))]
        [InlineData(eCalculation.Pet, nameof(CalculationManager.Skill_PetAtk))]
        [InlineData(eCalculation.AddHpPer, nameof(CalculationManager.Skill_AddHp_Max))]
        public void Each_rule_value_has_its_rule(eCalculation value, string rule)
        {
            // The delegate's method name is compared, so a rule must be bound to the named method
            // itself; a lambda around it would fail here.
            CalcFun? fun = CalculationManager.GetRule(value);
            Assert.Equal(rule, fun?.Method.Name);
            // A second lookup must return the same delegate instance, not an equal new one.
            Assert.Same(fun, CalculationManager.GetRule(value));
        }

        /// <summary>The event made from a record by the registry looks its rule up once and hits with the record's multiplier and flags.</summary>
        [Fact]
        public void A_damage_event_made_from_its_record_hits_by_its_rule()
        {
            var record = new SkillEventData();
            record.Init((Dictionary<string, object?>)MiniJson.Deserialize("""{"type":"CalcDamage","item":{"rule":"Real","per":500,"flags":1}}""")!);
            var evt = (SkillEvent_CalcBuff)AttributeConfig.CreatAction(record.type)!;
            XActor attacker = battle.Fighter(100);
            var skill = new Skill { id = 10101 };
            evt.InitSkillEvent(attacker, skill, record);
            Assert.Equal(nameof(CalculationManager.Skill_Real), evt.ruleFun?.Method.Name);

            Row(1, "shield", cls: "buff_shield");
            XActor target = battle.Fighter(1000);
            target.Add(Rec(1, 3));
            // The record's flags of 1 let the hit past the shield: 1000 - 500 leaves 500 and all 3
            // points stay. A plain hit would cost one point and do 1 damage.
            evt.ruleFun!(evt, target);
            Assert.Equal((500f, 3f), (target.HpOf(), target.GetAttrNumber(eAttrIds.Shield)));
        }

        /// <summary>
        /// A missing rule is reported as null, not by an exception, so callers have to allow for
        /// null before they invoke the result.
        /// </summary>
        [Fact]
        public void A_value_without_a_rule_gives_none() => Assert.Null(CalculationManager.GetRule((eCalculation)9));

        /// <summary>Real damage and the heals take the multiplier as it is: no attack, defence, crit or damage buff.</summary>
        [Theory]
        [InlineData(eCalculation.Real, 7.2f, 492f)]
        [InlineData(eCalculation.AddHp, 50f, 550f)]
        [InlineData(eCalculation.AddHp, 600f, 1000f)]
        [InlineData(eCalculation.AddHpPer, 0.1f, 600f)]
        [InlineData(eCalculation.AddHpPer, 0.0001f, 501f)]
        public void Flat_rules_change_the_hit_points_by_the_multiplier(eCalculation rule, float per, float hp)
        {
            Row(1, "damage_add");
            XActor attacker = battle.Fighter(100).With(atk: 100, agile: 100, crit: 5);
            attacker.Add(Rec(1, 50));
            // Kept to show afterwards that the rule drew nothing from the attacker's random, so no
            // crit or dodge was rolled.
            ulong seed = attacker.random.seed;
            XActor target = battle.Fighter(1000).With(def: 100);
            // Starting at 500 of 1000 leaves room both ways: a heal of 600 stops at 1000, and
            // 0.0001 of the maximum, only 0.1, still heals one whole point.
            target.Get(eAttrIds.Hp)!.ChangeValue(-500, false);
            TestDamage.Event(attacker, rule, per).Hit(target);
            Assert.Equal(hp, target.HpOf());
            Assert.Equal(seed, attacker.random.seed);
        }

        /// <summary>The owner's attributes and buffs decide and the owner counts as the attacker (its vampire buffs, the victim's target).</summary>
        [Fact]
        public void The_owner_rule_hits_as_the_owner()
        {
            Row(1, "vampire_add", cls: "buff_dynamic");
            XActor owner = battle.Fighter(100).With(atk: 10, agile: 0);
            XBuff vampire = owner.Add(Rec(1, 100))!;
            XActor bullet = battle.Fighter(100).With(atk: 500);
            // This link alone leads the rule from the bullet to its owner; the bullet's own attack
            // of 500 must not show in the result.
            bullet.ownerId = owner.onlyId;
            XActor target = battle.Fighter(1000);
            TestDamage.Event(bullet, eCalculation.Owner).Hit(target);
            Assert.Equal(988, target.HpOf());
            // The vampire buff's value falls by the damage dealt: 1000 - 988 = 12, and 100 - 12 =
            // 88.
            Assert.Equal(88, vampire.GetValue());
            Assert.Equal(owner.onlyId, target.hero!.targetId);
        }

        [Theory]
        [InlineData(eCalculation.Owner)]
        [InlineData(eCalculation.Pet)]
        public void Without_an_owner_the_error_is_logged_and_nothing_happens(eCalculation rule)
        {
            // No ownerId is set, so the rule finds no owner; it logs the skill's id and leaves the
            // target alone.
            XActor pet = battle.Fighter(100).With(atk: 10, agile: 0);
            XActor target = battle.Fighter(1000);
            TestDamage.Event(pet, rule, skillId: 30201).Hit(target);
            Assert.Equal(1000, target.HpOf());
            Assert.True(game.Log.Has(LogLevel.Error, "error no Owner:30201"));
        }

        [Theory]
        [InlineData(eCalculation.Normal)]
        [InlineData(eCalculation.AddHp)]
        [InlineData(eCalculation.AddHpPer)]
        public void A_target_without_hit_points_logs_and_takes_nothing(eCalculation rule)
        {
            XActor attacker = battle.Fighter(100).With(atk: 10, agile: 0);
            // A bare actor from the manager has no hit point attribute, unlike the scene's
            // fighters. Its type is set because the logged error prints it.
            XActor target = ActorManager.Npc.Creat(0);
            target.type = "Npc";
            SkillEvent_CalcBuff evt = TestDamage.Event(attacker, rule, 0.5f, skillId: 40101);
            evt.Hit(target);
            // Calling hp_change directly shows that it also returns 0 for such a target, whatever
            // the rule did before it.
            Assert.Equal(0, CalculationManager.hp_change(attacker, -5, target, evt));
            Assert.True(game.Log.Has(LogLevel.Error, "目标错误，没有Hp :Npc,40101"));
            Assert.Equal(0, evt.skill.totaldDamage);
        }
    }
}
