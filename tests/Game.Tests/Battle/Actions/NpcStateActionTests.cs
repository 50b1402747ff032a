using System;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.ActionScene;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class NpcStateActionTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly ActionScene actions;

        public NpcStateActionTests()
        {
            battle = new(game);
            actions = new(game, battle);
        }

        public void Dispose() => game.Dispose();

        XActor Viewed(out AnimatorBox view, out NpcStateAction state, float speed = 5)
        {
            XActor a = actions.Monster(speed: speed);
            view = View(a);
            state = State(a);
            return a;
        }

        [Fact]
        public void TheViewStartsIdleAndAMoveWalksAtItsSpeed()
        {
            XActor a = actions.Monster(speed: 5);
            AnimatorBox view = View(a);
            Assert.Equal(("Idle", true, 0.3f), (Playing(view), view.data!.loop, view.data.fade));

            Assert.True(State(a).AddState(eAniState.Move, true));
            Assert.Equal("Walk", Playing(view));
            Assert.Equal(1.5f, view.data!.speed, 5);
            Assert.Equal(-1, State(a).cd.length);
        }

        [Theory]
        [InlineData(0.1f, 0.1f)]
        [InlineData(100f, 10f)]
        public void TheWalkClipSpeedIsKeptWithinItsBounds(float moveSpeed, float clipSpeed)
        {
            XActor a = actions.Monster(speed: moveSpeed);
            AnimatorBox view = View(a);
            State(a).AddState(eAniState.Move, true);
            Assert.Equal(clipSpeed, view.data!.speed, 5);
        }

        [Fact]
        public void ATimedClipOverAWantedLoopFallsBackToItWhenItEnds()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Move, true);

            Assert.True(state.AddState(eAniState.Hit, true));
            Assert.Equal(("Hit", 400), (Playing(view), state.cd.length));
            Assert.True(state.HasState(eAniState.Move));

            actions.Real(399);
            Render(a);
            Assert.Equal("Hit", Playing(view));
            actions.Real(1);
            Render(a);
            Assert.Equal(("Walk", (int)eAniState.Move), (Playing(view), state.curState));
            Assert.False(state.HasState(eAniState.Hit));
        }

        [Fact]
        public void AHigherTimedClipReplacesATimedOneForGood()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Hit, true);

            Assert.True(state.AddState(eAniState.Attack, false));
            state.PlayClip("Attack", 0, false, 1.2f, 0, 0.1f);
            Assert.Equal(("Attack", 1.2f, 700), (Playing(view), view.data!.speed, state.cd.length));
            Assert.False(state.HasState(eAniState.Hit));

            actions.Real(700);
            Render(a);
            Assert.Equal("Idle", Playing(view));
        }

        [Theory]
        [InlineData(eAniState.Attack, false)]
        [InlineData(eAniState.Detect, false)]
        [InlineData(eAniState.Born, false)]
        [InlineData(eAniState.Hit, false)]
        [InlineData(eAniState.Stun, true)]
        [InlineData(eAniState.Move, true)]
        public void UnderDeathTimedRequestsAreDroppedAndLoopingOnesRemembered(eAniState request, bool remembered)
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Death, true);
            Assert.Equal(-1, state.cd.length);

            Assert.False(state.AddState(request, true));
            Assert.Equal(remembered, state.HasState(request));
            Assert.Equal("Death", Playing(view));
        }

        [Fact]
        public void DeathIsEndlessUntilItIsRemovedAndThenTheRememberedLoopPlays()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Death, true);
            state.AddState(eAniState.Stun, true);

            actions.Real(60000);
            Render(a);
            Assert.Equal("Death", Playing(view));

            state.RemoveState(eAniState.Death);
            Assert.Equal("Stun", Playing(view));
        }

        [Fact]
        public void AOneShotClipTheViewCannotPlayRemovesItsStateAtOnce()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Move, true);

            state.AddState(eAniState.Born, true);
            Assert.False(state.HasState(eAniState.Born));
            Assert.Equal(("Walk", (int)eAniState.Move), (Playing(view), state.curState));
            Assert.Equal(1, game.Count(LogLevel.Error, "Figure,clip == null:Born"));
        }

        [Fact]
        public void AMoveRequestDuringAHitTakes200MsOffTheHitClip()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Move, true);
            state.AddState(eAniState.Hit, true);

            Assert.False(state.AddState(eAniState.Move, true));
            Assert.Equal(200, state.cd.length);
            actions.Real(199);
            Render(a);
            Assert.Equal("Hit", Playing(view));
            actions.Real(1);
            Render(a);
            Assert.Equal("Walk", Playing(view));
        }

        /// <summary>Three quick move requests would take a 400 ms hit clip below nothing, which reads as endless.</summary>
        [Fact]
        public void MoveRequestsNeverMakeTheHitClipEndless()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Hit, true);
            for (int i = 0; i < 3; i++) state.AddState(eAniState.Move, true);

            Assert.Equal(0, state.cd.length);
            Render(a);
            Assert.Equal("Walk", Playing(view));
        }

        /// <summary>
        /// A hit within 100 ms of the hit clip's start is dropped, however long the actor has lived: the
        /// guard measures the clip's window, not the action's own one (which ran from the actor's creation).
        /// </summary>
        [Fact]
        public void AHitWithin100MsOfTheHitClipIsDroppedAtAnyAgeOfTheActor()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            battle.Step(5000);

            Assert.True(state.AddState(eAniState.Hit, true));
            int started = state.cd.creat;
            actions.Real(99);
            Assert.False(state.AddState(eAniState.Hit, true));
            Assert.Equal(started, state.cd.creat);

            actions.Real(1);
            Assert.True(state.AddState(eAniState.Hit, true));
            Assert.Equal(started + 100, state.cd.creat);
            Assert.Equal("Hit", Playing(view));
        }

        [Fact]
        public void ClipsRunOnRealTimeWhileTheGameIsPaused()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            Time.timeScale = 0;
            int logic = CDData.time;

            state.AddState(eAniState.Detect, true);
            actions.Real(500);
            Render(a);
            Assert.Equal(("Idle", logic), (Playing(view), CDData.time));
        }

        [Fact]
        public void ASpeedChangeRetimesTheWalkClipAndTheDriver()
        {
            TestBuffs.Row(1, "speed_add");
            XActor a = actions.Monster(speed: 5);
            AnimatorBox view = View(a);
            Move(a).OnUpdateMoveDir(0, 1);
            Assert.Equal(5, a.drive!.def!.speed);

            TestBuffs.Add(a, TestBuffs.Rec(1, 5));
            Assert.Equal(10, a.drive.def.speed);
            Assert.Equal(3f, view.mAnimator!.speed, 5);
        }

        [Fact]
        public void AnAttackWithoutANamedClipIsLogged()
        {
            XActor a = actions.Monster();
            View(a);
            State(a).AddState(eAniState.Attack, true);
            Assert.Equal(1, game.Count(LogLevel.Error, "rgActor curName == null"));
        }

        [Fact]
        public void ARunningActorUsesTheRunClip()
        {
            XActor a = Viewed(out AnimatorBox view, out NpcStateAction state);
            state.AddState(eAniState.Move, true);
            state.SetRun(true);
            Assert.Equal("Run", Playing(view));
        }
    }
}
