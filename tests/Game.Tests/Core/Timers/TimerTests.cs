/*
 * Drives Timer one frame at a time and checks when its events fire, end and leave mTimerEvents.
 * Frame advances the engine clock and then calls timer.update, so callbacks see the new time; the
 * TimerPool test steps game.Host instead. Timer.Inst is shared between tests, which is why the
 * constructor and Dispose both clear its event list. Callbacks append to calls, so its content
 * shows the order of firing.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class TimerTests : IDisposable
    {
        readonly List<string> calls = new();
        readonly Timer timer = Timer.Inst;

        readonly TestGame game = new(shippedResources: true);

        public TimerTests() => timer.mTimerEvents.Clear();

        public void Dispose()
        {
            timer.mTimerEvents.Clear();
            game.Dispose();
        }

        void Frame(float dt)
        {
            Engine.Current.Frame(dt);
            timer.update();
        }

        [Fact]
        public void Scaled_events_wait_while_paused_and_invoke_runs_on_real_time()
        {
            timer.addTimerEvent(TimerEventType.TEVE_ONCE, 2, _ => calls.Add("scaled"), null);
            timer.Invoke(2, _ => calls.Add("real"));
            Time.timeScale = 0;
            // Seven frames make 1.75 seconds, short of 2; the eighth reaches exactly 2 and fires
            // the Invoke event although timeScale is 0. The scaled event gains nothing until time
            // runs again, and then needs eight frames of its own.
            for (int i = 0; i < 7; i++) Frame(0.25f);
            Assert.Empty(calls);
            Frame(0.25f);
            Assert.Equal(new[] { "real" }, calls);
            for (int i = 0; i < 40; i++) Frame(0.25f);
            Time.timeScale = 1;
            for (int i = 0; i < 7; i++) Frame(0.25f);
            Assert.Single(calls);
            Frame(0.25f);
            Assert.Equal(new[] { "real", "scaled" }, calls);
            Assert.Empty(timer.mTimerEvents);
        }

        [Fact]
        public void Intervals_fire_once_they_are_strictly_over_and_drift_with_the_frames()
        {
            var frames = new List<int>();
            int frame = 0;
            timer.addTimerEvent(TimerEventType.TEVE_INTERVAL, 1, _ => frames.Add(frame), null);
            // After four frames the elapsed time is exactly 1, which is not yet over; the fifth
            // makes 1.25 and fires. Counting then restarts from zero, since carrying the extra
            // 0.25 over would fire at frame 9 and not 10.
            for (frame = 1; frame <= 15; frame++) Frame(0.25f);
            Assert.Equal(new[] { 5, 10, 15 }, frames);
        }

        [Fact]
        public void An_until_event_rises_to_one_and_ends_after_the_pass()
        {
            var progress = new List<float>();
            TimerEvent until = timer.addTimerEvent(TimerEventType.TEVE_UNTIL, 0.5f, e => progress.Add(e.progress), null);
            until.SetEndFunc(_ => calls.Add("end"));
            timer.addTimerEvent(TimerEventType.TEVE_ALWAYS, 0, _ => calls.Add("always"), null);
            // Each frame adds 0.125 / 0.5 = 0.25 to progress. In the fourth pass the event reaches
            // 1, yet "always" still runs before "end", because end callbacks wait until the pass
            // has gone through the events.
            for (int i = 0; i < 4; i++) Frame(0.125f);
            Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, progress);
            Assert.Equal(new[] { "always", "always", "always", "always", "end" }, calls);
            Assert.Single(timer.mTimerEvents);
        }

        [Fact]
        public void A_throwing_event_is_logged_the_others_go_on_and_a_marked_one_still_leaves()
        {
            timer.addTimerEvent(TimerEventType.TEVE_UNTIL, 0.1f, _ => throw new InvalidOperationException("kaput"), null)
                .SetEndFunc(_ => calls.Add("end"));
            timer.addTimerEvent(TimerEventType.TEVE_ALWAYS, 0, _ => calls.Add("always"), null);
            // One frame of 0.2 is past the 0.1 limit, so the event throws and ends in the same
            // pass.
            Frame(0.2f);
            Assert.Equal(new[] { "always", "end" }, calls);
            Assert.True(game.Log.Has(LogLevel.Error, "kaput\n"));
            Assert.Single(timer.mTimerEvents);
        }

        [Fact]
        public void Set_destroy_can_call_at_once_and_the_event_goes_at_the_next_pass()
        {
            TimerEvent e = timer.addTimerEvent(TimerEventType.TEVE_DELAY, 100, _ => calls.Add("call"), null);
            e.SetEndFunc(_ => calls.Add("end"));
            // The callback runs inside this call, long before the 100 seconds are up, while the
            // event stays listed. The next pass calls the end function and removes it without a
            // second "call".
            e.setDestroy(true, true);
            Assert.Equal(new[] { "call" }, calls);
            Assert.Single(timer.mTimerEvents);
            Frame(0.1f);
            Assert.Equal(new[] { "call", "end" }, calls);
            Assert.Empty(timer.mTimerEvents);
        }

        [Fact]
        public void Delays_repeat_and_disabled_events_keep_their_time()
        {
            timer.addTimerEvent(TimerEventType.TEVE_DELAY, 0.5f, _ => calls.Add("delay"), null);
            TimerEvent off = timer.addTimerEvent(TimerEventType.TEVE_ONCE, 0.25f, _ => calls.Add("once"), null);
            Frame(0.25f);
            off.setEnabled(false);
            Assert.Equal(0.25f, off.mCurTime);
            Assert.Equal(new[] { "once" }, calls);
            calls.Clear();
            // The delay stood at 0.25, so these frames bring it to 0.5, 0.75 and 1: it fires in
            // all three, not once per 0.5 seconds.
            for (int i = 0; i < 3; i++) Frame(0.25f);
            Assert.Equal(new[] { "delay", "delay", "delay" }, calls);
        }

        [Fact]
        public void Removing_an_event_skips_its_end_callback()
        {
            TimerEvent e = timer.addTimerEvent(TimerEventType.TEVE_ALWAYS, 0, _ => calls.Add("always"), "data");
            e.SetEndFunc(_ => calls.Add("end"));
            Assert.Equal("data", e.getData());
            // Direct removal takes the event out before a pass can see it, so neither callback
            // runs.
            timer.removeTimerEvent(e);
            Frame(0.1f);
            Assert.Empty(calls);
        }

        [Fact]
        public void The_timer_pool_calls_back_after_scaled_seconds()
        {
            game.Restart();
            game.Host.DeltaTime = 0.25f;
            TimerPool.Init();
            Assert.Equal("TimerPool", TimerPool.Instance.gameObject.name);
            TimerPool.Invok(1, () => calls.Add("plain"));
            TimerPool.Invok(0.5f, new Handler<string>(calls.Add, "handler"));
            // This step makes 0.25 seconds, the paused ones add none, the next reaches 0.5 for the
            // handler and two more reach 1 for the plain callback. Due time sets the order, not
            // the order of the Invok calls.
            game.Host.Step(1);
            Time.timeScale = 0;
            game.Host.Step(20);
            Assert.Empty(calls);
            Time.timeScale = 1;
            game.Host.Step(1);
            Assert.Equal(new[] { "handler" }, calls);
            game.Host.Step(2);
            Assert.Equal(new[] { "handler", "plain" }, calls);
        }
    }
}
