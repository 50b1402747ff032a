/*
 * Checks the animator's cross-fades, speeds, parameters, clip events and controller swaps, one
 * exact frame at a time. The constructor writes two controllers as JSON into a temporary folder,
 * points the engine's resources there, and puts an Animator and a StepRecorder on the same object.
 * Tests start states by name, advance the game with Host.Step, and compare positions with whole
 * numbers of frames. Clip events reach the recorder, which notes each with the game time at which
 * it arrived.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>Takes the foot events of a walk cycle and a hit event, as an actor model's components would.</summary>
    public sealed class StepRecorder : Component
    {
        public readonly List<string> heard = new();

        /// <summary>
        /// The clips name these methods in functionName, so renaming one here means changing the
        /// JSON too. An intParameter of 1 is noted as the right foot, anything else as the left.
        /// </summary>
        void FootTrigger(int footRight) => heard.Add((footRight == 1 ? "R@" : "L@") + Now);
        void Hit() => heard.Add("hit@" + Now);

        /// <summary>
        /// The invariant culture keeps the decimal point, so the expected strings match on every
        /// machine.
        /// </summary>
        static string Now => Time.time.ToString(CultureInfo.InvariantCulture);
    }

    [Collection("Engine")]
    public sealed class AnimatorTests : IDisposable
    {
        // Frames of 1/16 s keep every sum exact.
        const float Frame = 1f / 16f;

        /// <summary>
        /// The walk events are listed late one first, so the tests also show that they fire by time
        /// and not by list order. Attack and death leave out "loop", which is read as false.
        /// </summary>
        const string Hero = """
            {
              "defaultState": "Idle",
              "states": [
                { "name": "Idle", "clip": "idle" },
                { "name": "Walk", "clip": "walk" },
                { "name": "Attack", "clip": "attack", "speedParameter": "F_AttackSpeed" },
                { "name": "Death", "clip": "death" }
              ],
              "clips": [
                { "name": "idle", "length": 2, "loop": true },
                { "name": "walk", "length": 1, "loop": true, "events": [
                  { "time": 0.75, "functionName": "FootTrigger", "intParameter": 0 },
                  { "time": 0.25, "functionName": "FootTrigger", "intParameter": 1 } ] },
                { "name": "attack", "length": 0.625, "events": [ { "time": 0.25, "functionName": "Hit" } ] },
                { "name": "death", "length": 1.5 }
              ],
              "transitions": [ { "parameter": "Attack", "to": "Attack", "duration": 0.125 } ]
            }
            """;

        /// <summary>
        /// No default state is named, so the first one listed, Walk, is where this controller
        /// starts. The state names match Hero's but the clip lengths differ, which lets a test tell
        /// the two apart.
        /// </summary>
        const string Armored = """
            { "states": [ { "name": "Walk", "clip": "heavy_walk" }, { "name": "Idle", "clip": "heavy_idle" } ],
              "clips": [ { "name": "heavy_walk", "length": 1.25, "loop": true }, { "name": "heavy_idle", "length": 3, "loop": true } ] }
            """;

        readonly TempDir res = new();
        readonly Animator animator;
        readonly StepRecorder steps;

        /// <summary>
        /// Field initialisers run before the constructor body, so the engine already exists when
        /// its resource folder is changed.
        /// </summary>
        readonly TestGame game = new(shippedResources: true, deltaTime: Frame);

        public AnimatorTests()
        {
            Directory.CreateDirectory(res.File("Anim"));
            File.WriteAllText(res.File("Anim/Hero.json"), Hero);
            File.WriteAllText(res.File("Anim/Armored.json"), Armored);
            // The folder must be switched before the first Controller call, which loads from it.
            game.Host.Engine.Options.ResourceFolder = res.Path;
            var model = new GameObject("model");
            animator = model.AddComponent<Animator>();
            animator.runtimeAnimatorController = Controller("Hero");
            steps = model.AddComponent<StepRecorder>();
        }

        public void Dispose()
        {
            res.Dispose();
            game.Dispose();
        }

        static RuntimeAnimatorController Controller(string name) => Resources.Load<RuntimeAnimatorController>("Anim/" + name)!;

        /// <summary>
        /// During a cross-fade this is still the state being left; the one being entered comes from
        /// GetNextAnimatorStateInfo.
        /// </summary>
        AnimatorStateInfo Current => animator.GetCurrentAnimatorStateInfo(0);

        [Fact]
        public void A_cross_fade_lands_at_its_offset_plays_both_states_for_its_fixed_time_then_hands_over()
        {
            game.Host.Step();
            Assert.True(Current.IsName("Idle"));

            // The fade lasts 0.25 s, four frames, and enters Walk 0.5 s into its clip.
            animator.CrossFadeInFixedTime("Walk", 0.25f, -1, 0.5f);
            game.Host.Step(2);
            Assert.True(animator.IsInTransition(0));
            Assert.True(Current.IsName("Idle"));
            // Idle has run three frames, one before the fade and two within it, and its clip is 2
            // s long: 0.1875 / 2 = 0.09375.
            Assert.Equal(3 * Frame / 2f, Current.normalizedTime);
            AnimatorStateInfo walk = animator.GetNextAnimatorStateInfo(0);
            Assert.True(walk.IsName("Walk"));
            Assert.Equal(0.5f + 2 * Frame, walk.normalizedTime);

            game.Host.Step(2);
            Assert.False(animator.IsInTransition(0));
            Assert.True(Current.IsName("Walk"));
            // Walk entered at 0.5 and ran the four frames of the fade, giving 0.75; the handover
            // does not restart it.
            Assert.Equal(0.75f, Current.normalizedTime);
            // With no fade running, the next state reads as empty, with length 0.
            Assert.Equal(0f, animator.GetNextAnimatorStateInfo(0).length);
        }

        [Theory]
        [InlineData("play", "Death", 0.5f, 0.75f)]
        [InlineData("fade", "Death", 0.5f, 0.75f)]
        [InlineData("fixed", "Death", 0.75f, 0.75f)]
        [InlineData("fixed", "Walk", 0.25f, 0.25f)]
        public void Offsets_are_normalised_for_play_and_cross_fade_and_seconds_for_fixed_time(string call, string state, float offset, float expectedSeconds)
        {
            // The Death clip is 1.5 s long, so a normalised 0.5 and a fixed 0.75 s both land at
            // 0.75 s. The fades last 0 s, so the new state is current without a step.
            if (call == "play") animator.Play(state, 0, offset);
            else if (call == "fade") animator.CrossFade(state, 0f, -1, offset);
            else animator.CrossFadeInFixedTime(state, 0f, -1, offset);
            AnimatorStateInfo s = Current;
            Assert.True(s.IsName(state));
            Assert.Equal(expectedSeconds, s.normalizedTime * s.length);
        }

        [Theory]
        [InlineData("Idle", 2f, true)]
        [InlineData("Walk", 1f, true)]
        [InlineData("Attack", 0.625f, false)]
        [InlineData("Death", 1.5f, false)]
        public void Each_state_reports_the_length_and_loop_flag_of_its_clip(string state, float length, bool loop)
        {
            animator.Play(state);
            Assert.Equal(length, Current.length);
            Assert.Equal(loop, Current.loop);
        }

        [Fact]
        public void The_animator_speed_and_a_state_speed_parameter_multiply_and_an_unknown_state_changes_nothing()
        {
            animator.Play("Attack");
            animator.speed = 2f;
            animator.SetFloat("F_AttackSpeed", 1.5f);
            game.Host.Step(2);
            // The reported speed is the state's own factor and leaves out the animator's 2.
            Assert.Equal(1.5f, Current.speed);
            // Two frames at 2 × 1.5 advance the clip by 0.375 s. The comparison is rounded because
            // 0.375 / 0.625 has no exact binary form.
            Assert.Equal(2 * Frame * 2f * 1.5f, Current.normalizedTime * Current.length, 5);

            using EngineLog.Capture log = game.Host.Engine.Log.StartCapture();
            animator.CrossFade("Jump", 0.1f);
            Assert.True(Current.IsName("Attack"));
            Assert.False(animator.IsInTransition(0));
            Assert.True(log.Has(LogLevel.Warning, "has no state Jump"));
        }

        [Fact]
        public void A_trigger_starts_its_transition_once_and_a_bool_does_not_restart_the_state_it_holds()
        {
            animator.SetTrigger("Attack");
            game.Host.Step();
            Assert.True(animator.IsInTransition(0));
            Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Attack"));
            // Starting the transition uses up the trigger, so it reads false again at once.
            Assert.False(animator.GetBool("Attack"));
            game.Host.Step(2);
            Assert.True(Current.IsName("Attack"));

            animator.Play("Idle");
            // The bool stays true for all four steps. If it restarted Attack each time, the
            // position would not reach four frames.
            animator.SetBool("Attack", true);
            game.Host.Step(4);
            Assert.True(Current.IsName("Attack"));
            Assert.True(animator.GetBool("Attack"));
            // F_AttackSpeed has not been set in this test, yet the clip runs at normal speed,
            // although GetFloat gives 0 for a name never set.
            Assert.Equal(4 * Frame, Current.normalizedTime * Current.length, 5);

            animator.SetBool("Attack", false);
            animator.SetFloat("F_AttackSpeed", 0.5f);
            Assert.Equal(0.5f, animator.GetFloat("F_AttackSpeed"));
            Assert.Equal(0f, animator.GetFloat("never set"));
        }

        [Fact]
        public void Foot_events_call_their_receiver_at_their_clip_times_loop_after_loop()
        {
            animator.Play("Walk");
            game.Host.Step(32);
            // A frame fires events from its start up to, but not including, its end. Four steps
            // bring the clip to exactly 0.25, so that event fires in the fifth step, at 0.3125.
            Assert.Equal(new[] { "R@0.3125", "L@0.8125", "R@1.3125", "L@1.8125" }, steps.heard);
        }

        [Fact]
        public void A_frame_that_spans_whole_loops_fires_each_event_of_every_loop_it_passed()
        {
            animator.Play("Walk");
            // One frame of 1/16 s at speed 40 covers 2.5 s, two and a half loops. That passes 0.25
            // three times and 0.75 twice, five events with the same game time.
            animator.speed = 16f * 2.5f;
            game.Host.Step();
            Assert.Equal(new[] { "R@0.0625", "L@0.0625", "R@0.0625", "L@0.0625", "R@0.0625" }, steps.heard);
        }

        [Fact]
        public void A_clip_that_does_not_loop_fires_its_events_once_and_a_disabled_animator_holds_its_place()
        {
            animator.Play("Attack");
            game.Host.Step(3);
            animator.enabled = false;
            game.Host.Step(10);
            // The ten disabled steps leave the clip at 0.1875 s, just short of the event at 0.25.
            Assert.Equal(3 * Frame, Current.normalizedTime * Current.length, 5);
            Assert.Empty(steps.heard);

            animator.enabled = true;
            game.Host.Step(30);
            // The clip reaches 0.25 in the first step after enabling and fires in the second. That
            // is step 3 + 10 + 2 = 15, and 15/16 = 0.9375.
            Assert.Equal(new[] { "hit@0.9375" }, steps.heard);
            // The position keeps growing past the end of a clip that does not loop, without firing
            // the event again.
            Assert.True(Current.normalizedTime > 1f);
        }

        [Fact]
        public void Swapping_the_controller_starts_its_default_state_with_its_own_lengths_and_fresh_parameters()
        {
            animator.Play("Walk");
            animator.SetFloat("F_AttackSpeed", 3f);
            game.Host.Step(4);

            animator.runtimeAnimatorController = Controller("Armored");
            // Walk was also playing before the swap, so the name alone proves little; the time of
            // 0 shows that the state started afresh.
            Assert.True(Current.IsName("Walk"));
            Assert.Equal(1.25f, Current.length);
            Assert.Equal(0f, Current.normalizedTime);
            Assert.Equal(0f, animator.GetFloat("F_AttackSpeed"));
            animator.Play("Idle");
            Assert.Equal(3f, Current.length);

            animator.runtimeAnimatorController = Controller("Hero");
            Assert.True(Current.IsName("Idle"));
            Assert.Equal(2f, Current.length);
        }
    }
}
