/*
 * Pins the calling order of Observer, its typed form and the Handler wrappers, and what happens
 * when a callback changes the observer during a pass; then covers the static keyed events and the
 * second tick. In the first class probes write their names into one shared list, so a single
 * comparison shows who ran and in which order, and a probe's hook alters the observer from inside
 * a running pass. The second class works on static state, which it resets before and after each
 * test; its xUnit collection keeps it from running in parallel with the other engine tests.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class ObserverTests
    {
        /// <summary>Subscribers whose callbacks are methods, so a freshly made callback equals the subscribed one.</summary>
        sealed class Probe
        {
            readonly List<string> calls;
            public readonly string name;
            /// <summary>
            /// Runs after the name is recorded and while the pass is still going on, so a test can
            /// add, remove, clear or throw from within; null does nothing.
            /// </summary>
            public Action<Probe>? during;

            public Probe(List<string> calls, string name)
            {
                this.calls = calls;
                this.name = name;
            }

            public void On()
            {
                calls.Add(name);
                during?.Invoke(this);
            }

            public void OnValue(int v) => calls.Add(name + v);
        }

        /// <summary>
        /// xUnit builds a new instance for each test, so the list and the observer start out empty.
        /// </summary>
        readonly List<string> calls = new();
        readonly Observer obs = new();

        /// <summary>
        /// Subscribes in argument order and returns the probes under the same indexes. As a pass
        /// runs newest first, p[0] is the last one called.
        /// </summary>
        Probe[] Subscribe(params string[] names)
        {
            var probes = new Probe[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                probes[i] = new Probe(calls, names[i]);
                obs.AddObserver(probes[i].On);
            }
            return probes;
        }

        [Fact]
        public void Calls_newest_first_and_keeps_one_subscription_per_callback()
        {
            Probe[] p = Subscribe("A", "B", "C");
            // This makes a new delegate, but delegates with the same target and method are equal,
            // so the add counts as a repeat: A is not called twice and does not move to the front.
            obs.AddObserver(p[0].On);
            obs.Change();
            Assert.Equal(new[] { "C", "B", "A" }, calls);

            calls.Clear();
            // With true the callback runs at once, even though B is already subscribed, and the
            // count stays at three.
            obs.AddObserver(p[1].On, true);
            Assert.Equal(new[] { "B" }, calls);
            Assert.Equal(3, obs.mList.Count);
        }

        [Fact]
        public void A_removal_during_a_pass_takes_effect_from_the_next_pass()
        {
            Probe[] p = Subscribe("A", "B", "C");
            // C runs first, so A is removed before its turn comes. It still gets its call in this
            // pass and is gone in the second.
            p[2].during = _ => obs.RemoveObserver(p[0].On);
            obs.Change();
            Assert.Equal(new[] { "C", "B", "A" }, calls);
            calls.Clear();
            p[2].during = null;
            obs.Change();
            Assert.Equal(new[] { "C", "B" }, calls);
        }

        [Fact]
        public void Remove_then_add_during_a_pass_keeps_the_callback_once()
        {
            Probe[] p = Subscribe("A", "B");
            // B runs before A, so both changes are made while the pass is under way. Together they
            // must leave A subscribed once and nothing waiting in lockList.
            p[1].during = _ =>
            {
                obs.RemoveObserver(p[0].On);
                obs.AddObserver(p[0].On);
            };
            obs.Change();
            Assert.Empty(obs.lockList);
            Assert.Equal(2, obs.mList.Count);
        }

        [Fact]
        public void A_callback_removed_in_a_pass_and_again_after_it_then_added_back_is_called()
        {
            Probe[] p = Subscribe("A", "B");
            p[1].during = _ => obs.RemoveObserver(p[0].On);
            obs.Change();
            p[1].during = null;
            // Repeats, outside a pass, a removal already asked for inside one. It must not linger
            // and cancel the add on the next line.
            obs.RemoveObserver(p[0].On);
            obs.AddObserver(p[0].On);
            calls.Clear();
            obs.Change();
            // A was added back after B, so it is now the newer of the two and runs first.
            Assert.Equal(new[] { "A", "B" }, calls);
            Assert.Empty(obs.lockList);
        }

        [Fact]
        public void Removing_twice_during_a_pass_removes_the_callback_once()
        {
            Probe[] p = Subscribe("A", "B");
            p[1].during = _ =>
            {
                obs.RemoveObserver(p[0].On);
                // The repeat must neither take B out as well nor leave an entry in lockList after
                // the next pass.
                obs.RemoveObserver(p[0].On);
            };
            obs.Change();
            p[1].during = null;
            calls.Clear();
            obs.Change();
            Assert.Equal(new[] { "B" }, calls);
            Assert.Empty(obs.lockList);
        }

        [Fact]
        public void A_callback_added_during_a_pass_waits_for_the_next_one()
        {
            Probe[] p = Subscribe("A");
            var late = new Probe(calls, "L");
            p[0].during = _ => obs.AddObserver(late.On);
            obs.Change();
            Assert.Equal(new[] { "A" }, calls);
        }

        [Fact]
        public void Clearing_during_a_pass_ends_it()
        {
            Probe[] p = Subscribe("A", "B", "C");
            // Unlike a single removal, clearing takes effect at once: C has run, while B and A,
            // still to come, are skipped.
            p[2].during = _ => obs.Clear();
            obs.Change();
            Assert.Equal(new[] { "C" }, calls);
        }

        [Fact]
        public void A_throwing_callback_leaves_the_list_unlocked()
        {
            Probe[] p = Subscribe("A", "B");
            // B runs first and throws out of Change. The lock has to be released all the same, so
            // that the removal below acts directly on mList and leaves A alone in it.
            p[1].during = _ => throw new InvalidOperationException("boom");
            Assert.Throws<InvalidOperationException>(() => obs.Change());
            Assert.False(obs.isLock);
            obs.RemoveObserver(p[1].On);
            Assert.Single(obs.mList);
            calls.Clear();
            obs.Change();
            Assert.Equal(new[] { "A" }, calls);
        }

        [Fact]
        public void Typed_observers_follow_the_same_rules()
        {
            var typed = new Observer<int>();
            var a = new Probe(calls, "a");
            var b = new Probe(calls, "b");
            typed.AddObserver(a.OnValue);
            typed.AddObserver(b.OnValue);
            // A repeated add keeps the older place, so b is still the newest and runs before a.
            typed.AddObserver(a.OnValue);
            typed.Change(7);
            Assert.Equal(new[] { "b7", "a7" }, calls);
            typed.RemoveObserver(a.OnValue);
            calls.Clear();
            typed.Change(1);
            Assert.Equal(new[] { "b1" }, calls);
        }

        [Fact]
        public void Handlers_run_their_callback_with_the_stored_arguments()
        {
            var got = new List<string>();
            // A Handler gets its arguments when it is built and Exc passes them on, as in 1 + 2 +
            // 3 giving "sum6"; CHandler takes its argument at Exc. A null callback is passed over
            // without an exception.
            new Handler(() => got.Add("none")).Exc();
            new Handler<int>(v => got.Add("one" + v), 1).Exc();
            new Handler<int, string>((v, s) => got.Add(s + v), 2, "two").Exc();
            new Handler<int, int, int>((x, y, z) => got.Add("sum" + (x + y + z)), 1, 2, 3).Exc();
            new Handler(null).Exc();
            new CHandler<int>(v => got.Add("c" + v)).Exc(9);
            Assert.Equal(new[] { "none", "one1", "two2", "sum6", "c9" }, got);
        }
    }

    [Collection("Engine")]
    public sealed class EventBusTests : IDisposable
    {
        readonly List<object> got = new();

        public EventBusTests()
        {
            // These members are static and outlive the test instance, so subscribers or leftover
            // time from an earlier test would change the counts here.
            Observer.ClearAll();
            Observer.SecObs.Clear();
            Observer.time = 0;
        }

        public void Dispose()
        {
            Observer.ClearAll();
            Observer.SecObs.Clear();
            Observer.time = 0;
        }

        void OnEvent(object payload) => got.Add(payload);

        [Fact]
        public void Keyed_events_reach_their_subscribers_until_the_bus_is_cleared()
        {
            // An event for a key without subscribers is dropped, not kept for a later one: the
            // list below holds just "Level_Up".
            Observer.ChangeObs("UI", "never registered");
            Observer.AddObs("UI", OnEvent);
            Observer.ChangeObs("UI", "Level_Up");
            Observer.ChangeObs("Other", "dropped");
            Assert.Equal(new object[] { "Level_Up" }, got);

            Observer.RemoveObs("UI", OnEvent);
            Observer.RemoveObs("absent", OnEvent);
            Observer.ChangeObs("UI", "after removal");
            Assert.Single(got);

            Observer.AddObs("UI", OnEvent);
            Observer.ReleaseKey("UI");
            // Releasing a key drops its subscribers but leaves the key itself in the map.
            Assert.True(Observer.obs_map.ContainsKey("UI"));
            Observer.ChangeObs("UI", "after release");

            Observer.AddObs("UI", OnEvent);
            Observer.ClearAll();
            Observer.ChangeObs("UI", "after clear");
            Assert.Single(got);
        }

        /// <summary>
        /// The tick fires when the summed time goes above 1, and takes 1 off. Exactly 1 does not
        /// fire, so three steps of 0.5 fire once, at 1.5, and leave 0.5. A long frame of 3.2 fires
        /// once and leaves 2.2; the two empty frames after it work that off through 1.2 to 0.2.
        /// </summary>
        [Theory]
        [InlineData(new[] { 0.5f, 0.5f, 0.5f }, 1, 0.5f)]
        [InlineData(new[] { 3.2f }, 1, 2.2f)]
        [InlineData(new[] { 3.2f, 0f, 0f }, 3, 0.2f)]
        [InlineData(new[] { 1f }, 0, 1f)]
        public void The_second_tick_fires_at_most_once_per_frame(float[] ticks, int fired, float left)
        {
            int n = 0;
            Observer.SecObs.AddObserver(() => n++);
            foreach (float t in ticks) Observer.Update(t);
            Assert.Equal(fired, n);
            // Compared to four decimals, because taking 1 from 3.2 repeatedly in floats does not
            // give exactly 0.2.
            Assert.Equal(left, Observer.time, 4);
        }
    }
}
