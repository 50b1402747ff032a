using System.Linq;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Battle.AI
{
    [Collection("Engine")]
    public sealed class AIFsmTests : AITest
    {
        AITree tree = null!;

        AIFsm Machine(string autos)
        {
            string Child(string n) => P(n, (autos.Contains(n) ? "\"auto\":1," : "") + "\"l\":-1");
            tree = Tree(Ally(), Fsm("m", "\"auto\":1,\"l\":-1", Child("a"), Child("b"), Child("c")));
            return (AIFsm)tree.childs[0];
        }

        [Theory]
        [InlineData("b", "b")]
        [InlineData("bc", "c")]
        [InlineData("ab", "b")]
        public void AMachineStartsWithItsLastAutoChild(string autos, string first)
        {
            AIFsm m = Machine(autos);
            Run(tree, 2);
            Assert.Equal(first, m.curEvt!.name);
            Assert.Equal(new[] { first + " trigger", first + " update", first + " update" }, steps);
        }

        [Fact]
        public void AMachineWithoutAnArmedChildLogsAndRunsNothing()
        {
            AIFsm m = Machine("");
            Run(tree, 2);
            Assert.Null(m.curEvt);
            Assert.Empty(steps);
            Assert.True(game.Log.Has(LogLevel.Error, "fsm no cur:m"));
        }

        [Fact]
        public void AResetMachineStartsWithItsLastChild()
        {
            AIFsm m = Machine("b");
            Run(tree, 1);
            m.Finish(true);
            steps.Clear();

            m.Reset();
            Run(tree, 1);

            Assert.Equal("c", m.curEvt!.name);
            Assert.Equal(new[] { "c trigger", "c update" }, steps);
        }

        [Fact]
        public void SwitchingToTheRunningChildDoesNothingUnlessForced()
        {
            AIFsm m = Machine("b");
            Run(tree, 2);
            AIEvent b = m.curEvt!;

            Assert.False(m.Switch(b, false));
            Assert.True(b.isTrigger);

            Assert.True(m.Switch(b, true));
            Assert.Equal(eUpdateStatus.Reset, b.state);
            Assert.Equal(CDData.time, b.evtCD.creat);
            Assert.DoesNotContain("b break", steps);
        }

        [Fact]
        public void SwitchingToASiblingCutsTheRunningChildShortAndArmsTheSiblingAfresh()
        {
            AIFsm m = Machine("b");
            Run(tree, 1);
            AIEvent c = tree.GetEvt("c")!;

            Assert.True(m.Switch(c, false));

            Assert.Equal((eUpdateStatus.Finish, eUpdateStatus.Reset), (tree.GetEvt("b")!.state, c.state));
            Assert.Equal(CDData.time, c.evtCD.creat);
            Run(tree, 1);
            Assert.Equal(new[] { "b trigger", "b update", "b break", "c trigger", "c update" }, steps);
        }

        [Fact]
        public void OnlyItsOwnChildrenCanBeSwitchedTo()
        {
            AIFsm m = Machine("b");
            AITree other = Tree(Ally(), Fsm("m2", "\"auto\":1", P("x")));
            Run(tree, 1);

            Assert.False(m.Switch(other.GetEvt("x")!, false));
            Assert.Same(tree.GetEvt("b"), m.curEvt);
        }

        [Fact]
        public void OnlyTheCurrentChildRuns()
        {
            AIFsm m = Machine("abc");
            Run(tree, 3);
            Assert.All(steps, l => Assert.StartsWith("c ", l));
            Assert.Equal(eUpdateStatus.Reset, tree.GetEvt("a")!.state);
        }
    }
}
