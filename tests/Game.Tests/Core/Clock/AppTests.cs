/*
 * Drives the static App clock by hand and checks how frame times become logic steps. Each test
 * feeds deltas through Frame, which calls Update and then LateUpdate, while two observers record
 * the length of each logic step and the interpolation factor given to the renderer. Since App
 * keeps its state in static members, the constructor stops it, sets the step length, frame rate
 * and authority, and only then calls Play. Dispose stops it again and detaches the observers
 * before the game goes away.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    /// <summary>A frame command that notes the step it ran in.</summary>
    sealed class NoteCmd : IFrameCMD
    {
        /// <summary>
        /// Shared with the test, which reads it to see whether and in which step the command ran.
        /// </summary>
        readonly List<int> ranAt;
        public NoteCmd(List<int> ranAt) => this.ranAt = ranAt;

        public bool execute()
        {
            ranAt.Add(App.CurFrameIndex);
            return true;
        }

        /// <summary>
        /// Writes a fixed 7, so that a test can spot this command in the numbers of a whole list.
        /// </summary>
        public void toString(List<int> list) => list.Add(7);
    }

    [Collection("Engine")]
    public sealed class AppTests : IDisposable
    {
        readonly List<float> steps = new();
        readonly List<float> factors = new();

        readonly TestGame game = new(shippedResources: true);

        public AppTests()
        {
            App.Stop();
            App.setSingle(true);
            App.setGM(true);
            App.logicDeltaTime = 30;
            App.targetFrameRate = 60;
            // Plain assignment replaces the previous observer, so the recording lists receive only
            // this test's steps and factors.
            App.obs_update_logic = steps.Add;
            App.obs_update_render = factors.Add;
            App.obs_second.Clear();
            App.Play();
        }

        public void Dispose()
        {
            App.Stop();
            App.obs_update_logic = null;
            App.obs_update_render = null;
            App.obs_second.Clear();
            game.Dispose();
        }

        static void Frame(float delta)
        {
            App.Update(delta);
            App.LateUpdate();
        }

        /// <summary>n frames whose deltas add up to exactly one second (multiples of 1/64 s).</summary>
        static void Second(int n)
        {
            for (int i = 0; i < n - 1; i++) Frame(1f / 64);
            Frame(1f - (n - 1) / 64f);
        }

        [Fact]
        public void At_sixty_frames_the_first_step_runs_once_render_time_passes_its_length()
        {
            var ran = new List<int>();
            App.EndFrameList!.push(new NoteCmd(ran));
            // One frame gives 16.7 ms, less than the 30 ms step, so nothing runs. The second
            // brings 33.3 ms and one step of 30 ms, which executes the command in step 1 and opens
            // the list for step 2.
            Frame(1f / 60);
            Assert.Empty(steps);
            Frame(1f / 60);
            Assert.Single(steps);
            Assert.Equal(0.03f, steps[0], 5);
            Assert.Equal(new[] { 1 }, ran);
            Assert.Equal(30, App.time);
            Assert.Equal(30, CDData.time);
            Assert.Equal(2, App.EndFrameIndex);
            Assert.Equal(2, App.EndFrameList!.index);
        }

        [Fact]
        public void A_long_first_frame_runs_one_step_covering_the_arrears()
        {
            ulong seed = App.random.seed;
            Frame(0.2f);
            Assert.Single(steps);
            // The single step takes 171 of the 200 ms and leaves 29, just under one step length.
            // The factor is therefore 29 / 30, and the random seed moves on by the same 171.
            Assert.Equal(0.171f, steps[0], 5);
            Assert.Equal(171L, App.lastLogicTime);
            Assert.Equal(171, App.time);
            Assert.Equal((200f - 171f) / 30f, factors[0], 4);
            Assert.Equal(seed + 171, App.random.seed);
        }

        /// <summary>
        /// The pairs sit on the borders between step lengths. With target 60, 24 frames give 80 ms,
        /// 25 to 30 give 60, 31 gives 50, 41 to 50 give 40 and 51 gives 30. With target 30, only a
        /// rate below 25 lengthens the step, to 60.
        /// </summary>
        [Theory]
        [InlineData(30, 24, 60)]
        [InlineData(30, 25, 30)]
        [InlineData(60, 24, 80)]
        [InlineData(60, 25, 60)]
        [InlineData(60, 30, 60)]
        [InlineData(60, 31, 50)]
        [InlineData(60, 41, 40)]
        [InlineData(60, 50, 40)]
        [InlineData(60, 51, 30)]
        public void The_step_is_retuned_once_per_second_from_the_frame_rate(int target, int frames, int step)
        {
            App.targetFrameRate = target;
            int seconds = 0;
            App.obs_second.AddObserver(() => seconds++);
            Second(frames);
            Assert.Equal(1, seconds);
            Assert.Equal(frames, App.RenderFrameRate);
            Assert.Equal(step, App.logicDeltaTime);
        }

        [Fact]
        public void A_slow_second_then_a_fast_one_sets_the_step_back()
        {
            App.targetFrameRate = 30;
            Second(24);
            Assert.Equal(60, App.logicDeltaTime);
            Second(25);
            Assert.Equal(30, App.logicDeltaTime);
            // The mean of 24 and 25 is 24.5, reported as the whole number 24.
            Assert.Equal(24, App.AverageFrameRate);
        }

        [Fact]
        public void Paused_the_clock_stands_still()
        {
            Frame(1f / 60);
            App.Pause = true;
            // Twenty seconds of paused frames leave no trace: neither the frame count nor the
            // render observer moves. The next 1/60 s then joins the first one to pass 30 ms.
            for (int i = 0; i < 200; i++) Frame(0.1f);
            Assert.Equal(1, App.allRenderFrameNum);
            Assert.Single(factors);
            Assert.Empty(steps);
            App.Pause = false;
            Frame(1f / 60);
            Assert.Single(steps);
            Assert.Equal(2f / 60, App.render_time, 5);
        }

        [Fact]
        public void The_render_observer_gets_one_for_factors_outside_the_unit_range()
        {
            App.Update(0.02f);
            // Shortening the step between the two calls makes the factor 20 / 10 = 2. Moving
            // lastLogicTime ahead to 100 afterwards makes it negative. interpolationTime keeps the
            // raw value, while the observer gets 1 in both cases, not 0 for the negative one.
            App.logicDeltaTime = 10;
            App.LateUpdate();
            Assert.Equal(2f, App.interpolationTime, 4);
            App.lastLogicTime = 100;
            App.LateUpdate();
            Assert.True(App.interpolationTime < 0);
            Assert.Equal(new[] { 1f, 1f }, factors);
        }

        [Fact]
        public void Executed_lists_go_back_to_the_pool_so_steps_allocate_no_lists()
        {
            var ran = new List<int>();
            // A first step fills the pool before the count is taken, so the loop measures steady
            // running. One extra list is tolerated.
            Frame(0.04f);
            int made = App.framePool.countAll;
            for (int i = 0; i < 50; i++)
            {
                App.EndFrameList!.push(new NoteCmd(ran));
                Frame(0.04f);
            }
            Frame(0.04f);
            Assert.Equal(50, ran.Count);
            Assert.True(App.framePool.countAll <= made + 1, "lists made: " + (App.framePool.countAll - made));
            Assert.Empty(App.temp_datas);
        }

        [Fact]
        public void Outside_local_authority_executed_lists_are_kept_until_stop()
        {
            // Authority is changed first and the run started again with Play, so the whole run is
            // played without it.
            App.setGM(false);
            App.Play();
            var ran = new List<int>();
            App.EndFrameList!.push(new NoteCmd(ran));
            Frame(0.04f);
            Frame(0.04f);
            Assert.Single(App.temp_datas);
            var ints = new List<int>();
            App.temp_datas[0].toString(ints);
            // A kept list writes its own step index, 1, followed by what its command adds, 7.
            Assert.Equal(new[] { 1, 7 }, ints);
            int idle = App.framePool.countInactive;
            App.Stop();
            Assert.Empty(App.temp_datas);
            // Stop hands the kept list back to the pool, which raises the idle count by one.
            Assert.Equal(idle + 1, App.framePool.countInactive);
        }

        [Fact]
        public void Stop_logs_and_clears_the_event_bus()
        {
            Observer.AddObs("UI", _ => { });
            Frame(0.05f);
            App.Stop();
            Assert.Contains((LogLevel.Info, "App.Stop"), game.Log.Lines);
            Assert.Empty(Observer.obs_map);
            Assert.False(App.IsRunning);
            Assert.Equal(0, App.EndFrameIndex);
            // Accepts either no list or an empty one; only a list that still holds commands fails.
            Assert.Null(App.EndFrameList is { Count: > 0 } ? App.EndFrameList : null);
            // A frame after Stop runs no step, so the single one recorded before it is still the
            // only one.
            Frame(0.05f);
            Assert.Single(steps);
        }

        [Fact]
        public void Play_resets_the_run_but_keeps_the_tuned_step()
        {
            App.targetFrameRate = 30;
            Second(20);
            // An odd value, so that reading 1 after Play proves a reset.
            MathX.Random.seed = 999;
            App.Stop();
            App.Play();
            Assert.Equal(60, App.logicDeltaTime);
            Assert.Equal(0, App.time);
            Assert.Equal(0f, App.render_time);
            Assert.Equal(1UL, MathX.Random.seed);
            Assert.Equal(0, App.AverageFrameRate);
            Assert.Equal(1, App.FrameNum);
        }

        [Fact]
        public void The_same_frames_give_the_same_run()
        {
            (int, ulong, long) Run()
            {
                // Play keeps the tuned step and these frames retune it, so the second run would
                // start differently unless the step is set back here. Five deltas add up to 0.31
                // s, so 400 frames cover 24.8 s and many retunings.
                App.logicDeltaTime = 30;
                App.random.seed = 1;
                App.Play();
                var deltas = new[] { 0.016f, 0.033f, 0.2f, 0.011f, 0.05f };
                for (int i = 0; i < 400; i++) Frame(deltas[i % deltas.Length]);
                return (App.time, App.random.seed, App.lastLogicTime);
            }
            Assert.Equal(Run(), Run());
        }
    }
}
