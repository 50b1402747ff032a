using System;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.TestBuffs;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class HpChangeTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public HpChangeTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        static float Change(XActor atk, float v, XActor target, SkillEvent evt) => CalculationManager.hp_change(atk, v, target, evt);

        static AttrBase Shield(XActor a) => a.Get(eAttrIds.Shield)!;

        /// <summary>An absorb pool of that share of the target's maximum hit points; each call adds a pool of its own.</summary>
        static XBuff Pool(XActor target, float share, int triggerId = 0, int l = -1)
        {
            Row(1, "absorb_damage_hp", cls: "buff_absorb_damage_hp", mode: eBuffAdd.Repeat);
            return target.Add(Rec(1, share, l: l, triggerId: triggerId))!;
        }

        /// <summary>A fighter of 1000 hit points with a shield of that many points.</summary>
        XActor Shielded(float points)
        {
            Row(1, "shield", cls: "buff_shield", mode: eBuffAdd.Add);
            XActor target = battle.Fighter(1000);
            target.Add(Rec(1, points));
            return target;
        }

        /// <summary>Each hit on a shield costs one point and does 1 damage, whatever its size; the last point takes the shield buffs away.</summary>
        [Fact]
        public void A_shield_turns_each_hit_into_one_point_until_it_breaks()
        {
            XActor attacker = battle.Fighter(100);
            XActor target = Shielded(3);
            SkillEvent_CalcBuff evt = TestDamage.Event(attacker, eCalculation.Real, 500);
            for (int i = 1; i <= 3; i++)
            {
                evt.Hit(target);
                Assert.Equal((1000f - i, 3f - i), (target.HpOf(), Shield(target).value));
                Assert.Equal(i < 3, target.Attrs.Contain("shield"));
            }
            evt.Hit(target);
            Assert.Equal(497, target.HpOf());
        }

        [Fact]
        public void A_hit_that_ignores_shields_keeps_its_size_and_leaves_the_points()
        {
            XActor attacker = battle.Fighter(100);
            XActor target = Shielded(3);
            TestDamage.Event(attacker, eCalculation.Real, 500, eDamageFlag.Ignore_Shield).Hit(target);
            Assert.Equal((500f, 3f), (target.HpOf(), Shield(target).value));
            Assert.True(target.Attrs.Contain("shield"));
        }

        [Fact]
        public void Heals_pass_the_shield_untouched()
        {
            XActor target = Shielded(3);
            target.Get(eAttrIds.Hp)!.ChangeValue(-100, false);
            TestDamage.Event(target, eCalculation.AddHp, 40).Hit(target);
            Assert.Equal((940f, 3f), (target.HpOf(), Shield(target).value));
        }

        /// <summary>A pool of 100 (half of 200 hit points) takes a hit of 60 whole, then 40 of the next; it is then used up.</summary>
        [Fact]
        public void An_absorb_pool_takes_what_it_holds_of_each_hit()
        {
            XActor attacker = battle.Fighter(100);
            XActor target = battle.Fighter(200);
            XBuff pool = Pool(target, 0.5f);
            SkillEvent_CalcBuff evt = TestDamage.Event(attacker, eCalculation.Real, 60);
            Assert.Equal(0, Change(attacker, -60, target, evt));
            Assert.Equal((200f, 40f), (target.HpOf(), pool.GetValue()));
            Assert.False(target.Attrs.IsFighting);
            Assert.Equal(-20, Change(attacker, -60, target, evt));
            Assert.Equal(180, target.HpOf());
            Assert.True(pool.IsClear);
            Assert.Equal(-60, Change(attacker, -60, target, evt));
        }

        /// <summary>Pools drain oldest first; what the first cannot hold goes on to the next.</summary>
        [Fact]
        public void Pools_drain_oldest_first()
        {
            XActor attacker = battle.Fighter(100);
            XActor target = battle.Fighter(100);
            XBuff older = Pool(target, 0.3f);
            XBuff newer = Pool(target, 0.5f);
            Assert.Equal(-5, Change(attacker, -85, target, TestDamage.Event(attacker, eCalculation.Real)));
            Assert.Equal((0f, 0f), (older.GetValue(), newer.GetValue()));
            Assert.Equal(95, target.HpOf());
        }

        /// <summary>
        /// A pool bound to a skill drains for hits of that skill's family (the root skill's base id) and lets
        /// hits of other skills through whole.
        /// </summary>
        [Fact]
        public void A_pool_bound_to_a_skill_takes_only_that_skills_hits()
        {
            XActor attacker = battle.Fighter(100);
            XActor target = battle.Fighter(100);
            XBuff pool = Pool(target, 0.5f, triggerId: 203);
            var combo = new Skill { id = 20301 };
            SkillEvent_CalcBuff other = TestDamage.Event(attacker, eCalculation.Real, skillId: 20401);
            SkillEvent_CalcBuff step = TestDamage.Event(attacker, eCalculation.Real, skillId: 20502, parent: combo);

            Assert.Equal(-30, Change(attacker, -30, target, other));
            Assert.Equal((70f, 50f), (target.HpOf(), pool.GetValue()));
            Assert.Equal(0, Change(attacker, -30, target, step));
            Assert.Equal((70f, 20f), (target.HpOf(), pool.GetValue()));
        }

        /// <summary>A pool whose time has run out takes nothing more, though it leaves only at the next step.</summary>
        [Fact]
        public void An_expired_pool_takes_nothing()
        {
            XActor attacker = battle.Fighter(100);
            XActor target = battle.Fighter(100);
            XBuff pool = Pool(target, 0.5f, l: 100);
            CDData.time += 100;
            Assert.Equal(-30, Change(attacker, -30, target, TestDamage.Event(attacker, eCalculation.Real)));
            Assert.Equal((70f, 50f), (target.HpOf(), pool.GetValue()));
            Assert.Single(target.Attrs.mBuffList);
        }

        [Fact]
        public void A_heal_at_full_health_stays_at_the_maximum_and_returns_the_whole_heal()
        {
            XActor target = battle.Fighter(100);
            Assert.Equal(50, Change(target, 50, target, TestDamage.Event(target, eCalculation.AddHp, 50)));
            Assert.Equal(100, target.HpOf());
        }

        /// <summary>Lethal damage kills through the hit points; a dead target then takes nothing, not even a shield point.</summary>
        [Fact]
        public void A_lethal_hit_kills_and_the_dead_take_nothing()
        {
            Row(1, "shield", cls: "buff_shield", mode: eBuffAdd.Add);
            XActor attacker = battle.Chief();
            XActor target = battle.Fighter(50);
            SkillEvent_CalcBuff evt = TestDamage.Event(attacker, eCalculation.Real, 80);
            Assert.Equal(-80, Change(attacker, -80, target, evt));
            Assert.True(target.death);
            Assert.Equal(0, target.HpOf());
            Assert.Equal(80, evt.skill.totaldDamage);

            target.Add(Rec(1, 2));
            Assert.Equal(0, Change(attacker, -80, target, evt));
            Assert.Equal(2, Shield(target).value);
            Assert.Equal(80, evt.skill.totaldDamage);
        }

        /// <summary>Only the chief's damage counts in its skill's total, overkill included; heals and others' hits do not.</summary>
        [Theory]
        [InlineData(true, -30f, 30f)]
        [InlineData(true, -500f, 500f)]
        [InlineData(true, 30f, 0f)]
        [InlineData(false, -30f, 0f)]
        public void The_chiefs_damage_adds_up_in_the_events_skill(bool chief, float v, float total)
        {
            XActor attacker = chief ? battle.Chief() : battle.Fighter(100);
            XActor target = battle.Fighter(100);
            target.Get(eAttrIds.Hp)!.ChangeValue(-50, false);
            SkillEvent_CalcBuff evt = TestDamage.Event(attacker, eCalculation.Real);
            Change(attacker, v, target, evt);
            Assert.Equal(total, evt.skill.totaldDamage);
        }

        /// <summary>The chief's boss-death buffs hear of a kill of a Boss1 target, with the killing damage; not of other kills or hits.</summary>
        [Theory]
        [InlineData(eActorLayer.Boss1, 100f, true)]
        [InlineData(eActorLayer.Boss1, 1000f, false)]
        [InlineData(eActorLayer.Boss2, 100f, false)]
        public void Killing_a_boss_triggers_the_chiefs_boss_death_buffs(eActorLayer layer, float hp, bool triggered)
        {
            Row(1, "skill_boss_death", cls: "buff_dynamic");
            XActor chief = battle.Chief();
            XBuff bounty = chief.Add(Rec(1, 1000))!;
            XActor boss = battle.Fighter(hp);
            boss.layer = (int)layer;
            CalculationManager.hp_change(chief, -150, boss, TestDamage.Event(chief, eCalculation.Real));
            Assert.Equal(triggered ? 850 : 1000, bounty.GetValue());
        }
    }
}
