using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class ActorManagerTests : BattleTest
    {
        [Fact]
        public void TheClockStepRunsTheLevelHookOnlyWhileAChiefLives()
        {
            var steps = new List<float>();
            ActorManager.logicObs.AddObserver(steps.Add);
            App.Play();

            Frame(0.02f);
            Frame(0.02f);
            Assert.Equal(1, App.CurFrameIndex);
            Assert.Empty(steps);

            XActor chief = AddChief();
            Frame(0.03f);
            Assert.Equal(2, App.CurFrameIndex);
            Assert.Single(steps);
            Assert.Equal(0.03f, steps[0], 4);

            chief.SetDestroy();
            Frame(0.04f);
            Assert.Null(ActorManager.Chief);
            Assert.Single(steps);
        }

        [Fact]
        public void AnActorMarkedForDestructionGoesAtTheEndOfTheStepWithoutBeingRendered()
        {
            XActor keep = ActorManager.Npc.Creat(0);
            XActor gone = ActorManager.Npc.Creat(0);
            Assert.Equal(9_000_000, keep.onlyId);
            gone.SetDestroy();

            ActorManager.UpdateAll(0.03f);

            Assert.Null(ActorManager.Get(gone.onlyId));
            Assert.Same(keep, ActorManager.Get(keep.onlyId));
            Assert.Equal(new[] { keep }, ActorManager.ActorsArr);
            Assert.Equal(new[] { keep }, ActorManager.Npc.actors);
            Assert.Equal(new[] { keep }, ActorManager.RenderActors);
            Assert.True(gone.death);
        }

        [Fact]
        public void ClearAllEmptiesTheRegistryAndRestartsSwitchesIdsAndHooks()
        {
            AppStyle._CreatItem_ = false;
            AppStyle._HideCreatExpItem_ = true;
            XActor chief = AddChief();
            ActorManager.Item.Creat(0);
            int hooked = 0;
            ActorManager.logicObs.AddObserver(_ => hooked++);

            ActorManager.ClearAll();

            Assert.True(AppStyle._CreatItem_);
            Assert.False(AppStyle._HideCreatExpItem_);
            Assert.Empty(ActorManager.Actors);
            Assert.Empty(ActorManager.ActorsArr);
            Assert.Equal(0, ActorManager.Npc.num + ActorManager.Item.num);
            Assert.Null(chief.data);
            Assert.Null(ActorManager.Chief);
            Assert.Equal(1, ActorManager.ChiefId);
            Assert.Equal(9_000_000, ActorManager.Item.Creat(0).onlyId);
            ActorManager.logicObs.Change(0.03f);
            Assert.Equal(0, hooked);
        }

        [Fact]
        public void TheRenderHookMovesTheSceneObjectBetweenStepsAndSettlesItWhenTheActorStops()
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.control = new GameObject("view").AddComponent<ActorControl>();
            a.SetPosition(0, 0, 0, true);
            a.SetPosition(1, 2, 0, false);

            ActorManager.UpdateAll(0.03f);
            App.obs_update_render!(0.5f);
            Assert.Equal(new Vector3(0.5f, 0, 1f), a.control.transform.position);

            ActorManager.UpdateAll(0.03f);
            App.obs_update_render!(0.2f);
            Assert.Equal(new Vector3(1, 0, 2), a.control.transform.position);
        }

        [Theory]
        [InlineData(0.0025f, 0.002f)]
        [InlineData(0.0035f, 0.004f)]
        [InlineData(-0.0025f, -0.002f)]
        [InlineData(1.23456f, 1.235f)]
        public void LogicPositionsAreRoundedToThousandthsWithHalvesToEven(float given, float stored)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.SetPosition(given, given, 7, false);
            Assert.Equal(stored, a.position.X, 6);
            Assert.Equal(stored, a.position.Y, 6);
            Assert.Equal(7, a.posH);
        }
    }
}
