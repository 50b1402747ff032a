/*
 * Checks how a single AI node lives through its window, its interval, its follow-up name and its
 * condition. Small trees of probe nodes are built from JSON; where timing matters, the battle is
 * stepped so that the owning actor runs the tree, and the probes' shared static log is compared
 * with the expected order of calls. That log is cleared when the scene is built, and again
 * mid-test where only later steps count. xUnit constructs the class anew for each test, so each
 * gets its own game, which Dispose tears down.
 */
using System;
using System.Linq;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.AI.AIScene;

namespace Dravion.Tests.Battle.AI
{
    [Collection("Engine")]
    public sealed class AIEventTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly AIScene ai;

        public AIEventTests()
        {
            battle = new(game);
            ai = new(battle);
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void A_node_with_an_interval_rests_with_its_sub_tree_and_completes_only_when_it_runs_again()
        {
            AITree tree = Tree(ai.Ally(), P("n", "\"auto\":1,\"l\":300,\"interval\":500,\"childs\":[" + P("c", "\"auto\":1,\"l\":-1") + "]"));

            ai.Run(tree, 1);
            Assert.Equal(new[] { "n trigger", "n update", "c trigger", "c update" }, steps);
            steps.Clear();
            // 480 ms more: nothing at all, although the window ran out at 300.
            ai.Run(tree, 16);
            Assert.Empty(steps);
            Assert.True(tree.childs[0].isTrigger);

            // One step is 30 ms, so this one comes 510 ms after the first run, past the 500 ms
            // interval. The 300 ms window is only now seen to be over; the child has no limit of
            // its own (-1) and ends because its parent does.
            ai.Run(tree, 1);
            Assert.Equal(new[] { "n update", "c update", "n end", "c end" }, steps);
        }

        [Fact]
        public void A_node_without_interval_has_none()
        {
            AITree tree = Tree(ai.Ally(), P("n", "\"interval\":0"));
            Assert.Null(tree.childs[0].interval);
        }

        [Fact]
        public void A_node_whose_window_runs_out_switches_its_machine_to_its_to()
        {
            // Only a is armed, so b can start just through a's "to", once the 60 ms (two steps of
            // 30 ms) are over.
            AITree tree = Tree(ai.Ally(), Fsm("m", "\"auto\":1,\"l\":-1", P("a", "\"auto\":1,\"l\":60,\"to\":\"b\""), P("b", "\"l\":-1")));
            AIFsm m = (AIFsm)tree.childs[0];

            ai.Run(tree, 3);

            Assert.Equal(new[] { "a trigger", "a update", "a update", "a end", "b trigger", "b update" }, steps);
            Assert.Same(tree.GetEvt("b"), m.curEvt);
        }

        [Fact]
        public void A_node_cut_short_does_not_follow_its_to()
        {
            AITree tree = Tree(ai.Ally(), Fsm("m", "\"auto\":1,\"l\":-1", P("a", "\"auto\":1,\"l\":-1,\"to\":\"c\""), P("b", "\"l\":-1"), P("c", "\"l\":-1")));
            AIFsm m = (AIFsm)tree.childs[0];
            ai.Run(tree, 1);

            // Switching away finishes a as a break, and on that path its "to" is ignored: c stays
            // inactive.
            Assert.True(m.Switch(tree.GetEvt("b")!, false));
            ai.Run(tree, 1);

            Assert.Equal(new[] { "a trigger", "a update", "a break", "b trigger", "b update" }, steps);
            Assert.Equal(eUpdateStatus.InActive, tree.GetEvt("c")!.state);
        }

        [Fact]
        public void Try_next_switches_to_the_node_its_condition_names_once_it_holds()
        {
            XActor a = ai.Ally();
            AITree tree = Tree(a, Fsm("m", "\"auto\":1,\"l\":-1",
                P("calm", "\"auto\":1,\"l\":-1,\"condition\":{\"type\":\"AIC_AttrValue\",\"attrId\":\"Hp\",\"relation\":\"小于\",\"value\":0.5,\"to\":\"angry\"}"),
                P("angry", "\"l\":-1")));
            AIEvent calm = tree.GetEvt("calm")!;
            ai.Run(tree, 1);

            Assert.False(calm.TryNext(null));
            Assert.False(calm.IsConditionOk(null));
            // Losing 60 makes the condition (小于, less than, 0.5) hold. IsConditionOk only reports
            // that, while TryNext also makes the switch.
            a.Get(eAttrIds.Hp)!.ChangeValue(-60, false);
            Assert.True(calm.IsConditionOk(null));
            Assert.True(calm.TryNext(null));

            Assert.Equal(eUpdateStatus.Finish, calm.state);
            Assert.Same(tree.GetEvt("angry"), ((AIFsm)tree.childs[0]).curEvt);
            // The log ends with the break because angry has become current but has not been
            // stepped yet.
            Assert.Equal("calm break", steps.Last());
        }

        /// <summary>
        /// The three names fail for different reasons: top is outside the machine, nobody does not
        /// exist, and m is the machine itself, not a child of one.
        /// </summary>
        [Theory]
        [InlineData("top")]
        [InlineData("nobody")]
        [InlineData("m")]
        public void Only_a_node_under_a_state_machine_can_be_switched_to(string to)
        {
            AITree tree = Tree(ai.Ally(),
                P("top", "\"l\":-1"),
                Fsm("m", "\"auto\":1,\"l\":-1", P("a", "\"auto\":1,\"l\":-1,\"condition\":{\"type\":\"AIC_Fighting\",\"isNot\":1,\"to\":\"" + to + "\"}")));
            AIEvent a = tree.GetEvt("a")!;
            ai.Run(tree, 1);

            Assert.False(a.TryNext(null));
            Assert.True(a.isTrigger);
            Assert.Equal(eUpdateStatus.InActive, tree.childs[0].state);
        }

        [Fact]
        public void A_node_without_condition_neither_switches_nor_holds()
        {
            AIEvent n = Tree(ai.Ally(), P("n")).childs[0];
            Assert.False(n.TryNext(null));
            Assert.False(n.IsConditionOk(null));
        }
    }
}
