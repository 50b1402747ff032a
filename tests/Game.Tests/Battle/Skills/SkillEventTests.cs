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
            Record(id, (skillKeys.Length > 0 ? skillKeys + "," : "") + "\"eventList\":[{\"type\":\"PlaySkill\",\"targettype\":\"" + targettype + "\""
                + (target is null ? "" : ",\"target\":" + target) + ",\"item\":{}}]");
            return a.Skills.Add(id, 1, 1, null)!.childs[0];
        }

        [Fact]
        public void EventsTakeTheirIdsInBuildingOrderAndOnlyRegisteredKindsAreBuilt()
        {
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
        public void AnEventTriggersAtItsStartAndEndsAfterItsLength()
        {
            Record(101, "\"time\":-1,\"eventList\":[{\"type\":\"PlaySkill\",\"s\":300,\"item\":{}},{\"type\":\"PlaySkill\",\"s\":100,\"l\":-1,\"item\":{}}]");
            Skill s = skills.At(0, 0).Skills.AddAndPlay(101)!;
            SkillEvent once = s.childs[0], endless = s.childs[1];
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
        public void AnEventThatWouldStartAfterItsSkillEndsFinishesUntriggeredWithIt()
        {
            Record(101, "\"time\":200,\"eventList\":[{\"type\":\"AddBuff\",\"targettype\":\"self\",\"s\":300,\"item\":{\"buffId\":6,\"l\":-1}}]");
            TestBuffs.Row(6, "atk_add");
            XActor a = skills.At(0, 0);
            Skill s = a.Skills.AddAndPlay(101)!;
            battle.Step(200);
            Assert.True(s.isFinish);
            Assert.True(s.childs[0].isFinish);
            battle.Step(500);
            Assert.False(a.Attrs.Contain("atk_add"));
        }

        [Fact]
        public void TargetTypeNoneAndParentWithoutParentGiveTheSharedListEmptied()
        {
            XActor a = skills.At(0, 0);
            SkillEvent none = EventOf(a, "none"), parent = EventOf(a, "parent", id: 102), beyond = EventOf(a, "9", id: 103);
            EventOf(a, "self", id: 104).getTargets();
            Assert.Empty(none.getTargets());
            Assert.Same(none.getTargets(), parent.getTargets());
            Assert.Empty(beyond.getTargets());
        }

        [Fact]
        public void TwoSelfRequestsShareOneListHoldingOnlyTheLastEventsActor()
        {
            XActor a = skills.At(0, 0), b = skills.At(1, 0);
            List<XActor> first = EventOf(a, "self").getTargets();
            Assert.Equal(new[] { a }, first);
            List<XActor> second = EventOf(b, "self").getTargets();
            Assert.Same(first, second);
            Assert.Equal(new[] { b }, first);
        }

        [Fact]
        public void TargetTypeOwnerGivesTheActorsOwnerOrNobody()
        {
            XActor master = skills.At(0, 0), pet = skills.At(1, 0), stray = skills.At(2, 0);
            pet.ownerId = master.onlyId;
            Assert.Equal(new[] { master }, EventOf(pet, "owner").getTargets());
            Assert.Empty(EventOf(stray, "owner").getTargets());
        }

        [Fact]
        public void LocalSearchesFromTheSkillsStartAndLocalPosFromTheActor()
        {
            XActor a = skills.At(0, 0, camp: 1);
            XActor nearPoint = skills.At(10, 0), nearActor = skills.At(1, 0);
            SkillEvent local = EventOf(a, "local", "\"skillbase\":\"pos\"", Enemies);
            SkillEvent localPos = EventOf(a, "local_pos", "\"skillbase\":\"pos\"", Enemies, id: 102);
            a.Skills.Play(101, new Vector2(X0 + 10, Y0));
            a.Skills.Play(102, new Vector2(X0 + 10, Y0));
            Assert.Equal(new[] { nearPoint }, local.getTargets());
            Assert.Equal(new[] { nearActor }, localPos.getTargets());
            Assert.Same(local.collider!.targets, local.getTargets());
        }

        [Fact]
        public void AnEventWithoutColliderFindsNothingAround()
        {
            XActor a = skills.At(0, 0, camp: 1);
            skills.At(1, 0);
            Assert.Empty(EventOf(a, "local").getTargets());
        }

        [Fact]
        public void RootGivesTheSkillsTargetsAndRootForceSearchesAgain()
        {
            XActor a = skills.At(0, 0, camp: 1);
            XActor first = skills.At(1, 0);
            Record(101, "\"target\":" + Enemies + ",\"eventList\":[{\"type\":\"PlaySkill\",\"targettype\":\"root\",\"item\":{}},{\"type\":\"PlaySkill\",\"targettype\":\"root_froce\",\"item\":{}}]");
            Skill s = a.Skills.Add(101, 1, 1, null)!;
            battle.Step(10);
            a.Skills.Play(101, null);
            Assert.Equal(new[] { first }, s.childs[0].getTargets());
            XActor later = skills.At(2, 0);
            Assert.Equal(new[] { first }, s.childs[0].getTargets());
            Assert.Equal(new[] { first, later }, s.childs[1].getTargets());
        }

        [Fact]
        public void ATargetHandedToThePlayIsTheSkillsFirstTargetAndNoSearchIsMade()
        {
            XActor a = skills.At(0, 0, camp: 1);
            skills.At(1, 0);
            XActor far = skills.At(30, 0);
            SkillEvent root = EventOf(a, "root", "\"target\":" + Enemies);
            a.Skills.Play(101, far);
            Assert.Equal(new[] { far }, root.getTargets());
        }

        [Fact]
        public void ASkillWithoutColliderGivesItsEventsTheSharedListEmptied()
        {
            XActor a = skills.At(0, 0);
            SkillEvent root = EventOf(a, "root");
            EventOf(a, "self", id: 102).getTargets();
            Assert.Empty(root.getTargets());
        }

        [Fact]
        public void RootParentGivesTheCombosTargetsToItsSteps()
        {
            XActor a = skills.At(0, 0, camp: 1);
            XActor enemy = skills.At(1, 0);
            Record(201, "\"eventList\":[{\"type\":\"PlaySkill\",\"targettype\":\"root_parent\",\"item\":{}}]");
            Record(200, "\"skillbase\":\"child\",\"target\":" + Enemies + ",\"condJson\":{\"typeName\":\"SKC_Childs\",\"list\":[{\"id\":201}]}");
            var combo = (Skill_Child)a.Skills.Add(200, 1, 1, null)!;
            combo.getTargets(true);
            Assert.Equal(new[] { enemy }, combo.skills[0]!.childs[0].getTargets());
            Assert.Empty(EventOf(a, "root_parent", id: 102).getTargets());
        }

        [Fact]
        public void AChildOfTypeParentGetsItsParentsTargets()
        {
            XActor a = skills.At(0, 0);
            Record(101, "\"eventList\":[{\"type\":\"PlaySkill\",\"targettype\":\"self\",\"item\":{},\"childs\":[{\"type\":\"PlaySkill\",\"targettype\":\"parent\",\"item\":{}}]}]");
            SkillEvent child = a.Skills.Add(101, 1, 1, null)!.childs[0].childs[0];
            Assert.Equal(new[] { a }, child.getTargets());
        }

        [Fact]
        public void ChildrenAreNeverArmedByTheSkillAndActOnlyOnWhatTheirParentHandsThem()
        {
            TestBuffs.Row(6, "atk_add");
            XActor a = skills.At(0, 0), b = skills.At(1, 0);
            Record(101, "\"time\":-1,\"eventList\":[{\"type\":\"PlaySkill\",\"l\":-1,\"item\":{},"
                + "\"childs\":[{\"type\":\"AddBuff\",\"targettype\":\"self\",\"l\":500,\"item\":{\"buffId\":6,\"l\":-1,\"value\":1}}]}]");
            Skill s = a.Skills.AddAndPlay(101)!;
            SkillEvent parent = s.childs[0], child = parent.childs[0];
            battle.Step(1000);
            Assert.Equal(eUpdateStatus.InActive, child.state);
            Assert.False(a.Attrs.Contain("atk_add") || b.Attrs.Contain("atk_add"));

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
        public void TheSoundPlaysAtTheWorldPointOrFlatAndNotWithoutOne()
        {
            WithSound();
            XActor a = skills.At(0, 0);
            Record(101, "\"eventList\":[{\"type\":\"CalcDamage\",\"item\":{\"audio\":\"" + Sound + "\"}},{\"type\":\"CalcDamage\",\"item\":{}}]");
            Skill s = a.Skills.Add(101, 1, 1, null)!;
            Assert.NotNull(s.childs[0].PlaySound(new Vector3(1, 2, 3), true, false));
            Assert.Equal(new Vector3(1, 2, 3), SoundAt(Sound));
            Assert.Null(s.childs[1].PlaySound(Vector3.Zero, true, false));
        }
    }
}
