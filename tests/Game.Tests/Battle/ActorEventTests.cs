/*
 * Pins the life cycle of an Action node: set up, armed, triggered once its start is reached,
 * updated, and finished when its length runs out, alone or as the parent of children. Probe writes
 * its hooks into the shared list, so a test builds a small tree with Node and Child, moves the
 * static clock CDData.time, calls Update and compares the log. The time has to be set before Node,
 * because Init takes the window's creation time from the clock. Later tests cover how children are
 * added, found, cleared and reused through ActorEventPool.
 */
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// The tests move a static clock and fill static managers, so they must not overlap. xUnit runs
    /// the classes of one collection one after another and builds a new instance for each test, so
    /// the constructor and Dispose wrap every single test.
    /// </summary>
    [Collection("Engine")]
    public sealed class ActorEventTests : System.IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public ActorEventTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        readonly List<string> hooks = new();

        /// <summary>An action that writes its hooks into the test's log.</summary>
        public class Probe : Action
        {
            public List<string>? log;
            public string name = "";
            /// <summary>
            /// Returned by OnUpdate: false keeps the children out of the pass, though they still
            /// finish with the node.
            /// </summary>
            public bool updateChilds = true;
            public bool finishInUpdate;
            public bool finishAnyway;

            public override bool needFinish => finishAnyway;
            public override void OnInit() => log?.Add(name + ":init");
            public override void OnReset() => log?.Add(name + ":reset");
            public override void OnTrigger() => log?.Add(name + ":trigger while " + state);
            public override void OnFinish(bool isBreak) => log?.Add(name + ":finish " + (isBreak ? "break" : "end"));
            public override void OnDestroy() => log?.Add(name + ":destroy");

            public override bool OnUpdate(float dt)
            {
                log?.Add(name + ":update");
                if (finishInUpdate) Finish(true);
                return updateChilds;
            }

            public override void OnClear()
            {
                // Logged before the base call, which passes the clearing on to the children, so
                // the log reads parent first.
                log?.Add(name + ":clear");
                base.OnClear();
            }
        }

        public sealed class OtherProbe : Probe { }

        Probe Node(string name, int len, int start, bool armed)
        {
            var p = new Probe { log = hooks, name = name };
            // With armed true the node goes to Reset and waits for its start; with false it stays
            // InActive and Update passes it by.
            p.Init(null, len, start, armed);
            // Drops the init line and whatever else was logged, so build the nodes before the
            // first step whose log matters.
            hooks.Clear();
            return p;
        }

        Probe Child(Probe parent, string name, int len, int start, bool armed)
        {
            Probe c = Node(name, len, start, armed);
            // Added to the list directly and not through AddAction, so the child is armed by its
            // own Init and does not come from the pool.
            parent.childs.Add(c);
            return c;
        }

        /// <summary>Steps of 30 ms from the arming at 0 until 3000: the logic times of the trigger and of the finish (-1 for never).</summary>
        static (int trigger, int finish) Run(Probe p, int scaleChangeAt = -1, int newScale = 0)
        {
            int trigger = -1, finish = -1;
            for (int t = 0; t <= 3000; t += 30)
            {
                // The window follows this clock and not dt, so it must be set before Update. With
                // start 2000 the step at 1980 still waits and the one at 2010 triggers.
                CDData.time = t;
                if (t == scaleChangeAt) p.time_scale = newScale;
                p.Update(0.03f);
                if (trigger < 0 && p.state != eUpdateStatus.Reset) trigger = t;
                if (finish < 0 && p.isFinish) finish = t;
            }
            return (trigger, finish);
        }

        /// <summary>
        /// Scale 1000 is normal speed. Length 500 after start 2000 ends at 2500, first reached by
        /// the step at 2520. Length 1000 takes 500 ms at scale 2000 (step 510) and 2000 ms at scale
        /// 500 (step 2010). A length of -1 has no end.
        /// </summary>
        [Theory]
        [InlineData(1000, 2000, 500, 2010, 2520)]
        [InlineData(2000, 0, 1000, 0, 510)]
        [InlineData(500, 0, 1000, 0, 2010)]
        [InlineData(1000, 0, 0, 0, 0)]
        [InlineData(1000, 100, -1, 120, -1)]
        public void A_window_triggers_and_finishes_in_the_first_step_that_reaches_it_on_its_scale(int scale, int start, int len, int trigger, int finish)
        {
            CDData.time = 0;
            Probe p = Node("n", len, start, true);
            p.time_scale = scale;

            Assert.Equal((trigger, finish), Run(p));
        }

        /// <summary>
        /// Scaling only the time after the change would leave 400 ms to run at double speed and
        /// finish in the step at 810.
        /// </summary>
        [Fact]
        public void A_change_of_scale_rescales_the_whole_time_since_the_window_started()
        {
            CDData.time = 0;
            Probe p = Node("n", 1000, 0, true);

            // At 600 ms the doubled scale counts 1200 ms: the window is over at once.
            Assert.Equal((0, 600), Run(p, scaleChangeAt: 600, newScale: 2000));
        }

        [Fact]
        public void A_length_of_zero_triggers_updates_once_and_finishes_in_one_update()
        {
            CDData.time = 0;
            Probe p = Node("n", 0, 0, true);

            p.Update(0.03f);
            p.Update(0.03f);

            Assert.Equal(new[] { "n:trigger while Reset", "n:update", "n:finish end" }, hooks);
        }

        /// <summary>
        /// Finish returns whether it took effect, and its argument reaches OnFinish as isBreak. The
        /// armed node can be finished before its start at 500 is reached, but only once.
        /// </summary>
        [Fact]
        public void Finish_runs_only_on_armed_or_running_nodes_unless_the_kind_needs_it()
        {
            CDData.time = 0;
            Probe armed = Node("armed", -1, 500, true);
            Probe idle = Node("idle", -1, 0, false);
            Probe needy = Node("needy", -1, 0, false);
            needy.finishAnyway = true;

            Assert.True(armed.Finish(true));
            Assert.False(idle.Finish(true));
            Assert.True(needy.Finish(false));
            Assert.False(armed.Finish(true));

            Assert.Equal(new[] { "armed:finish break", "needy:finish end" }, hooks);
            Assert.True(armed.isFinish);
            Assert.Equal(eUpdateStatus.InActive, idle.state);
        }

        /// <summary>
        /// The window starts at 200 and ends at 300. Had Reset at 150 restarted it, the start would
        /// move to 350 and the update at 200 would not trigger. Reset after the finish does restart
        /// it: creation becomes 1000 and the start 1200, so 1199 still waits.
        /// </summary>
        [Fact]
        public void Reset_keeps_a_running_armed_window_and_restarts_any_other()
        {
            CDData.time = 0;
            Probe p = Node("n", 100, 200, true);

            CDData.time = 150;
            p.Reset();
            CDData.time = 200;
            p.Update(0.03f);
            Assert.True(p.isTrigger);
            Assert.DoesNotContain("n:reset", hooks);

            CDData.time = 300;
            p.Update(0.03f);
            Assert.True(p.isFinish);
            CDData.time = 1000;
            p.Reset();
            Assert.Equal((1000, true), (p.evtCD.creat, p.isReset));
            Assert.Equal("n:reset", hooks[^1]);
            CDData.time = 1199;
            p.Update(0.03f);
            Assert.True(p.isReset);
        }

        /// <summary>
        /// Unarmed, Init still records the creation time 40, but the state stays InActive, so the
        /// update at the end adds no hook.
        /// </summary>
        [Fact]
        public void Init_sets_the_window_now_and_arms_only_with_auto_reset()
        {
            CDData.time = 40;
            var p = new Probe { log = hooks, name = "n" };
            p.Init(null, 300, 20, false);

            Assert.Equal((40, 20, 300, eUpdateStatus.InActive), (p.evtCD.creat, p.evtCD.start, p.timeLength, p.state));
            Assert.Equal(new[] { "n:init" }, hooks);
            Assert.Equal(2_000_000, p.id);
            p.Update(0.03f);
            Assert.Single(hooks);
        }

        /// <summary>
        /// Hooks run parent first in the update and in the finish. The children have no end of
        /// their own, so the root's end at 60 finishes them; the idle child is never armed and logs
        /// nothing.
        /// </summary>
        [Fact]
        public void A_tree_updates_its_children_in_order_after_itself_and_finishes_them_with_its_own_window()
        {
            CDData.time = 0;
            Probe root = Node("root", 60, 0, true);
            Child(root, "a", -1, 0, true);
            Child(root, "idle", -1, 0, false);
            Child(root, "b", -1, 0, true);

            root.Update(0.03f);
            Assert.Equal(new[] { "root:trigger while Reset", "root:update", "a:trigger while Reset", "a:update", "b:trigger while Reset", "b:update" }, hooks);

            hooks.Clear();
            CDData.time = 60;
            root.Update(0.03f);
            Assert.Equal(new[] { "root:update", "a:update", "b:update", "root:finish end", "a:finish end", "b:finish end" }, hooks);
        }

        [Fact]
        public void A_tree_that_declines_its_children_still_ends_with_its_window()
        {
            CDData.time = 0;
            Probe root = Node("root", 30, 0, true);
            root.updateChilds = false;
            Child(root, "a", -1, 0, true);

            root.Update(0.03f);
            CDData.time = 30;
            root.Update(0.03f);

            Assert.Equal(new[] { "root:trigger while Reset", "root:update", "root:update", "root:finish end", "a:finish end" }, hooks);
        }

        /// <summary>
        /// Finish(true) inside OnUpdate ends root and child as a break. The zero-length window is
        /// over in the same Update, but a finished node gets no second, ordinary finish.
        /// </summary>
        [Fact]
        public void A_tree_finished_by_its_own_update_skips_its_children_and_a_second_finish()
        {
            CDData.time = 0;
            Probe root = Node("root", 0, 0, true);
            root.finishInUpdate = true;
            Child(root, "a", -1, 0, true);

            root.Update(0.03f);

            Assert.Equal(new[] { "root:trigger while Reset", "root:update", "root:finish break", "a:finish break" }, hooks);
        }

        /// <summary>
        /// The adder grows the root's list while the root is walking it. The new child is armed
        /// from time 0, so only the limit of the pass to the children it began with keeps it out of
        /// the first log.
        /// </summary>
        [Fact]
        public void A_child_added_during_a_pass_waits_for_the_next_step()
        {
            CDData.time = 0;
            Probe root = Node("root", -1, 0, true);
            Probe late = Node("late", -1, 0, true);
            var adder = new AddingProbe { log = hooks, name = "adder", parentToGrow = root, toAdd = late };
            adder.Init(null, -1, 0, true);
            root.childs.Add(adder);
            hooks.Clear();

            root.Update(0.03f);
            Assert.DoesNotContain("late:update", hooks);
            hooks.Clear();
            root.Update(0.03f);
            Assert.Contains("late:update", hooks);
        }

        sealed class AddingProbe : Probe
        {
            public Probe? parentToGrow, toAdd;

            public override bool OnUpdate(float dt)
            {
                if (toAdd is not null) parentToGrow!.childs.Add(toAdd);
                toAdd = null;
                return base.OnUpdate(dt);
            }
        }

        /// <summary>
        /// Children are destroyed before their parent. The link to the actor goes, but the child
        /// stays in the list, unlike after OnClear, which empties it.
        /// </summary>
        [Fact]
        public void Destroy_goes_down_first_keeps_the_states_and_the_children()
        {
            CDData.time = 0;
            XActor owner = ActorManager.Npc.Creat(0);
            var root = new Probe { log = hooks, name = "root" };
            root.Init(owner, -1, 0, true);
            Probe a = Child(root, "a", -1, 0, true);
            hooks.Clear();

            root.Destroy();

            Assert.Equal(new[] { "a:destroy", "root:destroy" }, hooks);
            Assert.Null(root.actor);
            Assert.True(root.isReset);
            Assert.Same(a, Assert.Single(root.childs));
        }

        /// <summary>
        /// An unarmed child counts as unfinished, so adding b turns isAllChildsFinish from true to
        /// false. ResetChildren arms both the finished child and the one that never ran.
        /// </summary>
        [Fact]
        public void Reset_children_rearms_and_all_childs_finish_is_true_without_children()
        {
            CDData.time = 0;
            Probe root = Node("root", -1, 0, true);
            Assert.True(root.isAllChildsFinish);
            Probe a = Child(root, "a", -1, 0, true);
            a.Finish(false);
            Assert.True(root.isAllChildsFinish);
            Child(root, "b", -1, 0, false);
            Assert.False(root.isAllChildsFinish);

            root.ResetChildren();

            Assert.True(root.childs.TrueForAll(static c => c.isReset));
        }

        /// <summary>
        /// AddAction takes the length first and then the start, and sets neither actor nor id.
        /// InitAction on the parent gives both, moves the creation time from 100 to 400 and keeps
        /// the preset window. The id ends in 1 because the root took 2000000.
        /// </summary>
        [Fact]
        public void Actions_are_added_with_a_preset_window_and_initialised_unarmed_on_the_parents_actor()
        {
            XActor owner = ActorManager.Npc.Creat(0);
            CDData.time = 100;
            var root = new Probe();
            root.Init(owner, -1, 0, true);
            Probe added = root.AddAction<Probe>(700, 50);

            Assert.Equal((0, (XActor?)null, eUpdateStatus.InActive, 100, 50, 700), (added.id, added.actor, added.state, added.evtCD.creat, added.evtCD.start, added.timeLength));
            Assert.Equal(0, new Probe().childNums);

            CDData.time = 400;
            root.InitAction();

            Assert.Equal((owner, eUpdateStatus.InActive, 400, 50, 700), (added.actor!, added.state, added.evtCD.creat, added.evtCD.start, added.timeLength));
            Assert.Equal(2_000_001, added.id);
        }

        /// <summary>
        /// The second call finds the existing action and ignores its own arguments 5, 5 and true,
        /// so the id and the finished state stay.
        /// </summary>
        [Fact]
        public void Get_add_action_keeps_an_existing_action_and_initialises_a_new_one()
        {
            XActor owner = ActorManager.Npc.Creat(0);
            CDData.time = 0;
            var root = new Probe();
            root.Init(owner, -1, 0, true);

            OtherProbe made = root.GetAddAction<OtherProbe>(300, 100, true);
            Assert.Equal((owner, eUpdateStatus.Reset, 100, 300), (made.actor!, made.state, made.evtCD.start, made.timeLength));
            made.Finish(false);
            int id = made.id;

            Assert.Same(made, root.GetAddAction<OtherProbe>(5, 5, true));
            Assert.Equal((id, true), (made.id, made.isFinish));
            // Subclasses count, and only direct children are searched.
            Assert.Same(made, root.GetAction<Probe>());
            made.AddAction<Deeper>(-1, 0);
            Assert.Null(root.GetChild<Deeper>());
        }

        public sealed class Deeper : Action { }

        [Fact]
        public void The_first_action_after_the_ids_restart_shows_its_kind_and_id()
        {
            Id.ClearAll();
            var p = new Probe();
            p.Init(null, -1, 0, false);

            Assert.Equal("Dravion.Tests.Battle.ActorEventTests+Probe(2000000", p.ToString());
        }

        /// <summary>
        /// The root is built with new and only a and the grandchild come from the pool, so the
        /// active count falls by 2. Either may be handed out again first, and it must come without
        /// id or actor and with the scale back at 1000.
        /// </summary>
        [Fact]
        public void Clearing_a_tree_tears_it_down_without_destroy_and_pools_the_actions_for_reuse()
        {
            XActor owner = ActorManager.Npc.Creat(0);
            CDData.time = 0;
            var root = new Probe { log = hooks, name = "root" };
            root.Init(owner, -1, 0, true);
            Probe a = root.AddAction<Probe>(-1, 0);
            a.log = hooks;
            a.name = "a";
            Probe grandchild = a.AddAction<Probe>(-1, 0);
            grandchild.log = hooks;
            grandchild.name = "g";
            root.InitAction();
            a.InitAction();
            a.time_scale = 3000;
            int active = ActorEventPool.countActive;
            hooks.Clear();

            root.OnClear();

            Assert.Equal(new[] { "root:clear", "a:clear", "g:clear" }, hooks);
            Assert.Equal(0, root.childNums);
            Assert.Equal(0, a.childNums);
            Assert.Equal(active - 2, ActorEventPool.countActive);
            Probe again = root.AddAction<Probe>(-1, 0);
            Assert.True(ReferenceEquals(again, a) || ReferenceEquals(again, grandchild));
            Assert.Equal((0, (XActor?)null, eUpdateStatus.InActive, 1000), (again.id, again.actor, again.state, again.time_scale));
        }
    }
}
