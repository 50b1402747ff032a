/*
 * Exercises FSM<T>: states are added with a lifetime, a successor and callbacks, then time is fed
 * in with Process (a clock reading) or ProcessIncremental (a step). No real clock is involved, so
 * ages and progress are exact. The State helper writes callbacks into the shared seen list, which
 * lets tests compare their order as well as their effect. A starting state has to be set before
 * the first Process.
 */
using System;
using System.Collections.Generic;
using FsmLib;
using Xunit;

namespace Dravion.Tests.Devtools
{
    /// <summary>The state-machine library, with the time handed in by the test.</summary>
    public sealed class StateMachineTests
    {
        readonly FSM<string> fsm = new("door");
        readonly List<string> seen = new();

        /// <summary>
        /// Adds a state that records its entering, leaving and steps. A step is written as name,
        /// age and progress, such as "A 1 0.5".
        /// </summary>
        FsmStateBehaviour<string> State(string name) => fsm.Add(name)
            .OnEnter(() => seen.Add("enter " + name))
            .OnLeave(() => seen.Add("leave " + name))
            .Calls(d => seen.Add(d.State + " " + d.StateTime + " " + d.StateProgress));

        [Fact]
        public void A_timed_state_reports_its_progress_and_moves_on_when_it_is_up()
        {
            State("A").Expires(2).GoesTo("B");
            State("B");
            var log = new List<string>();
            fsm.DebugLogHandler = log.Add;
            fsm.CurrentState = "A";
            // A starts ageing at the first step, 10. At 12 its age reaches 2, so its step runs
            // with progress 1 and the switch follows in the same call. B counts from 12 and
            // therefore has age 1 at 13; without a lifetime its progress stays 0.
            foreach (float t in new[] { 10f, 11f, 12f, 13f }) fsm.Process(t);

            Assert.Equal(["enter A", "A 0 0", "A 1 0.5", "A 2 1", "leave A", "enter B", "B 1 0"], seen);
            // The first message has nothing after "from" because no state was set before A.
            Assert.Equal(["[FSM door] : Changing state from  to A", "[FSM door] : Changing state from A to B"], log);
            Assert.Equal("B", fsm.CurrentState);
        }

        [Fact]
        public void A_state_without_a_lifetime_or_without_a_successor_stays()
        {
            State("A").GoesTo("B");
            State("B").Expires(1);
            fsm.CurrentState = "A";
            fsm.Process(0);
            // Even after a million seconds the successor is not used, because A has no lifetime to
            // run out.
            fsm.Process(1e6f);
            Assert.Equal("A", fsm.CurrentState);

            fsm.CurrentState = "B";
            seen.Clear();
            // Setting the state does not fix its starting time; this step does, so B begins at 5
            // and has age 4 at 9. Progress is capped: 4 / 1 is reported as 1.
            fsm.Process(5);
            fsm.Process(9);
            Assert.Equal(["B 0 0", "B 4 1"], seen);
        }

        [Fact]
        public void A_state_of_no_lifetime_shows_not_a_number_first_and_moves_on_at_the_next_later_step()
        {
            var progress = new List<float>();
            // At the first step the age is 0, and 0 / 0 gives NaN. At the next one the age is 1,
            // and the progress is capped to 1.
            fsm.Add("A").Expires(0).GoesTo("B").Calls(d => progress.Add(d.StateProgress));
            fsm.Add("B");
            fsm.CurrentState = "A";
            fsm.Process(3);
            Assert.Equal("A", fsm.CurrentState);
            fsm.Process(4);
            Assert.True(float.IsNaN(progress[0]));
            Assert.Equal(1, progress[1]);
            Assert.Equal("B", fsm.CurrentState);
        }

        [Fact]
        public void Increments_add_up_to_the_clock()
        {
            // The steps are exact binary fractions, so their sums can be compared without a
            // tolerance. A starts at 0.5 and has lasted 1 second at 1.5, when it moves on.
            var times = new List<float>();
            fsm.Add("A").Expires(1).GoesTo("B").Calls(d => times.Add(d.AbsoluteTime));
            fsm.Add("B");
            fsm.CurrentState = "A";
            fsm.ProcessIncremental(0.5f);
            fsm.ProcessIncremental(0.25f);
            fsm.ProcessIncremental(0.75f);
            Assert.Equal([0.5f, 0.75f, 1.5f], times);
            Assert.Equal(0.75f, fsm.DeltaTime);
            Assert.Equal("B", fsm.CurrentState);
        }

        [Fact]
        public void Switching_to_the_current_state_needs_force_and_then_runs_its_callbacks()
        {
            State("A");
            fsm.CurrentState = "A";
            seen.Clear();
            // Switch returns whether it ran; without force a switch to the same state is refused
            // and calls nothing.
            Assert.False(fsm.Switch("A", false));
            Assert.Empty(seen);
            Assert.True(fsm.Switch("A", true));
            Assert.Equal(["leave A", "enter A"], seen);
        }

        [Fact]
        public void A_snapshot_restores_the_age_so_a_timed_state_resumes()
        {
            State("A").Expires(10).GoesTo("B");
            State("B");
            fsm.CurrentState = "A";
            fsm.Process(100);
            fsm.Process(104);
            FsmSnapshot<string> snap = fsm.SaveSnapshot();
            // Despite its name, StateAge holds the clock reading at which the state began, 100,
            // and not the 4 seconds it has lasted.
            Assert.Equal(("A", 100f), (snap.CurrentState, snap.StateAge));

            fsm.CurrentState = "B";
            seen.Clear();
            // With false the state is put back silently; with true, further down, the leave and
            // enter callbacks run as in a switch.
            fsm.RestoreSnapshot(snap, false);
            Assert.Empty(seen);
            // The restored start of 100 gives an age of 7, which is 0.7 of the lifetime of 10.
            fsm.Process(107);
            Assert.Equal(["A 7 0.7"], seen);
            fsm.RestoreSnapshot(snap, true);
            Assert.Equal(["A 7 0.7", "leave A", "enter A"], seen);
        }

        [Fact]
        public void Next_follows_the_selector_and_fails_without_one()
        {
            int calls = 0;
            // The selector answers B on odd calls and A on even ones, so ending in B also shows
            // that it was not asked twice for one move.
            fsm.Add("A").GoesTo(() => ++calls % 2 == 1 ? "B" : "A");
            fsm.Add("B");
            Assert.Equal("[FSM door] : Can't call 'Next' on current behaviour.", Assert.Throws<InvalidOperationException>(fsm.Next).Message);
            fsm.CurrentState = "A";
            // Adding "A" again returns the existing behaviour, so this gives the same state a step
            // callback that moves on through its data argument.
            fsm.Add("A").Calls(d => d.Next());
            fsm.Process(0);
            Assert.Equal("B", fsm.CurrentState);
            // B has no selector, so Next throws and the current state is kept.
            Assert.Throws<InvalidOperationException>(fsm.Next);
            Assert.Equal("B", fsm.CurrentState);
        }

        [Fact]
        public void Processing_before_a_starting_state_fails_after_taking_the_time()
        {
            fsm.Add("A").Expires(1).GoesTo("A");
            var e = Assert.Throws<InvalidOperationException>(() => fsm.Process(5));
            Assert.Equal("[FSM door] : Can't call 'Process' before setting the starting state.", e.Message);
            // The start of -1 comes back unchanged, because no Process call has run since the
            // restore.
            fsm.RestoreSnapshot(new FsmSnapshot<string>(-1, "A"), false);
            Assert.Equal(-1, fsm.SaveSnapshot().StateAge);
        }

        [Fact]
        public void Changing_to_a_state_never_added_fails_after_the_old_state_left()
        {
            State("A");
            fsm.CurrentState = "A";
            fsm.Process(1);
            // The leave callback runs and the start time becomes -1 before the lookup of Z throws,
            // so A is still the current state afterwards.
            Assert.Throws<KeyNotFoundException>(() => fsm.CurrentState = "Z");
            Assert.Equal("A", fsm.CurrentState);
            Assert.Equal("leave A", seen[^1]);
            Assert.Equal(-1, fsm.SaveSnapshot().StateAge);
            Assert.Throws<KeyNotFoundException>(() => fsm.GetBehaviour("Z"));
            Assert.False(fsm.Contains("Z"));
        }

        [Fact]
        public void A_callback_set_again_replaces_the_first()
        {
            // Each callback has a single slot, so the second OnEnter takes the place of the first.
            fsm.Add("A").OnEnter(() => seen.Add("first")).OnEnter(() => seen.Add("second"));
            fsm.CurrentState = "A";
            Assert.Equal(["second"], seen);
            // Adding a known name returns the behaviour already there, which keeps the count at 1.
            Assert.Same(fsm.Add("A"), fsm.GetBehaviour("A"));
            Assert.Equal(1, fsm.Count);
        }

        [Fact]
        public void Queued_chains_go_to_the_next_number_except_the_signed_byte_and_character_ones()
        {
            // The first queued state is number 0 and leads to 1, the second leads to 2, and so on.
            Assert.Equal([1, 2, 3], Chain(new FSM<int>("i"), f => f.Queue(), 3));
            Assert.Equal([1L, 2L, 3L], Chain(new FSM<long>("l"), f => f.Queue(), 3));
            Assert.Equal([(ushort)1, (ushort)2], Chain(new FSM<ushort>("u"), f => f.Queue(), 2));
            // For these two types the first successor is already 2, one higher than for the
            // others.
            Assert.Equal([(sbyte)2, (sbyte)3, (sbyte)4], Chain(new FSM<sbyte>("s"), f => f.Queue(), 3));
            Assert.Equal(['\u0002', '\u0003'], Chain(new FSM<char>("c"), f => f.Queue(), 2));

            var bytes = new FSM<byte>("b");
            for (int i = 0; i < 256; i++) bytes.Queue();
            // 256 calls use up every byte value; the successor of 255 wraps round to 0 and closes
            // the chain into a ring.
            Assert.Equal(0, bytes.GetBehaviour(255).NextStateSelector!());
        }

        /// <summary>
        /// Queues n states and asks each one for its successor at once, without running the
        /// machine.
        /// </summary>
        static List<T> Chain<T>(FSM<T> machine, Func<FSM<T>, FsmStateBehaviour<T>> queue, int n) where T : notnull
        {
            var next = new List<T>();
            for (int i = 0; i < n; i++) next.Add(queue(machine).NextStateSelector!());
            return next;
        }
    }
}
