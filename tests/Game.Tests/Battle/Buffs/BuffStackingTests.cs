/*
 * Follows a buff through its life on an actor: how adding stacks by the row's mode, how its window
 * runs, how queries read it and how it leaves. Tests write rows first, then add records, mostly
 * through the Add helper, which calls CreatBuff on the actor's Attrs. Raising CDData.time alone
 * changes what IsClear reports, while a battle step also runs the owner's update, which takes
 * cleared buffs out of the lists. A cleared buff and a removed one are therefore different states,
 * and a removed one has onlyId -1.
 */
using System;
using System.Linq;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.TestBuffs;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// Sharing one collection keeps these classes from running in parallel with each other, which
    /// matters because the Buff table, CDData.time and the buff pool are static.
    /// </summary>
    [Collection("Engine")]
    public sealed class BuffStackingTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public BuffStackingTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        /// <summary>How many buffs three adds at level lv make, and the stack count of the newest.</summary>
        [Theory]
        [InlineData(eBuffAdd.Add, 0, 1, 1, 3)]
        [InlineData(eBuffAdd.Add, 2, 1, 1, 2)]
        [InlineData(eBuffAdd.Reset, 0, 2, 1, 2)]
        [InlineData(eBuffAdd.Replace, 0, 2, 1, 2)]
        [InlineData(eBuffAdd.Repeat, 0, 2, 3, 1)]
        [InlineData(eBuffAdd.Skill_Reset, 0, 2, 1, 1)]
        public void Each_mode_stacks_its_own_way(eBuffAdd mode, int count, int lv, int buffs, int num)
        {
            Row(1, "atk_add", mode: mode, count: count);
            XActor a = battle.Fighter(100);
            // The same record from skill 0 is added each time. Add sums the levels, 1 + 1 + 1 = 3,
            // unless count caps them at 2; a count of 0 is no cap. Reset and Replace end at the
            // level 2 given, not at 6. Repeat keeps three separate buffs, and both it and
            // Skill_Reset leave num at 1 even though the level is 2.
            for (int i = 0; i < 3; i++) a.Add(Rec(1, 0.5f), lv);
            Assert.Equal(buffs, a.Attrs.mBuffList.Count);
            Assert.Equal(num, a.Attrs.mBuffList[^1].num);
        }

        [Fact]
        public void Skill_reset_stacks_only_onto_the_buff_of_the_same_skill()
        {
            Row(1, "atk_add", mode: eBuffAdd.Skill_Reset);
            XActor a = battle.Fighter(100);
            BuffEntity fromA = Rec(1, 1);
            // The id is put on the record as well as passed to Add, so both sources agree about
            // which skill the buff comes from.
            fromA.skillId = 11;
            BuffEntity fromB = Rec(1, 1);
            fromB.skillId = 12;

            XBuff first = a.Add(fromA, skillId: 11)!;
            XBuff second = a.Add(fromB, skillId: 12)!;
            Assert.NotSame(first, second);
            Assert.Same(first, a.Add(fromA, skillId: 11));
            Assert.Same(second, a.Add(fromB, skillId: 12));
            Assert.Equal(2, a.Attrs.mBuffList.Count);
        }

        [Fact]
        public void Replace_takes_an_equal_or_higher_level_and_ignores_a_lower_one()
        {
            Row(1, "atk_add", mode: eBuffAdd.Replace);
            XActor a = battle.Fighter(100);
            BuffEntity one = Rec(1, 1, l: 1000, level: 1);
            BuffEntity two = Rec(1, 2, l: 1000, level: 2);
            XBuff b = a.Add(one)!;

            CDData.time += 600;
            Assert.Same(b, a.Add(two));
            Assert.Same(two, b.cfg);
            // The first window would have ended at 1000. The level 2 record came in at 600 and
            // restarted it, so at 1200 the buff still runs and now ends at 1600.
            CDData.time += 600;
            Assert.False(b.IsClear);

            // A refused record returns false and changes nothing: the record and num stay, and so
            // does the end at 1600. Had the window restarted here, at 1200, the buff would still
            // be running after the next 400.
            Assert.False(b.Add(one, 3, 0));
            Assert.Same(two, b.cfg);
            Assert.Equal(1, b.num);
            CDData.time += 400;
            Assert.True(b.IsClear);
        }

        [Fact]
        public void Every_stacking_restarts_the_window()
        {
            Row(1, "atk_add", mode: eBuffAdd.Add);
            XActor a = battle.Fighter(100);
            XBuff b = a.Add(Rec(1, 1, l: 1000))!;
            CDData.time += 900;
            // Added at 900, this moves the end from 1000 to 1900, so the buff lives at 1800 and is
            // clear at exactly 1900.
            a.Add(Rec(1, 1, l: 1000));
            CDData.time += 900;
            Assert.False(b.IsClear);
            CDData.time += 100;
            Assert.True(b.IsClear);
        }

        [Fact]
        public void A_number_query_sums_value_times_stacks_of_the_live_active_buffs()
        {
            Row(1, "damage_per", mode: eBuffAdd.Add);
            XActor a = battle.Fighter(100);
            Assert.Equal(0, a.GetBuffsNumber("damage_per", 0));
            a.Add(Rec(1, 0.1f), 3);

            float tenth = 0.1f;
            // Adding at level 3 gives num 3, so the sum is 0.1 * 3. The comparison has no
            // tolerance, so the expected product is computed in float too.
            Assert.Equal(tenth * 3, a.GetBuffsNumber("damage_per", 0));
            Assert.Equal(tenth * 3, a.GetBuffsNumber(BuffTypeKeys.Find("damage_per"), 0));
            // The result exposes the very list GetBuffs returns, not a copy. Asking for a result
            // class that does not fit the bufftype gives null rather than a conversion.
            XBuffResult_number r = a.Attrs.GetBuffs_Result<XBuffResult_number>("damage_per", 0)!;
            Assert.Same(a.Attrs.GetBuffs("damage_per"), r.list);
            Assert.Null(a.Attrs.GetBuffs_Result<XBuffResult_bool>("damage_per", 0));

            // An inactive type adds nothing to the sum even though its buff has not been removed.
            a.Attrs.SetActive("damage_per", false);
            Assert.Equal(0, a.GetBuffsNumber("damage_per", 0));
            Assert.Equal(0, a.GetBuffsNumber("no_such_type", 0));
            // A type name never used gives null here, whereas a type whose buffs have all left
            // gives an empty list, so callers have to allow for both.
            Assert.Null(a.Attrs.GetBuffs("no_such_type"));
            Assert.False(a.Attrs.Contain("no_such_type"));
        }

        [Theory]
        [InlineData(0, 0, 0)]
        [InlineData(-1, 0, int.MaxValue)]
        [InlineData(1000, 500, 1500)]
        public void The_window_ends_start_plus_length_after_the_add(int l, int s, int lasts)
        {
            Row(1, "atk_add");
            XActor a = battle.Fighter(100);
            BuffEntity db = Rec(1, 1, l: l);
            db.s = s;
            XBuff b = a.Add(db)!;
            // int.MaxValue stands for endless, which is length -1. With lasts 0 the clock is not
            // moved, since the buff is clear as soon as it is added. For length 1000 and start 500
            // it is live at 1499 and clear at 1500.
            if (lasts == int.MaxValue) CDData.time += 1_000_000;
            else if (lasts > 0)
            {
                CDData.time += lasts - 1;
                Assert.False(b.IsClear);
                Assert.Equal(1, a.GetBuffsNumber("atk_add", 0));
                CDData.time += 1;
            }
            Assert.Equal(lasts == int.MaxValue, !b.IsClear);
        }

        [Fact]
        public void A_cleared_buff_counts_for_presence_until_the_owners_next_step_removes_it()
        {
            Row(1, "non_move", cls: "buff_bool");
            XActor a = battle.Fighter(100);
            XBuff b = a.Add(Rec(1, 1, l: 0))!;
            int changes = 0;
            // Subscribed after the add, so the counter sees only what the removal reports.
            a.Attrs.obs.AddObserver(() => changes++);

            Assert.True(b.IsClear);
            // Presence looks at whether the buff is still listed, not at IsClear, so non_move
            // holds until a step has removed it.
            Assert.True(a.Attrs.non_move);
            battle.Step(30);
            Assert.False(a.Attrs.non_move);
            Assert.Empty(a.Attrs.mBuffList);
            Assert.Equal((-1, 1), (b.onlyId, changes));
            // With nothing left to remove, a further step must not notify again.
            battle.Step(30);
            Assert.Equal(1, changes);
        }

        /// <summary>The time scale is per mille: at 2000 a window of 1000 ms is over after 500 ms.</summary>
        [Fact]
        public void The_time_scale_speeds_the_window_up()
        {
            Row(1, "atk_add");
            XActor a = battle.Fighter(100);
            // Calls CreatBuff directly because the Add helper fixes the scale at 1000.
            XBuff b = a.Attrs.CreatBuff(Rec(1, 1, l: 1000), 2000, 1, 0)!;
            CDData.time += 499;
            Assert.False(b.IsClear);
            CDData.time += 1;
            Assert.True(b.IsClear);
        }

        [Fact]
        public void Remove_buff_takes_the_newest_of_an_id_and_clear_buff_every_one_of_a_bufftype()
        {
            Row(1, "shield", cls: "buff_shield", mode: eBuffAdd.Repeat);
            Row(2, "atk_add", mode: eBuffAdd.Repeat);
            XActor a = battle.Fighter(100);
            XBuff[] shields = { a.Add(Rec(1, 1))!, a.Add(Rec(1, 1))!, a.Add(Rec(1, 1))! };
            XBuff[] atks = { a.Add(Rec(2, 1))!, a.Add(Rec(2, 1))! };

            // RemoveBuff takes a buff id and removes one buff, here atks[1]; ClearBuff takes a
            // bufftype name.
            a.Attrs.RemoveBuff(2);
            Assert.Equal(new[] { atks[0] }, a.Attrs.GetBuffs("atk_add"));
            Assert.True(a.Attrs.ClearBuff("shield"));
            // The removal is immediate: no step runs between ClearBuff and these checks. The
            // type's list stays in place but empty, so a second ClearBuff finds nothing and
            // returns false.
            Assert.Empty(a.Attrs.GetBuffs("shield")!);
            Assert.All(shields, s => Assert.Equal(-1, s.onlyId));
            Assert.Equal(new[] { atks[0] }, a.Attrs.mBuffList);
            Assert.False(a.Attrs.ClearBuff("shield"));
            // An id that is not on the actor is ignored without an exception.
            a.Attrs.RemoveBuff(99);
            Assert.Single(a.Attrs.mBuffList);
        }

        [Fact]
        public void Death_removes_only_the_buffs_whose_row_does_not_keep_them()
        {
            Row(1, "atk_add", death: 1);
            Row(2, "def_add", death: 0);
            XActor a = battle.Fighter(100);
            XBuff kept = a.Add(Rec(1, 1))!;
            a.Add(Rec(2, 1));

            // Called directly, without killing the actor. A death value of 1 in the row keeps the
            // buff and 0 drops it; 0 is also what Row writes by default.
            a.Attrs.DeadClear();
            Assert.Equal(new[] { kept }, a.Attrs.mBuffList);
            Assert.Empty(a.Attrs.GetBuffs("def_add")!);
        }

        [Fact]
        public void Destroy_removes_every_buff_and_drops_the_subscribers()
        {
            Row(1, "atk_add", mode: eBuffAdd.Repeat);
            XActor a = battle.Fighter(100);
            XBuff b = a.Add(Rec(1, 1))!;
            a.Add(Rec(1, 1));
            int changes = 0;
            a.Attrs.obs.AddObserver(() => changes++);

            ActorAttrs attrs = a.Attrs;
            attrs.Destroy();
            Assert.Empty(attrs.mBuffList);
            // Destroy drops the lists by type themselves, so this is null and not the empty list
            // that ClearBuff leaves.
            Assert.Null(attrs.GetBuffs("atk_add"));
            Assert.Equal(-1, b.onlyId);
            // Raised by hand to show that the subscriber is gone. The count of 0 also means
            // Destroy did not notify it on the way.
            attrs.obs.Change();
            Assert.Equal(0, changes);
        }

        [Fact]
        public void The_actors_removal_removes_its_buffs()
        {
            Row(1, "atk_add");
            XActor a = battle.Fighter(100);
            XBuff b = a.Add(Rec(1, 1))!;
            // The record is endless, so only the actor's own removal can take the buff away in the
            // following step.
            a.SetDestroy();
            battle.Step(30);
            Assert.Equal(-1, b.onlyId);
        }

        [Fact]
        public void A_records_child_is_a_full_buff_that_is_cleared_with_its_parent()
        {
            Row(1, "atk_add");
            Row(7, "def_add");
            XActor a = battle.Fighter(100);
            BuffEntity db = Rec(1, 1);
            db.child = Rec(7, 2);
            XBuff parent = a.Add(db)!;
            XBuff child = parent.child!;

            // The child comes before its parent in the list; the order in which a step visits the
            // two depends on this.
            Assert.Equal(new[] { child, parent }, a.Attrs.mBuffList);
            Assert.Equal(2, a.GetBuffsNumber("def_add", 0));
            // Clear only marks the parent and its child. Both stay listed until the next step
            // takes them out.
            parent.Clear();
            Assert.True(child.IsClear);
            Assert.Equal(2, a.Attrs.mBuffList.Count);
            battle.Step(30);
            Assert.Empty(a.Attrs.mBuffList);
        }

        /// <summary>The step visits the newest buff first, so a child (older than its parent) leaves in the step its parent's window ends.</summary>
        [Fact]
        public void A_child_leaves_in_the_step_its_parents_window_ends()
        {
            Row(1, "atk_add");
            Row(7, "def_add");
            XActor a = battle.Fighter(100);
            BuffEntity db = Rec(1, 1, l: 1000);
            db.child = Rec(7, 2);
            a.Add(db);
            battle.StepBefore(1000);
            Assert.Equal(2, a.Attrs.mBuffList.Count);
            // The child is endless by itself, so only the parent can end it. The parent at index 1
            // is visited first and clears the child at index 0, which the same pass then reaches.
            // Visiting the oldest first would leave the child until the next step.
            battle.Steps(1);
            Assert.Empty(a.Attrs.mBuffList);
        }

        /// <summary>A child that stacks is refreshed like any stacked buff: a rise of the maximum heals at once.</summary>
        [Fact]
        public void A_stacked_child_refreshes_the_attributes_of_its_bufftype()
        {
            Row(1, "atk_add", mode: eBuffAdd.Add);
            Row(7, "max_hp_add", mode: eBuffAdd.Add);
            XActor a = battle.Fighter(100);
            BuffEntity db = Rec(1, 1);
            db.child = Rec(7, 50);
            a.Add(db);
            a.Add(db);

            AttrBase hp = a.Get(eAttrIds.Hp)!;
            // 100 of its own plus 50 * 2 stacks is 200. Without the refresh on the second add, the
            // maximum would stay at 150.
            Assert.Equal((200f, 200f), (hp.max, hp.value));
        }

        /// <summary>A child that already left is not stacked onto (it is in no list any more): a new child is made.</summary>
        [Fact]
        public void A_child_that_already_left_is_made_again()
        {
            Row(1, "atk_add", mode: eBuffAdd.Add);
            Row(7, "def_add");
            XActor a = battle.Fighter(100);
            BuffEntity db = Rec(1, 1);
            db.child = Rec(7, 2, l: 100);
            XBuff parent = a.Add(db)!;
            // The child's window of 100 ends here while its endless parent stays, so the parent
            // can still be stacked onto.
            battle.Step(100);
            Assert.Equal(0, a.GetBuffsNumber("def_add", 0));

            a.Add(db);
            Assert.Equal(2, a.GetBuffsNumber("def_add", 0));
            // A removed buff can come back from the pool as the same object, so comparing with the
            // old child would prove nothing. What counts is that the parent's child is the one
            // buff now in the list.
            Assert.Same(a.Attrs.GetBuffs("def_add")!.Single(), parent.child);
        }

        [Fact]
        public void Triggers_reach_only_the_buffs_of_their_trigger_id_or_of_none()
        {
            Row(1, "skill_kill_num", cls: "buff_dynamic", mode: eBuffAdd.Repeat);
            XActor a = battle.Fighter(100);
            XBuff any = a.Add(Rec(1, 100))!;
            XBuff fifth = a.Add(Rec(1, 100, triggerId: 5))!;

            a.Attrs.TriggerBuffs("skill_kill_num", 4, null, -10);
            a.Attrs.TriggerBuffs("skill_kill_num", 5, null, -10);
            a.Attrs.TriggerBuffs("no_such_type", 5, null, -10);
            // The buff without a trigger id takes both calls, 100 - 10 - 10 = 80. The one with id
            // 5 takes only the second, 100 - 10 = 90. The unknown type changes nothing.
            Assert.Equal((80f, 90f), (any.GetValue(), fifth.GetValue()));
        }

        [Fact]
        public void Removed_buffs_are_reused_with_a_new_id()
        {
            Row(1, "atk_add", mode: eBuffAdd.Repeat);
            XActor a = battle.Fighter(100);
            XBuff b = a.Add(Rec(1, 1, l: 0))!;
            int first = b.onlyId;
            battle.Step(30);

            XBuff again = a.Add(Rec(1, 3))!;
            // A reference kept after removal may later point at a different buff, and onlyId is
            // what tells the two apart. Value, active flag and window must all be set anew on
            // reuse.
            Assert.Same(b, again);
            Assert.NotEqual(first, again.onlyId);
            Assert.Equal((3f, true, false), (again.GetValue(), again.active, again.IsClear));
        }

        /// <summary>The vocabulary keeps its keys through the game reset (rules hold them); other texts and idle buffs go.</summary>
        [Fact]
        public void The_game_reset_drops_idle_buffs_and_the_keys_of_other_texts()
        {
            Row(1, "zz_made_up");
            XActor a = battle.Fighter(100);
            a.Add(Rec(1, 1, l: 0));
            battle.Step(30);
            int atk = BuffTypeKeys.Find("atk_add");
            // Makes sure there is something to drop: the made-up text has a key and the expired
            // buff sits idle in the pool.
            Assert.True(BuffTypeKeys.Find("zz_made_up") >= 0 && BuffPool.countIdle == 1);

            GameReset.Run();
            // Find gives -1 for a forgotten text. For atk_add the number itself must be unchanged,
            // because a holder of the key would otherwise ask for another type.
            Assert.Equal((-1, 0, atk), (BuffTypeKeys.Find("zz_made_up"), BuffPool.countIdle, BuffTypeKeys.Find("atk_add")));
            Assert.False(BuffTypeKeys.IsKnown("zz_made_up"));
            Assert.True(BuffTypeKeys.IsKnown("atk_add"));
        }

        [Fact]
        public void A_buff_of_a_class_the_registry_does_not_know_is_not_made()
        {
            Row(1, "atk_add", cls: "buff_nothing");
            XActor a = battle.Fighter(100);
            Assert.Null(a.Add(Rec(1, 1)));
            // A second way to get null: the class is not the problem here, but no row 2 exists.
            Assert.Null(a.Add(Rec(2, 1)));
            Assert.Empty(a.Attrs.mBuffList);
        }

        [Fact]
        public void A_buff_with_an_effect_on_an_actor_without_scene_object_says_so_and_works()
        {
            Row(1, "atk_add", res: "Effects/Buff");
            XActor a = battle.Fighter(100);
            a.resName = "Monster_1";
            BuffEntity db = Rec(1, 2);
            db.skillId = 31;
            a.Add(db);
            // The message ends with the record's skillId and the actor's resName. The missing
            // effect is only reported, and the buff still counts with its full value.
            Assert.Equal(1, game.Count(LogLevel.Error, "XBuff Effect actor.control == null\uFFFD\uFFFD31,Monster_1"));
            Assert.Equal(2, a.GetBuffsNumber("atk_add", 0));
        }

        [Fact]
        public void The_invincibility_buff_is_endless_at_level_one()
        {
            XActor a = battle.Fighter(100);
            // Without row 10006 the call returns null, so callers must allow for no buff.
            Assert.Null(a.Attrs.AddInvincible_10006());
            Row(10006, "invincible");
            XBuff b = a.Attrs.AddInvincible_10006()!;
            CDData.time += 1_000_000;
            Assert.Equal((1, false, true), (b.num, b.IsClear, a.Attrs.invincible));
        }
    }
}
