/*
 * Exercises Loom from both sides: RunAsync hands work to at most eight running workers, and
 * QueueOnMainThread collects callbacks that run when game.Host.Step advances a frame. Tests hold
 * workers on events such as gate, so the number running does not depend on timing, and step frames
 * by hand at 0.25 seconds each. The running count is static and outlives a test, so Dispose drains
 * the workers before the next one starts.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class LoomTests : IDisposable
    {
        static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

        readonly TestGame game = new(deltaTime: 0.25f);
        readonly ManualResetEventSlim gate = new(false);
        readonly List<string> calls = new();

        public void Dispose()
        {
            // Order matters: opening the gate lets held work items end, and waiting for the count
            // to reach zero keeps them from using gate after its disposal. The wait gives up after
            // Patience, so a stuck worker does not block here for good.
            gate.Set();
            SpinWait.SpinUntil(() => Loom.runningCount == 0, Patience);
            gate.Dispose();
            game.Dispose();
        }

        [Fact]
        public void A_ninth_work_item_waits_for_one_of_the_eight_to_finish()
        {
            using var firstDone = new ManualResetEventSlim(false);
            using var released = new ManualResetEventSlim(false);
            Loom.RunAsync(() =>
            {
                released.Wait();
                firstDone.Set();
            });
            for (int i = 1; i < 8; i++) Loom.RunAsync(() => gate.Wait());
            Assert.Equal(8, Loom.runningCount);

            using var ninthAdmitted = new ManualResetEventSlim(false);
            // RunAsync blocks its caller while eight items run, so the ninth call gets its own
            // thread; on the test thread it would never reach released.Set.
            var caller = new Thread(() =>
            {
                Loom.RunAsync(() => gate.Wait());
                ninthAdmitted.Set();
            });
            caller.Start();
            Assert.False(ninthAdmitted.Wait(TimeSpan.FromMilliseconds(300)));

            released.Set();
            Assert.True(ninthAdmitted.Wait(Patience));
            Assert.True(firstDone.IsSet);
            // Seven gated items plus the ninth, which took the place of the first: 7 + 1 = 8.
            Assert.Equal(8, Loom.runningCount);
        }

        [Fact]
        public void A_failing_work_item_frees_its_worker()
        {
            Loom.RunAsync(() => throw new InvalidOperationException("lost"));
            Assert.True(SpinWait.SpinUntil(() => Loom.runningCount == 0, Patience));
        }

        [Fact]
        public void Work_queued_from_a_worker_runs_on_the_main_thread_next_frame()
        {
            Loom loom = Loom.Current!;
            int mainThread = Environment.CurrentManagedThreadId;
            int ranOn = 0;
            using var queued = new ManualResetEventSlim(false);
            Loom.RunAsync(() =>
            {
                loom.QueueOnMainThread(() => ranOn = Environment.CurrentManagedThreadId);
                queued.Set();
            });
            // Once queued is set the callback is in the queue, so a ranOn of 0 shows that it waits
            // for the step.
            Assert.True(queued.Wait(Patience));
            Assert.Equal(0, ranOn);
            game.Host.Step();
            Assert.Equal(mainThread, ranOn);
        }

        [Fact]
        public void Callbacks_queued_while_the_queue_runs_wait_for_the_next_frame()
        {
            Loom loom = Loom.Current!;
            loom.QueueOnMainThread(() =>
            {
                calls.Add("first");
                loom.QueueOnMainThread(() => calls.Add("second"));
            });
            game.Host.Step();
            Assert.Equal(new[] { "first" }, calls);
            game.Host.Step();
            Assert.Equal(new[] { "first", "second" }, calls);
        }

        [Fact]
        public void A_delayed_callback_runs_in_the_first_frame_its_game_time_is_due_and_not_while_paused()
        {
            Loom loom = Loom.Current!;
            game.Host.Step();
            var ranAt = new List<float>();
            // One step has put Time.time at 0.25, so the callback is due at 0.25 + 0.5 = 0.75.
            // Twenty paused steps add nothing; the next two reach 0.5 and then 0.75.
            loom.QueueOnMainThread(() => ranAt.Add(Time.time), 0.5f);
            Time.timeScale = 0;
            game.Host.Step(20);
            Assert.Empty(ranAt);
            Time.timeScale = 1;
            game.Host.Step();
            Assert.Empty(ranAt);
            game.Host.Step();
            Assert.Equal(new[] { 0.75f }, ranAt);
        }

        [Fact]
        public void The_dispatcher_is_made_once_and_not_again_once_switched_off()
        {
            Loom first = Loom.Current!;
            Assert.Same(first, Loom.Current);
            Assert.Equal("Loom", first.gameObject.name);
            first.enabled = false;
            Assert.Null(Loom.Current);
        }
    }
}
