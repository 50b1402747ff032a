/*
 * Plays skills built from inline JSON records and checks what their repeat, hand-on, send and
 * shake events do to actors, the camera and the phone. A test places actors, writes records with
 * Record, plays a skill by its id, then moves logic time on and reads buffs or event state. A
 * record has to be written before the skill that names its id is added. Hand-ons with a key are
 * reached through the static Observer, whose key is the actor's onlyId followed by the event's
 * word. xUnit builds a new instance for each case, so the game, battle and skill scene start fresh
 * and are disposed afterwards.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;
using static Dravion.Tests.Battle.SkillScene;

namespace Dravion.Tests.Battle
{
    /// <summary>Hand-on, repeat and send events, and the camera shake.</summary>
    [Collection("Engine")]
    public sealed class FlowEventTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        public FlowEventTests()
        {
            battle = new(game);
            skills = new(battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Item of an AddBuff event. It names buff row 6, so a test has to register that row before
        /// playing. With value 1, an Atk reading of 1 means the buff arrived once.
        /// </summary>
        const string AtkBuff = "{\"buffId\":6,\"l\":-1,\"value\":1}";

        /// <summary>Logic times after the play at which a repeat event with that interval, count and window ran, in steps of step ms.</summary>
        [Theory]
        [InlineData(100, 5, -1, 30, new[] { 0, 120, 210, 300, 420 })]
        [InlineData(0, 5, -1, 30, new[] { 0, 0, 0, 0, 0 })]
        [InlineData(100, 10, 250, 10, new[] { 0, 100, 200 })]
        [InlineData(100, 3, -1, 250, new[] { 0, 250, 250 })]
        public void Repeats_come_at_each_interval_and_a_long_step_catches_up(int interval, int num, int l, int step, int[] expected)
        {
            // With interval 100 and steps of 30 the runs are due at 0, 100, 200, 300 and 400, and
            // are seen at the first step that reaches them: 0, 120, 210, 300, 420. A step of 250
            // passes both 100 and 200, so two runs share the time 250. With a window of 250 the
            // run due at 300 is lost, although num allows ten.
            XActor a = skills.At(0, 0);
            Record(101, "\"time\":-1,\"eventList\":[{\"type\":\"IntervalTrigger\",\"l\":" + l + ",\"item\":{\"time\":" + interval + ",\"num\":" + num + "}}]");
            Skill s = a.Skills.AddAndPlay(101)!;
            var repeat = (SkillEvent_IntervalTrigger)s.childs[0];
            int start = Now, seen = 0;
            var at = new List<int>();
            for (int t = 0; t <= 600; t += step)
            {
                // The first pass takes no step, so runs made by the play itself are noted at time
                // 0.
                if (t > 0) battle.StepOf(step);
                // curNum counts the runs so far. One entry is added for each run since the last
                // look, which keeps several runs within a single step visible.
                for (; seen < repeat.curNum; seen++) at.Add(Now - start);
            }
            Assert.Equal(expected, at);
        }

        [Fact]
        public void Each_repeat_turns_the_skills_direction_or_grows_the_collider()
        {
            XActor a = skills.At(0, 0);
            a.SetForward(0, 1);
            // An interval of 0 makes all three runs happen during the play, so no step is needed:
            // 3 times 30 turns the direction by 90 degrees.
            Record(101, "\"time\":-1,\"eventList\":[{\"type\":\"IntervalTrigger\",\"item\":{\"time\":0,\"num\":3,\"eflag\":\"Angle\",\"value\":30}}]");
            // Three runs of -400 sum to -1200, yet the scale expected below is exactly 0, not a
            // negative number.
            Record(102, "\"time\":-1,\"eventList\":[{\"type\":\"IntervalTrigger\",\"target\":{\"camp\":\"diff\",\"rang\":2,\"num\":5},\"item\":{\"time\":0,\"num\":3,\"eflag\":\"Collider_Scale\",\"value\":-400}}]");
            Skill turn = a.Skills.AddAndPlay(101)!;
            Near(VectorTools.RotateVec2(new Vector2(0, 1), 90), turn.dir);
            Skill grow = a.Skills.AddAndPlay(102)!;
            Assert.Equal(0f, grow.childs[0].collider!.scale);
        }

        /// <summary>Skill 101 of a waits for key "hit" and buffs the target it is handed; 102 sends "hit" to itself.</summary>
        static Skill Listener(XActor a, int flags = 0, int time = 500)
        {
            // The buff row and both records have to exist before the play. Skill 102 is recorded
            // here but not played; the caller plays it, on whichever actor should send.
            TestBuffs.Row(6, "atk_add", mode: eBuffAdd.Add);
            Record(101, "\"time\":" + time + ",\"eventList\":[{\"type\":\"UpdateChilds\",\"l\":-1,\"item\":{\"evt\":\"hit\",\"flags\":" + flags + "},\"childs\":[{\"type\":\"AddBuff\",\"item\":" + AtkBuff + "}]}]");
            Record(102, "\"eventList\":[{\"type\":\"SendObs\",\"targettype\":\"self\",\"item\":{\"evt\":\"hit\"}}]");
            return a.Skills.AddAndPlay(101)!;
        }

        static float Atk(XActor a) => a.GetBuffsNumber("atk_add", 0);

        [Fact]
        public void A_keyed_hand_on_hears_only_its_own_actors_sends_and_only_while_its_skill_runs()
        {
            XActor a = skills.At(0, 0), other = skills.At(1, 0);
            Skill listening = Listener(a);
            battle.Step(10);
            a.Skills.AddAndPlay(102);
            other.Skills.AddAndPlay(102);
            // Both actors sent the same word, but the keys differ by onlyId. The listener is
            // therefore handed one target, its own actor, and the other actor gains nothing.
            Assert.Equal((1f, 0f), (Atk(a), Atk(other)));

            // Runs well past the listener's 500 ms, so the next send finds its skill ended.
            battle.Step(1100);
            Assert.False(listening.isActive);
            // The play must return true; otherwise the unchanged buff below could merely mean that
            // nothing was sent.
            Assert.True(a.Skills.Get(102, false)!.Play(null));
            Assert.Equal(1f, Atk(a));
        }

        [Fact]
        public void A_keyed_hand_on_ends_with_its_actor()
        {
            XActor a = skills.At(0, 0);
            // An endless skill cannot run out by itself, so the subscription can end here through
            // the actor's destruction alone.
            Listener(a, time: -1);
            battle.Step(10);
            string key = a.onlyId + "hit";
            a.SetDestroy();
            battle.Step(10);
            battle.Step(10);
            // Sends by hand under the destroyed actor's key. Afterwards either a missing map entry
            // or an empty listener list counts as unsubscribed.
            Observer.ChangeObs(key, new Vector2Int(a.onlyId, a.onlyId));
            Assert.True(!Observer.obs_map.TryGetValue(key, out Observer<object>? obs) || obs.mList.Count == 0);
        }

        [Theory]
        [InlineData(1, 2, 1f)]
        [InlineData(1, 1, 0f)]
        [InlineData(2, 2, 0f)]
        [InlineData(2, 1, 1f)]
        public void Camp_flags_filter_the_targets_handed_on(int flags, int targetCamp, float buffed)
        {
            // The actor is of camp 1. Flag 1 lets through a target of another camp and flag 2 one
            // of the same camp, so flags 1 with camp 2 buffs the target, while flags 2 with camp 2
            // does not.
            XActor a = skills.At(0, 0, camp: 1), t = skills.At(1, 0, camp: targetCamp);
            Skill s = Listener(a, flags);
            battle.Step(10);
            // Hands the target straight to the event, without sending the key, so the result
            // depends on the camp filter.
            s.childs[0].OnTrigger_ByTarget(a, t);
            Assert.Equal(buffed, Atk(t));
        }

        [Fact]
        public void A_hand_on_without_key_gives_its_children_its_targets_or_arms_them_for_its_window()
        {
            TestBuffs.Row(6, "atk_add", mode: eBuffAdd.Add);
            XActor a = skills.At(0, 0, camp: 1), t1 = skills.At(1, 0), t2 = skills.At(2, 0);
            // The hand-on takes the skill's targets through "root". Its child names no target type
            // and buffs the two enemies it is handed, not the actor.
            Record(101, "\"time\":-1,\"target\":{\"camp\":\"diff\",\"rang\":5,\"num\":5},\"eventList\":[{\"type\":\"UpdateChilds\",\"targettype\":\"root\",\"item\":{},\"childs\":[{\"type\":\"AddBuff\",\"item\":" + AtkBuff + "}]}]");
            // Here the child is armed inside the 300 ms window and starts 100 ms into it. Nothing
            // has happened right after the play, and the step of 200 passes the start.
            Record(102, "\"time\":-1,\"eventList\":[{\"type\":\"UpdateChilds\",\"l\":300,\"item\":{},\"childs\":[{\"type\":\"AddBuff\",\"s\":100,\"l\":0,\"targettype\":\"self\",\"item\":" + AtkBuff + "}]}]");
            a.Skills.AddAndPlay(101);
            Assert.Equal((1f, 1f, 0f), (Atk(t1), Atk(t2), Atk(a)));
            a.Skills.AddAndPlay(102);
            Assert.Equal(0f, Atk(a));
            battle.Step(200);
            Assert.Equal(1f, Atk(a));
        }

        [Theory]
        [InlineData("Camera", true, false, true, false)]
        [InlineData("Camera", false, false, true, false)]
        [InlineData("Camera+Chief", false, false, false, false)]
        [InlineData("Camera+Chief", true, false, true, false)]
        [InlineData("Camera+Phone", true, true, false, false)]
        [InlineData("Chief+Phone", false, false, false, false)]
        [InlineData("Chief+Phone", true, false, false, true)]
        public void A_shake_reaches_the_cameras_impulse_and_the_phone_only_when_it_may(string flags, bool chief, bool replaying, bool shaken, bool vibrated)
        {
            // Builds the numeric flag set that the record's "type" expects from the readable names
            // in the case.
            int type = (flags.Contains("Camera") ? (int)eShake.Camera : 0) | (flags.Contains("Chief") ? (int)eShake.Chief : 0)
                | (flags.Contains("Phone") ? (int)eShake.Phone : 0);
            DBStyle.Inst!.Init();
            XActor a = chief ? skills.Chief() : skills.At(0, 0);
            new GameObject("root").AddComponent<GameStart>();
            CameraControll cam = battle.CameraOn(a.position3, 60);
            // The resting place is taken before the play, since the shake is judged by the
            // distance moved from it.
            Vector3 rest = cam.mCamera!.transform.position;
            Record(101, "\"eventList\":[{\"type\":\"Shake\",\"item\":{\"type\":" + type + ",\"lv\":1}}]");
            // The replay state is static, so it is set for the play alone and put back before the
            // frame is drawn.
            App.recover_state = replaying ? 1 : 0;
            a.Skills.AddAndPlay(101);
            App.recover_state = 0;
            // The camera's position is compared after a drawn frame; the play alone advances no
            // frame here.
            Engine.Current.Frame(1f / 30);
            Assert.Equal(shaken, Vector3.Distance(rest, cam.mCamera.transform.position) > 1e-4f);
            Assert.Equal(vibrated, Vibrate.Instance.last > 0);
        }

        [Fact]
        public void A_key_naming_gone_actors_runs_the_children_without_target_from_the_events_actor()
        {
            TestBuffs.Row(6, "atk_add", mode: eBuffAdd.Add);
            XActor a = skills.At(0, 0);
            Record(101, "\"time\":-1,\"eventList\":[{\"type\":\"UpdateChilds\",\"l\":-1,\"item\":{\"evt\":\"hit\"},\"childs\":[{\"type\":\"AddBuff\",\"targettype\":\"self\",\"item\":" + AtkBuff + "}]}]");
            a.Skills.AddAndPlay(101);
            battle.Step(10);
            // Neither id belongs to an actor of this battle. The child still runs, and its "self"
            // target resolves to the actor that owns the event, which gets the buff.
            Observer.ChangeObs(a.onlyId + "hit", new Vector2Int(99999, 99998));
            Assert.Equal(1f, Atk(a));
        }
    }
}
