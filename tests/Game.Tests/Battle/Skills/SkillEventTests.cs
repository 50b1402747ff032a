/*
 * Checks how skill events are built from records, when they trigger and finish, and which actors
 * each target type yields. Many tests only build a skill and ask its event for getTargets
 * directly; the timing tests play the skill and step the battle. Several target types answer with
 * one list shared between events, so a result holds only until the next request. Events under a
 * parent are not started by the skill: they act when the parent hands them a target or triggers
 * them without one.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.SkillScene;

namespace Dravion.Tests.Battle
{
    /// <summary>Skill events: building, windows, the target types, handing on to children, sound.</summary>
    [Collection("Engine")]
    public sealed class SkillEventTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        public SkillEventTests()
        {
            battle = new(game);
            skills = new(battle);
        }

        public void Dispose() => game.Dispose();

        const string Sound = "sound_button";
        const string Enemies = "{\"camp\":\"diff\",\"rang\":3,\"num\":5}";

        /// <summary>A skill of the actor whose one event has that target type (and a collider when given).</summary>
        static SkillEvent EventOf(XActor a, string targettype, string skillKeys = "", string? target = null, int id = 101)
        {
            // Writes the record and adds the skill without playing it, so the event is not armed
            // and can simply be asked for its targets. The skill keys come without a trailing
            // comma: "local" with a skillbase key gives {"skillbase":"pos","eventList":[...]}.
            // Building a second event for the same actor takes another id.
            Record(id, (skillKeys.Length > 0 ? skillKeys + "," : "") + "\"eventList\":[{\"type\":\"PlaySkill\",\"targettype\":\"" + targettype + "\""
                + (target is null ? "" : ",\"target\":" + target) + ",\"item\":{}}]");
            return a.Skills.Add(id, 1, 1, null)!.childs[0];
        }

        [Fact]
        public void Events_take_their_ids_in_building_order_and_only_registered_kinds_are_built()
        {
            // Type "17" is not a registered kind, so it is dropped and uses up no id. PlayAni gets
            // 3000000, AddBuff 3000001, and the child 3000002, directly after its parent.
            Record(101, "\"eventList\":[{\"type\":\"PlayAni\",\"item\":{}},{\"type\":\"17\",\"item\":{}},"
                + "{\"type\":\"AddBuff\",\"item\":{},\"childs\":[{\"type\":\"PlaySkill\",\"item\":{}}]}]");
            Skill s = skills.At(0, 0).Skills.Add(101, 1, 1, null)!;
            Assert.Equal(2, s.childNums);
            Assert.Equal(new[] { 3_000_000, 3_000_001, 3_000_002 }, new[] { s.childs[0].id, s.childs[1].id, s.childs[1].childs[0].id });
            SkillEvent child = s.childs[1].childs[0];
            Assert.Same(s.childs[1], child.parentEvent);
            Assert.Null(s.childs[0].parentEvent);
            Assert.Same(s, child.skill);
            Assert.Equal("PlaySkill,3000002,skillId:101Dravion.Actor.SkillEvent_PlaySkill(3000002", child.ToString());
        }

        [Fact]
        public void An_event_triggers_at_its_start_and_ends_after_its_length()
        {
            // The first event has a start of 300 and no length, so it triggers and finishes within
            // one step. The second has length -1 and stays triggered until the skill itself is
            // finished.
            Record(101, "\"time\":-1,\"eventList\":[{\"type\":\"PlaySkill\",\"s\":300,\"item\":{}},{\"type\":\"PlaySkill\",\"s\":100,\"l\":-1,\"item\":{}}]");
            Skill s = skills.At(0, 0).Skills.AddAndPlay(101)!;
            SkillEvent once = s.childs[0], endless = s.childs[1];
            // Stops just short of 300 to show the event still waiting; the single step that
            // follows carries it over its start.
            battle.StepBefore(300);
            Assert.True(once.isReset);
            battle.Steps(1);
            Assert.True(once.isFinish);
            battle.Step(5000);
            Assert.True(endless.isTrigger);
            Assert.True(s.isTrigger);
            s.Finish(true);
            Assert.True(endless.isFinish);
        }

        [Fact]
        public void An_event_that_would_start_after_its_skill_ends_finishes_untriggered_with_it()
        {
            // The event would start at 300, but the skill ends at 200.
            Record(101, "\"time\":200,\"eventList\":[{\"type\":\"AddBuff\",\"targettype\":\"self\",\"s\":300,\"item\":{\"buffId\":6,\"l\":-1}}]");
            TestBuffs.Row(6, "atk_add");
            XActor a = skills.At(0, 0);
            Skill s = a.Skills.AddAndPlay(101)!;
            battle.Step(200);
            Assert.True(s.isFinish);
            Assert.True(s.childs[0].isFinish);
            // Goes on to 700 ms, well past the event's start. The missing attribute shows that the
            // event was closed without ever adding its buff.
            battle.Step(500);
            Assert.False(a.Attrs.Contain("atk_add"));
        }

        [Fact]
        public void Target_type_none_and_parent_without_parent_give_the_shared_list_emptied()
        {
            XActor a = skills.At(0, 0);
            SkillEvent none = EventOf(a, "none"), parent = EventOf(a, "parent", id: 102), beyond = EventOf(a, "9", id: 103);
            // Puts the actor into the shared list first, so an empty answer afterwards shows that
            // the list was cleared and not merely unused.
            EventOf(a, "self", id: 104).getTargets();
            Assert.Empty(none.getTargets());
            Assert.Same(none.getTargets(), parent.getTargets());
            Assert.Empty(beyond.getTargets());
        }

        [Fact]
        public void Two_self_requests_share_one_list_holding_only_the_last_events_actor()
        {
            XActor a = skills.At(0, 0), b = skills.At(1, 0);
            List<XActor> first = EventOf(a, "self").getTargets();
            Assert.Equal(new[] { a }, first);
            List<XActor> second = EventOf(b, "self").getTargets();
            // The second request refills the very list returned by the first, so the earlier
            // result now holds b. A caller that needs its targets later has to copy them.
            Assert.Same(first, second);
            Assert.Equal(new[] { b }, first);
        }

        [Fact]
        public void Target_type_owner_gives_the_actors_owner_or_nobody()
        {
            XActor master = skills.At(0, 0), pet = skills.At(1, 0), stray = skills.At(2, 0);
            // The owner is linked by onlyId. The stray actor is given no owner and gets an empty
            // answer.
            pet.ownerId = master.onlyId;
            Assert.Equal(new[] { master }, EventOf(pet, "owner").getTargets());
            Assert.Empty(EventOf(stray, "owner").getTargets());
        }

        [Fact]
        public void Local_searches_from_the_skills_start_and_local_pos_from_the_actor()
        {
            XActor a = skills.At(0, 0, camp: 1);
            XActor nearPoint = skills.At(10, 0), nearActor = skills.At(1, 0);
            // Both skills are played at a point 10 away from the actor, and the search reaches 3.
            // Around the point it finds the enemy at 10, around the actor the enemy at 1; neither
            // circle holds both.
            SkillEvent local = EventOf(a, "local", "\"skillbase\":\"pos\"", Enemies);
            SkillEvent localPos = EventOf(a, "local_pos", "\"skillbase\":\"pos\"", Enemies, id: 102);
            a.Skills.Play(101, new Vector2(X0 + 10, Y0));
            a.Skills.Play(102, new Vector2(X0 + 10, Y0));
            Assert.Equal(new[] { nearPoint }, local.getTargets());
            Assert.Equal(new[] { nearActor }, localPos.getTargets());
            // A search answers with the list of the event's own collider, not with the list shared
            // by "self" and "none".
            Assert.Same(local.collider!.targets, local.getTargets());
        }

        [Fact]
        public void An_event_without_collider_finds_nothing_around()
        {
            XActor a = skills.At(0, 0, camp: 1);
            // This enemy stands close by, so the empty answer comes from the missing collider and
            // not from an empty field.
            skills.At(1, 0);
            Assert.Empty(EventOf(a, "local").getTargets());
        }

        [Fact]
        public void Root_gives_the_skills_targets_and_root_force_searches_again()
        {
            XActor a = skills.At(0, 0, camp: 1);
            XActor first = skills.At(1, 0);
            Record(101, "\"target\":" + Enemies + ",\"eventList\":[{\"type\":\"PlaySkill\",\"targettype\":\"root\",\"item\":{}},{\"type\":\"PlaySkill\",\"targettype\":\"root_froce\",\"item\":{}}]");
            Skill s = a.Skills.Add(101, 1, 1, null)!;
            battle.Step(10);
            a.Skills.Play(101, null);
            Assert.Equal(new[] { first }, s.childs[0].getTargets());
            // Arrives after the play has made its search. "root" keeps giving the targets found
            // then, while the second event searches again and also finds the newcomer.
            XActor later = skills.At(2, 0);
            Assert.Equal(new[] { first }, s.childs[0].getTargets());
            Assert.Equal(new[] { first, later }, s.childs[1].getTargets());
        }

        [Fact]
        public void A_target_handed_to_the_play_is_the_skills_first_target_and_no_search_is_made()
        {
            XActor a = skills.At(0, 0, camp: 1);
            skills.At(1, 0);
            // Stands at 30, far beyond the reach of 3, while another enemy is within it. A search
            // would have returned the near one, so getting this actor shows the handed target was
            // used.
            XActor far = skills.At(30, 0);
            SkillEvent root = EventOf(a, "root", "\"target\":" + Enemies);
            a.Skills.Play(101, far);
            Assert.Equal(new[] { far }, root.getTargets());
        }

        [Fact]
        public void A_skill_without_collider_gives_its_events_the_shared_list_emptied()
        {
            XActor a = skills.At(0, 0);
            SkillEvent root = EventOf(a, "root");
            // Fills the shared list beforehand, so that "root" on a skill without a collider has
            // something to clear.
            EventOf(a, "self", id: 102).getTargets();
            Assert.Empty(root.getTargets());
        }

        [Fact]
        public void Root_parent_gives_the_combos_targets_to_its_steps()
        {
            XActor a = skills.At(0, 0, camp: 1);
            XActor enemy = skills.At(1, 0);
            // The step is recorded before the combo that lists it, because adding the combo also
            // builds its steps.
            Record(201, "\"eventList\":[{\"type\":\"PlaySkill\",\"targettype\":\"root_parent\",\"item\":{}}]");
            Record(200, "\"skillbase\":\"child\",\"target\":" + Enemies + ",\"condJson\":{\"typeName\":\"SKC_Childs\",\"list\":[{\"id\":201}]}");
            var combo = (Skill_Child)a.Skills.Add(200, 1, 1, null)!;
            // Makes the combo search now, without playing it. Its step then reads the enemy found
            // here; a skill outside a combo gets nobody from the same target type.
            combo.getTargets(true);
            Assert.Equal(new[] { enemy }, combo.skills[0]!.childs[0].getTargets());
            Assert.Empty(EventOf(a, "root_parent", id: 102).getTargets());
        }

        [Fact]
        public void A_child_of_type_parent_gets_its_parents_targets()
        {
            XActor a = skills.At(0, 0);
            // The parent targets itself, so the child's answer of a has come through the parent.
            Record(101, "\"eventList\":[{\"type\":\"PlaySkill\",\"targettype\":\"self\",\"item\":{},\"childs\":[{\"type\":\"PlaySkill\",\"targettype\":\"parent\",\"item\":{}}]}]");
            SkillEvent child = a.Skills.Add(101, 1, 1, null)!.childs[0].childs[0];
            Assert.Equal(new[] { a }, child.getTargets());
        }

        [Fact]
        public void Children_are_never_armed_by_the_skill_and_act_only_on_what_their_parent_hands_them()
        {
            TestBuffs.Row(6, "atk_add");
            XActor a = skills.At(0, 0), b = skills.At(1, 0);
            // The parent triggers at once and stays open, while the child has a 500 ms window of
            // its own. After 1000 ms the child is still InActive and no buff exists, so the skill
            // did not arm it.
            Record(101, "\"time\":-1,\"eventList\":[{\"type\":\"PlaySkill\",\"l\":-1,\"item\":{},"
                + "\"childs\":[{\"type\":\"AddBuff\",\"targettype\":\"self\",\"l\":500,\"item\":{\"buffId\":6,\"l\":-1,\"value\":1}}]}]");
            Skill s = a.Skills.AddAndPlay(101)!;
            SkillEvent parent = s.childs[0], child = parent.childs[0];
            battle.Step(1000);
            Assert.Equal(eUpdateStatus.InActive, child.state);
            Assert.False(a.Attrs.Contain("atk_add") || b.Attrs.Contain("atk_add"));

            // The handed actor wins over the child's own "self" type: b gets the buff and a does
            // not.
            parent.TriggerChilds(null, b);
            Assert.Equal(1, b.GetBuffsNumber("atk_add", 0));
            // Without a target the child runs its own trigger: its own targets, itself here.
            parent.TriggerChilds(null, null);
            Assert.Equal(1, a.GetBuffsNumber("atk_add", 0));
            Assert.Equal(eUpdateStatus.InActive, child.state);
            // Never armed, it kept nothing: breaking the skill leaves the buffs.
            s.Finish(true);
            battle.Step(10);
            Assert.True(a.Attrs.Contain("atk_add") && b.Attrs.Contain("atk_add"));
        }

        [Fact]
        public void The_sound_plays_at_the_world_point_or_flat_and_not_without_one()
        {
            WithSound();
            XActor a = skills.At(0, 0);
            // The first event names a sound in its item and the second names none. PlaySound is
            // called on the events directly, so the skill is never played.
            Record(101, "\"eventList\":[{\"type\":\"CalcDamage\",\"item\":{\"audio\":\"" + Sound + "\"}},{\"type\":\"CalcDamage\",\"item\":{}}]");
            Skill s = a.Skills.Add(101, 1, 1, null)!;
            Assert.NotNull(s.childs[0].PlaySound(new Vector3(1, 2, 3), true, false));
            // The sound has to stand at the exact point passed in, not at the actor's position.
            Assert.Equal(new Vector3(1, 2, 3), SoundAt(Sound));
            Assert.Null(s.childs[1].PlaySound(Vector3.Zero, true, false));
        }
    }
}
