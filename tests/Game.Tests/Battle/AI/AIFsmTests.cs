/*
 * Checks how a state machine node picks, runs and changes its single current child. Machine builds
 * a tree with one machine m over the probes a, b and c, and keeps the tree in a field so that a
 * test can step it and look nodes up by name. Stepping the tree runs the machine, which passes the
 * step on to curEvt; Switch changes that child between steps. The probes' log shows which child
 * ran and how it was left.
 */
using System;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.AI.AIScene;

namespace Dravion.Tests.Battle.AI
{
    [Collection("Engine")]
    public sealed class AIFsmTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly AIScene ai;

        public AIFsmTests()
        {
            battle = new(game);
            ai = new(battle);
        }

        public void Dispose() => game.Dispose();

        AITree tree = null!;

        AIFsm Machine(string autos)
        {
            // A child is armed when its letter occurs in autos, so "bc" gives "auto":1 to b and c
            // and leaves a out. With "l":-1 none of them runs out by itself.
            string Child(string n) => P(n, (autos.Contains(n) ? "\"auto\":1," : "") + "\"l\":-1");
            tree = Tree(ai.Ally(), Fsm("m", "\"auto\":1,\"l\":-1", Child("a"), Child("b"), Child("c")));
            return (AIFsm)tree.childs[0];
        }

        /// <summary>
        /// When several children are armed, the last one in list order wins: with "ab" it is b, and
        /// a does not reach its trigger.
        /// </summary>
        [Theory]
        [InlineData("b", "b")]
        [InlineData("bc", "c")]
        [InlineData("ab", "b")]
        public void A_machine_starts_with_its_last_auto_child(string autos, string first)
        {
            AIFsm m = Machine(autos);
            ai.Run(tree, 2);
            Assert.Equal(first, m.curEvt!.name);
            Assert.Equal(new[] { first + " trigger", first + " update", first + " update" }, steps);
        }

        [Fact]
        public void A_machine_without_an_armed_child_logs_and_runs_nothing()
        {
            AIFsm m = Machine("");
            ai.Run(tree, 2);
            Assert.Null(m.curEvt);
            Assert.Empty(steps);
            Assert.True(game.Log.Has(LogLevel.Error, "fsm no cur:m"));
        }

        [Fact]
        public void A_reset_machine_starts_with_its_last_child()
        {
            AIFsm m = Machine("b");
            ai.Run(tree, 1);
            m.Finish(true);
            steps.Clear();

            // Only b is marked auto, yet c starts after the reset: Reset goes by position rather
            // than by the auto flag.
            m.Reset();
            ai.Run(tree, 1);

            Assert.Equal("c", m.curEvt!.name);
            Assert.Equal(new[] { "c trigger", "c update" }, steps);
        }

        [Fact]
        public void Switching_to_the_running_child_does_nothing_unless_forced()
        {
            AIFsm m = Machine("b");
            ai.Run(tree, 2);
            AIEvent b = m.curEvt!;

            Assert.False(m.Switch(b, false));
            Assert.True(b.isTrigger);

            // Forcing re-arms the running child in place: its state goes back to Reset and its
            // clock restarts at the current time, without a break being logged.
            Assert.True(m.Switch(b, true));
            Assert.Equal(eUpdateStatus.Reset, b.state);
            Assert.Equal(CDData.time, b.evtCD.creat);
            Assert.DoesNotContain("b break", steps);
        }

        [Fact]
        public void Switching_to_a_sibling_cuts_the_running_child_short_and_arms_the_sibling_afresh()
        {
            AIFsm m = Machine("b");
            ai.Run(tree, 1);
            AIEvent c = tree.GetEvt("c")!;

            Assert.True(m.Switch(c, false));

            // Checked before the next step: the switch itself finishes b and arms c, whose trigger
            // waits for the following step.
            Assert.Equal((eUpdateStatus.Finish, eUpdateStatus.Reset), (tree.GetEvt("b")!.state, c.state));
            Assert.Equal(CDData.time, c.evtCD.creat);
            ai.Run(tree, 1);
            Assert.Equal(new[] { "b trigger", "b update", "b break", "c trigger", "c update" }, steps);
        }

        [Fact]
        public void Only_its_own_children_can_be_switched_to()
        {
            AIFsm m = Machine("b");
            AITree other = Tree(ai.Ally(), Fsm("m2", "\"auto\":1", P("x")));
            ai.Run(tree, 1);

            Assert.False(m.Switch(other.GetEvt("x")!, false));
            Assert.Same(tree.GetEvt("b"), m.curEvt);
        }

        [Fact]
        public void Only_the_current_child_runs()
        {
            AIFsm m = Machine("abc");
            ai.Run(tree, 3);
            Assert.All(steps, l => Assert.StartsWith("c ", l));
            Assert.Equal(eUpdateStatus.Reset, tree.GetEvt("a")!.state);
        }
    }
}
