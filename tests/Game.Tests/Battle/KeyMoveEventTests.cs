using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class KeyMoveEventTests : BattleTest
    {
        readonly KeyMoveEvent keys = new();

        static void Stick(float x, float y)
        {
            Engine.Current.Input.leftStickX = x;
            Engine.Current.Input.leftStickY = y;
        }

        static List<C_Move> Moves()
        {
            var found = new List<C_Move>();
            foreach (IFrameCMD c in App.EndFrameList!) if (c is C_Move m) found.Add(m);
            return found;
        }

        [Fact]
        public void WithoutAFrameListOrWithoutAChiefNothingIsRecorded()
        {
            Stick(0.6f, 0.8f);
            AddChief();
            keys.Update();
            Assert.Null(App.EndFrameList);

            ActorManager.ClearAll();
            App.Play();
            keys.Update();
            Assert.Empty(App.EndFrameList!);
        }

        [Fact]
        public void TheStickSteersTheChiefWhenTheStepRuns()
        {
            XActor chief = AddChief();
            WithActions(chief);
            App.Play();
            Stick(0.6f, 0.8f);
            keys.Update();

            C_Move move = Assert.Single(Moves());
            Assert.Equal((chief.onlyId, 60, 80), (move.id, move.x, move.y));
            var ints = new List<int>();
            App.EndFrameList!.toString(ints);
            Assert.Equal(new[] { 1, 0, chief.onlyId, 60, 80 }, ints);

            Frame(0.04f);
            DriveBase drive = chief.drive!.def!;
            Assert.Equal(0.6f, drive.dirx, 5);
            Assert.Equal(0.8f, drive.diry, 5);
        }

        [Fact]
        public void MovesBetweenTwoStepsLeaveOneCommandWithTheLastDirection()
        {
            XActor chief = AddChief();
            App.Play();
            Stick(1, 0);
            keys.Update();
            keys.Move(new Vector2(0, -1));
            Stick(-1, 0);
            keys.Update();

            C_Move move = Assert.Single(Moves());
            Assert.Equal((chief.onlyId, -100, 0), (move.id, move.x, move.y));
        }

        [Fact]
        public void ReleasingSendsOneStopAndARepeatedDirectionIsNotSentAgain()
        {
            AddChief();
            App.Play();
            Stick(0, 1);
            keys.Update();
            App.EndFrameList!.Clear();
            keys.Update();
            keys.Move(new Vector2(0.004f, 1));
            Assert.Empty(Moves());

            Stick(0, 0);
            keys.Update();
            keys.Update();
            keys.Move(Vector2.Zero);
            C_Move stop = Assert.Single(Moves());
            Assert.Equal((0, 0), (stop.x, stop.y));
        }

        [Fact]
        public void ADirectionComputedWithoutAListIsRememberedAndNotSentOnceTheClockRuns()
        {
            AddChief();
            Stick(0, 1);
            keys.Update();
            App.Play();
            keys.Update();
            Assert.Empty(App.EndFrameList!);
        }

        [Theory]
        [InlineData(0f, 0, 100)]
        [InlineData(90f, 100, 0)]
        [InlineData(180f, 0, -100)]
        public void UpTurnsWithTheBattleCamerasYawAwayFromTheCamera(float yaw, int x, int y)
        {
            GameObject rigHolder = GameObject.NewTemplate("Root3D");
            CameraControll.BuildRig(rigHolder);
            CameraControll ctl = EngineObject.Instantiate(rigHolder).GetComponentInChildren<CameraControll>()!;
            ctl.mCamera!.transform.rotation = Euler.ToQuaternion(new Vector3(50, yaw, 0));
            AddChief();
            App.Play();

            keys.Move(new Vector2(0, 1));

            C_Move move = Assert.Single(Moves());
            Assert.Equal((x, y), (move.x, move.y));
        }

        [Fact]
        public void AMoveForAnActorThatIsGoneIsLoggedAndDoesNothing()
        {
            var move = new C_Move { id = 5, x = 100 };
            Assert.False(move.execute());
            Assert.True(log.Has(LogLevel.Info, "C_Move non actor id:5"));

            XActor chief = AddChief();
            var skill = new C_Skill { id = chief.onlyId, skillId = 777 };
            Assert.False(skill.execute());
            Assert.True(log.Has(LogLevel.Info, "error: no skillId:777"));
            Assert.False(new C_Skill { id = 6 }.execute());
            Assert.True(log.Has(LogLevel.Info, "C_Skill non actor id:6"));
        }
    }
}
