/*
 * Checks how the buff classes behave on a live actor: checks by id, pools that drain, timed
 * healing, shields, vampire healing, bool results, stun and observer triggers. A test defines
 * table rows with Row, builds records with Rec and adds them to a fighter from the battle scene,
 * then triggers them or steps the clock. A used-up buff is first marked by IsClear and stops
 * reacting, and leaves the actor's list at a later step, so the order of assertions and steps
 * matters.
 */
using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.TestBuffs;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class BuffKindTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public BuffKindTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        static AttrBase Hp(XActor a) => a.Get(eAttrIds.Hp)!;

        /// <summary>
        /// buff_number_check wants its v_int equal to the check id. buff_layer_check treats v_int
        /// as a bit mask: 9 is binary 1001 and contains id 1, while 8 is 1000 and does not. Plain
        /// buff_number ignores the id, so 5 against 4 still counts.
        /// </summary>
        [Theory]
        [InlineData("buff_number_check", 5, 5, 2)]
        [InlineData("buff_number_check", 5, 0, 0)]
        [InlineData("buff_number_check", 5, 4, 0)]
        [InlineData("buff_layer_check", 8, 8, 2)]
        [InlineData("buff_layer_check", 8, 1, 0)]
        [InlineData("buff_layer_check", 9, 1, 2)]
        [InlineData("buff_number", 5, 4, 2)]
        public void Check_kinds_count_only_for_their_check_id(string cls, int vInt, int checkId, float sum)
        {
            Row(1, "damage_add", cls: cls);
            XActor a = battle.Fighter(100);
            a.Add(Rec(1, 2, vInt: vInt));
            Assert.Equal(sum, a.GetBuffsNumber("damage_add", checkId));
        }

        [Fact]
        public void A_dynamic_pool_drains_and_is_cleared_once_empty_then_reacts_to_nothing()
        {
            Row(1, "skill_hit", cls: "buff_dynamic");
            XActor a = battle.Fighter(100);
            XBuff pool = a.Add(Rec(1, 100))!;
            // Three hits of 30 leave 100 - 90 = 10. The fourth asks for more than is left, which
            // empties the pool and marks it clear.
            for (int i = 0; i < 3; i++) Assert.True(pool.Trigger(-30, 0, a));
            Assert.Equal(10, pool.GetValue());
            Assert.False(pool.IsClear);

            pool.Trigger(-30, 0, a);
            Assert.True(pool.IsClear);
            Assert.False(pool.Trigger(-30, 0, a));
            // A cleared buff stays in the list until the next step removes it, so code that walks
            // the list can still meet one.
            Assert.Single(a.Attrs.mBuffList);
            battle.Step(30);
            Assert.Empty(a.Attrs.mBuffList);
        }

        [Fact]
        public void An_absorb_pool_is_its_share_of_the_maximum_hit_points()
        {
            Row(1, "absorb_damage_hp", cls: "buff_absorb_damage_hp", mode: eBuffAdd.Add);
            XActor a = battle.Fighter(200);
            XBuff pool = a.Add(Rec(1, 0.25f), 2)!;
            // The pool is 0.25 x 200 maximum points x 2 stacks = 100.
            Assert.Equal(100, a.GetBuffsNumber("absorb_damage_hp", 0));
            pool.Trigger(-60, 0, a);
            Assert.Equal(40, pool.GetValue());
        }

        /// <summary>
        /// Plays are value times stacks, so 2 x 1 gives two and 1 x 3 gives three. Value 0 means no
        /// limit, not used up at once.
        /// </summary>
        [Theory]
        [InlineData(2, 1, 2)]
        [InlineData(1, 3, 3)]
        [InlineData(0, 1, 0)]
        public void A_skill_buff_is_used_up_after_value_times_stacks_plays(float value, int lv, int plays)
        {
            Row(1, "skill_hit", cls: "buff_skill", mode: eBuffAdd.Add);
            XActor a = battle.Fighter(100);
            XBuff b = a.Add(Rec(1, value, vInt: 200001), lv)!;
            for (int i = 0; i < plays - 1; i++) Assert.True(b.Trigger(0, 0, a));
            Assert.False(b.IsClear);
            // For the unlimited case the loop above has not run at all, so ten plays are made here
            // to show that the buff neither clears nor refuses.
            if (plays == 0)
            {
                for (int i = 0; i < 10; i++) Assert.True(b.Trigger(0, 0, a));
                Assert.False(b.IsClear);
                return;
            }
            Assert.True(b.Trigger(0, 0, a));
            Assert.True(b.IsClear);
            Assert.False(b.Trigger(0, 0, a));
        }

        [Fact]
        public void A_recovery_buff_heals_every_interval_while_the_owner_lives_and_is_not_full()
        {
            Row(1, "recovery_hp", cls: "buff_recovery_hp");
            XActor a = battle.Fighter(100);
            Hp(a).ChangeValue(-20, false);
            // v_int is the interval in milliseconds: nothing is healed before 1000 ms have passed,
            // and the step that completes them gives the first 5 points.
            a.Add(Rec(1, 5, vInt: 1000));

            battle.StepBefore(1000);
            Assert.Equal(80, Hp(a).value);
            battle.Steps(1);
            Assert.Equal(85, Hp(a).value);
            // Four more heals would make 85 + 20 = 105, so the last one shows that a full owner
            // gets nothing.
            battle.Step(1000);
            battle.Step(1000);
            battle.Step(1000);
            battle.Step(1000);
            Assert.Equal(100, Hp(a).value);

            Hp(a).ChangeValue(-50, false);
            a.SetDeath();
            // A whole interval passes after death, and the 50 points must stay as they are.
            battle.Step(1000);
            Assert.Equal(50, Hp(a).value);
        }

        [Fact]
        public void A_negative_recovery_damages_also_at_full_health_and_a_share_buff_heals_a_share_of_the_maximum()
        {
            Row(1, "recovery_hp", cls: "buff_recovery_hp");
            Row(2, "recovery_hp_per", cls: "buff_recovery_hp");
            XActor a = battle.Fighter(200);
            a.Add(Rec(1, -3, vInt: 500));
            battle.Step(500);
            // The owner was at its full 200, where healing would stop, yet the 3 points of damage
            // still apply.
            Assert.Equal(197, Hp(a).value);

            // The damaging buff has to go first, or it would act in the same interval. Then 197 -
            // 100 = 97, and a tenth of the maximum 200 adds 20, which makes 117.
            a.Attrs.ClearBuff("recovery_hp");
            Hp(a).ChangeValue(-100, false);
            a.Add(Rec(2, 0.1f, vInt: 500));
            battle.Step(500);
            Assert.Equal(117, Hp(a).value);
        }

        [Fact]
        public void Each_shield_add_gives_its_value_and_the_remaining_buffs_cap_the_points()
        {
            Row(1, "shield", cls: "buff_shield", mode: eBuffAdd.Add, count: 5);
            Row(2, "shield", cls: "buff_shield");
            XActor a = battle.Fighter(100);
            a.Add(Rec(1, 3));
            a.Add(Rec(1, 3));
            a.Add(Rec(2, 2, l: 100));
            AttrBase shield = a.Get(eAttrIds.Shield)!;
            // Points and maximum both grow with each add: 3 + 3 + 2 = 8.
            Assert.Equal((8f, 8f), (shield.value, shield.max));

            // The 2-point buff runs out after 100 ms, so the maximum falls to 6 and the 8 points
            // are cut down to it.
            battle.Step(100);
            Assert.Equal((6f, 6f), (shield.value, shield.max));
            // Two points are left after this loss, and removing the remaining buff lowers the cap
            // to 0 and takes them too.
            shield.ChangeValue(-4, true);
            a.Attrs.RemoveBuff(1);
            Assert.Equal((0f, 0f), (shield.value, shield.max));
        }

        /// <summary>A record of length 0 is over at once and adds nothing to the sums, but its add reaction still happens.</summary>
        [Fact]
        public void A_shield_of_length_zero_still_gives_its_points_until_it_leaves()
        {
            Row(1, "shield", cls: "buff_shield");
            XActor a = battle.Fighter(100);
            a.Add(Rec(1, 2, l: 0));
            AttrBase shield = a.Get(eAttrIds.Shield)!;
            // The points stand above a maximum of 0 here, so value <= max does not hold until the
            // next step removes the buff.
            Assert.Equal((2f, 0f), (shield.value, shield.max));
            battle.Step(30);
            Assert.Equal(0, shield.value);
        }

        [Fact]
        public void A_shield_breaks_with_all_its_buffs()
        {
            Row(1, "shield", cls: "buff_shield", mode: eBuffAdd.Repeat);
            XActor a = battle.Fighter(100);
            for (int i = 0; i < 3; i++) a.Add(Rec(1, 1));
            AttrBase shield = a.Get(eAttrIds.Shield)!;
            int notified = 0;
            shield.AddObserver(() => notified++);

            // Emptying the shield also takes its three buffs away. From its registration on, the
            // observer runs once in total, the later change of value included.
            shield.Clear();
            Assert.Equal(0, shield.value);
            Assert.Empty(a.Attrs.GetBuffs("shield")!);
            shield.ChangeValue(1, true);
            Assert.Equal(1, notified);
        }

        /// <summary>A hit of the owner heals it once by value x damage, at least 1 point and at most v_int per mille of its maximum.</summary>
        [Theory]
        [InlineData(100, 10)]
        [InlineData(500, 10)]
        [InlineData(3, 1)]
        public void A_vampire_heals_once_a_share_of_the_damage_within_its_bounds(float damage, float healed)
        {
            // The share is 0.1 x damage and the cap is 10 per mille of 1000, that is 10 points:
            // 100 gives 10, 500 gives 50 cut to 10, and 3 gives 0.3 raised to 1.
            Row(1, "vampire_add", cls: "buff_vampire");
            XActor attacker = battle.Fighter(1000);
            XActor victim = battle.Fighter(1000);
            // The attacker must be missing points, or its maximum would hide the heal.
            Hp(attacker).ChangeValue(-100, false);
            XBuff b = attacker.Add(Rec(1, 0.1f, vInt: 10))!;

            Hp(victim).atk_change(attacker, -damage);
            Assert.Equal(900 + healed, Hp(attacker).value);
            Assert.True(b.IsClear);
            // The buff was used up by the first hit, so a second one of the same size heals
            // nothing more.
            Hp(victim).atk_change(attacker, -damage);
            Assert.Equal(900 + healed, Hp(attacker).value);
        }

        /// <summary>A cap below one point wins over the one-point floor instead of failing.</summary>
        [Fact]
        public void A_vampire_without_cap_heals_nothing()
        {
            Row(1, "vampire_add", cls: "buff_vampire");
            XActor a = battle.Fighter(100);
            Hp(a).ChangeValue(-50, false);
            XBuff b = a.Add(Rec(1, 0.5f))!;
            // The share would be 0.5 x 40 = 20 points, but the cap brings it to 0. The trigger
            // still reports that it reacted.
            Assert.True(b.Trigger(-40, 0, a));
            Assert.Equal(50, Hp(a).value);
        }

        /// <summary>
        /// A higher level wins whether it was added first or last, as in the first and fourth rows.
        /// At equal levels the later buff decides, even when it turns a true into false, as in the
        /// third.
        /// </summary>
        [Theory]
        [InlineData(1, 0, 2, 1, true, 2)]
        [InlineData(0, 1, 1, 1, true, 1)]
        [InlineData(1, 0, 1, 1, false, 1)]
        [InlineData(1, 0, 0, 3, false, 3)]
        public void The_live_bool_buff_of_the_highest_level_decides_and_the_newest_between_equals(float olderValue, float newerValue, int olderLevel, int newerLevel, bool value, int level)
        {
            Row(1, "mutex_skill", cls: "buff_bool", mode: eBuffAdd.Repeat);
            XActor a = battle.Fighter(100);
            a.Add(Rec(1, olderValue, level: olderLevel));
            a.Add(Rec(1, newerValue, level: newerLevel));
            XBuffResult_bool r = a.Attrs.GetBuffs_Result<XBuffResult_bool>("mutex_skill", 0)!;
            Assert.Equal((value, level), (r.value, r.level));
        }

        [Fact]
        public void A_stun_shows_the_stun_state_until_it_leaves()
        {
            Row(1, "non_control", cls: "buff_stun");
            XActor a = battle.Fighter(100);
            // The state action is added before the buff, so that it is there to show the stun when
            // the buff arrives.
            NpcStateAction state = a.AddAction<NpcStateAction>();

            a.Add(Rec(1, 1, l: 500));
            Assert.True(state.stateMask.Has((int)eAniState.Stun));
            Assert.True(a.Attrs.non_control);
            battle.Step(500);
            // When the buff leaves, the stun bit must go and idle return, together with the end of
            // the control block.
            Assert.False(state.stateMask.Has((int)eAniState.Stun));
            Assert.True(state.stateMask.Has((int)eAniState.Idle));
            Assert.False(a.Attrs.non_control);
        }

        [Fact]
        public void A_non_control_buff_blocks_control_by_its_bufftype_alone()
        {
            Row(1, "non_control", cls: "buff_non_control");
            XActor a = battle.Fighter(100);
            a.Add(Rec(1, 1, flags: (int)eBuffFlag.Frozen));
            Assert.True(a.Attrs.non_control && a.Attrs.non_move && a.Attrs.non_dir);
        }

        [Fact]
        public void A_trigger_buff_counts_raises_of_its_actors_key_and_unsubscribes_when_it_leaves()
        {
            Row(1, "skill_kill_num", cls: "buff_trigger", mode: eBuffAdd.Add);
            XActor a = battle.Fighter(100);
            // The record is built by hand because it needs an obs name, which the trigger listens
            // to.
            var db = new BuffEntity();
            db.Init(new Dictionary<string, object?> { ["buffId"] = 1L, ["value"] = 1L, ["l"] = -1L, ["v_int"] = 200001L, ["obs"] = "Kill" });
            XBuff b = a.Add(db, 2)!;
            // The key starts with the actor's own id, so the kills of another actor raise a
            // different key and are not counted.
            string key = a.onlyId + "Kill";

            Observer.ChangeObs(key, a);
            // Value 1 x 2 stacks needs two raises, so the first one must leave the buff alive.
            Assert.False(b.IsClear);
            Observer.ChangeObs(key, a);
            Assert.True(b.IsClear);
            Assert.Null(a.Attrs.GetBuffs_Result<XBuffResult>("skill_kill_num", 0));

            battle.Step(30);
            // The step that removes the buff also takes its observer off the key; otherwise later
            // raises would still reach a buff that has left.
            Assert.Empty(Observer.obs_map[key].mList);
        }
    }
}
