/*
 * Checks how a change to hit points travels through Attr_HP: it is rounded and applied, passed on
 * to buffs that count damage, and, when it would be lethal, settled by lock_hp_1, then revive_hp,
 * then death. Tests mostly enter through atk_change, which names the attacker or null, and use
 * ChangeValue to set up a starting value. The last tests come in through buffs on the maximum,
 * whose rises and falls turn into healing and damage.
 */
using System;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.TestBuffs;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class HitPointTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public HitPointTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        static Attr_HP Hp(XActor a) => (Attr_HP)a.Get(eAttrIds.Hp)!;

        /// <summary>Changes round to whole points away from zero; the rounded change is returned, overkill and overheal included.</summary>
        [Theory]
        [InlineData(100, -0.2f, -1, 99)]
        [InlineData(50, 0.2f, 1, 51)]
        [InlineData(50, -2.5f, -3, 47)]
        [InlineData(50, 2.5f, 3, 53)]
        [InlineData(50, -7, -7, 43)]
        [InlineData(100, 30, 30, 100)]
        public void Changes_round_away_from_zero_and_stay_within_the_maximum(float start, float change, float applied, float left)
        {
            XActor a = battle.Fighter(100);
            // Fighters start full at 100, so this lowers the value to start; for a start of 100
            // the change is 0. Any fraction then counts as a whole point: 100 - 0.2 ends at 99.
            Hp(a).ChangeValue(start - 100, false);
            Assert.Equal(applied, Hp(a).atk_change(null, change));
            Assert.Equal(left, Hp(a).value);
        }

        [Fact]
        public void A_change_of_zero_changes_and_triggers_nothing()
        {
            Row(1, "skill_hit", cls: "buff_dynamic");
            XActor a = battle.Fighter(100);
            XBuff hit = a.Add(Rec(1, 50))!;
            int notified = 0;
            Hp(a).AddObserver(() => notified++);

            // The actor is named as its own attacker so that a real hit would set IsFighting,
            // which makes the false result meaningful.
            Assert.Equal(0, Hp(a).atk_change(a, 0));
            Assert.Equal((100f, 50f, 0, false), (Hp(a).value, hit.GetValue(), notified, a.Attrs.IsFighting));
            // The smallest damage still costs a whole point, and the skill_hit buff loses the
            // rounded 1, not 0.01.
            Hp(a).atk_change(a, -0.01f);
            Assert.Equal((99f, 49f, 1, true), (Hp(a).value, hit.GetValue(), notified, a.Attrs.IsFighting));
        }

        [Fact]
        public void Damage_feeds_the_attackers_vampire_and_the_victims_hit_buffs_and_marks_the_attacker_as_target()
        {
            Row(1, "skill_hit", cls: "buff_dynamic");
            Row(2, "vampire_add", cls: "buff_dynamic");
            XActor victim = battle.Fighter(100);
            XActor attacker = battle.Fighter(100);
            XBuff hit = victim.Add(Rec(1, 50))!;
            XBuff vampire = attacker.Add(Rec(2, 50))!;

            // Both buffs are paid down by the damage dealt: 50 - 20 = 30, the victim's through
            // skill_hit and the attacker's through vampire_add.
            Hp(victim).atk_change(attacker, -20);
            Assert.Equal((30f, 30f), (hit.GetValue(), vampire.GetValue()));
            Assert.Equal(attacker.onlyId, victim.hero!.targetId);

            // Damage from oneself still drains the hit buff, 30 - 5 = 25, but must not replace the
            // target with the victim's own id.
            Hp(victim).atk_change(victim, -5);
            Assert.Equal((25f, 30f), (hit.GetValue(), vampire.GetValue()));
            Assert.Equal(attacker.onlyId, victim.hero.targetId);

            // Healing from the attacker feeds neither buff.
            Hp(victim).atk_change(attacker, 5);
            Assert.Equal((25f, 30f), (hit.GetValue(), vampire.GetValue()));
        }

        [Fact]
        public void Lethal_damage_kills_and_leaves_zero()
        {
            XActor a = battle.Fighter(100);
            Assert.Equal(-250, Hp(a).atk_change(null, -250));
            Assert.Equal(0, Hp(a).value);
            Assert.True(a.death);
        }

        [Fact]
        public void With_lock_hp_1_lethal_damage_leaves_one_point_and_neither_revives_nor_kills()
        {
            Row(1, "lock_hp_1", cls: "buff_bool");
            Row(2, "revive_hp");
            XActor a = battle.Fighter(100);
            a.Add(Rec(1, 1));
            XBuff revive = a.Add(Rec(2, 0.5f))!;

            // The lock is settled before the revive; in the other order the revive buff would be
            // spent and the value would be 50.
            Hp(a).atk_change(null, -1000);
            Assert.Equal(1, Hp(a).value);
            Assert.False(a.death);
            Assert.Equal(1, revive.num);
        }

        [Fact]
        public void The_oldest_live_revive_buff_revives_and_is_used_up_so_the_next_lethal_hit_kills()
        {
            Row(1, "revive_hp", mode: eBuffAdd.Repeat);
            XActor a = battle.Fighter(200);
            XBuff older = a.Add(Rec(1, 0.25f))!;
            XBuff newer = a.Add(Rec(1, 0.5f))!;

            // The buff added first is taken: 200 x 0.25 = 50, where the newer one would have given
            // 100.
            Hp(a).atk_change(null, -500);
            Assert.Equal(50, Hp(a).value);
            Assert.False(a.death);
            Assert.Equal((0, true, 1), (older.num, older.IsClear, newer.num));

            // No step has run since, so the spent buff may still be listed; it must be passed over
            // for the newer one, giving 200 x 0.5 = 100.
            Hp(a).atk_change(null, -500);
            Assert.Equal(100, Hp(a).value);
            Assert.True(newer.IsClear);

            // A step removes the spent buffs from the list, and with none left the third hit
            // kills.
            battle.Step(30);
            Assert.Empty(a.Attrs.GetBuffs("revive_hp")!);
            Hp(a).atk_change(null, -500);
            Assert.True(a.death);
        }

        [Fact]
        public void A_used_up_revive_buff_not_yet_removed_does_not_save_the_actor()
        {
            Row(1, "revive_hp");
            XActor a = battle.Fighter(100);
            // Setting num directly uses the buff up without calling Clear, so the remaining count
            // alone must rule it out.
            a.Add(Rec(1, 1))!.num = 0;
            Hp(a).atk_change(null, -100);
            Assert.True(a.death);
            Assert.Equal(0, Hp(a).value);
        }

        /// <summary>An actor lying dead is not killed or revived again by a later change (a second death would use a life and drop items twice).</summary>
        [Fact]
        public void An_actor_already_dead_does_not_die_or_revive_again()
        {
            Row(1, "revive_hp");
            XActor a = battle.Fighter(100);
            Hp(a).atk_change(null, -100);
            // The revive buff is added after death, so it is unused when the next change arrives;
            // num staying at 1 shows that it was not consulted.
            XBuff revive = a.Add(Rec(1, 1))!;

            Hp(a).atk_change(null, -10);
            Assert.Equal(0, Hp(a).value);
            Assert.Equal(1, revive.num);
        }

        [Fact]
        public void Raising_the_maximum_heals_by_the_rise_and_lowering_it_is_damage()
        {
            Row(1, "max_hp_add", mode: eBuffAdd.Repeat);
            Row(2, "max_hp_per");
            XActor a = battle.Fighter(100);
            Hp(a).ChangeValue(-40, false);

            // The maximum becomes 100 + 50 = 150 and the value 60 + 50 = 110.
            a.Add(Rec(1, 50));
            Assert.Equal((150f, 110f, 150f), (Hp(a).max, Hp(a).value, Hp(a).lastMax));
            // The maximum is (100 + 50) x 1.25 = 187.5. The rise of 37.5 is rounded like any
            // change, to 38, so the value is 110 + 38 = 148.
            a.Add(Rec(2, 0.25f));
            Assert.Equal((187.5f, 148f), (Hp(a).max, Hp(a).value));

            // Without the 50 the maximum is 100 x 1.25 = 125. The drop of 62.5 rounds to 63 points
            // of damage, leaving 148 - 63 = 85.
            a.Attrs.RemoveBuff(1);
            Assert.Equal((125f, 85f, 125f), (Hp(a).max, Hp(a).value, Hp(a).lastMax));
        }

        [Fact]
        public void Losing_maximum_hit_points_can_kill()
        {
            Row(1, "max_hp_add");
            XActor a = battle.Fighter(100);
            a.Add(Rec(1, 50, l: 100));
            // This leaves 10 of 150. When the buff runs out after 100 ms, the maximum falls by 50,
            // which is more than the actor has left.
            Hp(a).ChangeValue(-140, false);

            battle.Step(100);
            Assert.Equal((100f, 0f), (Hp(a).max, Hp(a).value));
            Assert.True(a.death);
        }
    }
}
