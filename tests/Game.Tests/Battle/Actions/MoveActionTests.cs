using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.ActionScene;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class MoveActionTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly ActionScene actions;

        public MoveActionTests()
        {
            battle = new(game);
            actions = new(game, battle);
        }

        public void Dispose() => game.Dispose();

        static Vector2 Heading(float degrees) => new(MathF.Sin(degrees * MathF.PI / 180), MathF.Cos(degrees * MathF.PI / 180));

        [Theory]
        [InlineData(350f, 10f, 355f)]
        [InlineData(10f, 350f, 5f)]
        [InlineData(0f, 90f, 22.5f)]
        [InlineData(0f, 0.5f, 0.5f)]
        public void TheViewTurnsAQuarterOfTheShortWayPerFrameAndSnapsUnderADegree(float from, float to, float firstFrame)
        {
            XActor a = actions.Monster();
            View(a);
            MoveAction move = Move(a);
            move._lastAngle = move._Angle = from;

            move.SetForward(Heading(to).X, Heading(to).Y, false);
            Render(a);
            Assert.Equal(firstFrame, a.control!.transform.eulerAngles.Y, 0.05f);
            for (int i = 0; i < 40; i++) Render(a);
            Assert.Equal(move._Angle, move._lastAngle);
            Assert.Equal((to + 360) % 360, a.control.transform.eulerAngles.Y, 0.05f);
        }

        [Fact]
        public void TheChiefTurnsByTheConfiguredShare()
        {
            XActor chief = actions.Chief();
            Assert.Equal(ConfigStyle.Inst!.chief_roate_inter, Move(chief).rotate_inter);
            Assert.Equal(0.25f, Move(actions.Monster()).rotate_inter);
        }

        [Fact]
        public void AMoveCommandSteersTheDriverWalksAndFacesThenAZeroOneStands()
        {
            XActor a = actions.Monster(speed: 4);
            AnimatorBox view = View(a);
            MoveAction move = Move(a);

            move.OnUpdateMoveDir(1, 0);
            DriveBase drive = a.drive!.def!;
            Assert.Equal((1f, 0f, 4f), (drive.dirx, drive.diry, drive.speed));
            Assert.True(move.isMoveing);
            Assert.Equal("Walk", Playing(view));
            Assert.Equal(new Vector2(1, 0), a.forward);
            Assert.Equal(90, move._Angle, 3);

            move.Stop();
            Assert.False(move.isMoveing);
            Assert.Equal((0f, 0f), (drive.dirx, drive.diry));
            Assert.Equal("Idle", Playing(view));
        }

        [Fact]
        public void AnActorWithoutSpeedStandsWhateverTheDirection()
        {
            XActor a = actions.Monster(speed: 0);
            AnimatorBox view = View(a);
            Move(a).OnUpdateMoveDir(1, 0);
            Assert.False(Move(a).isMoveing);
            Assert.Equal("Idle", Playing(view));
        }

        [Theory]
        [InlineData("dead")]
        [InlineData("non_move")]
        [InlineData("non_control")]
        public void AnActorThatMayNotMoveTakesTheDirectionButNeitherWalksNorTurns(string why)
        {
            XActor a = actions.Monster();
            AnimatorBox view = View(a);
            if (why == "dead") a.SetDeath();
            else
            {
                TestBuffs.Row(1, why);
                TestBuffs.Add(a, TestBuffs.Rec(1, 1));
            }

            Move(a).OnUpdateMoveDir(1, 0);
            Assert.Equal(1, a.drive!.def!.dirx);
            Assert.False(Move(a).isMoveing);
            Assert.Equal(new Vector2(0, 1), a.forward);
            Assert.Equal("Idle", Playing(view));
        }

        [Fact]
        public void ALockedFacingWalksWithoutTurning()
        {
            TestBuffs.Row(1, "non_dir");
            XActor a = actions.Monster();
            AnimatorBox view = View(a);
            TestBuffs.Add(a, TestBuffs.Rec(1, 1));

            Move(a).OnUpdateMoveDir(1, 0);
            Assert.Equal("Walk", Playing(view));
            Assert.Equal(new Vector2(0, 1), a.forward);
        }

        [Fact]
        public void AForcedFacingShowsAtOnce()
        {
            XActor a = actions.Monster();
            View(a);
            Move(a).SetForward(-1, 0, true);
            Render(a);
            Render(a);
            Assert.Equal(270, a.control!.transform.eulerAngles.Y, 0.05f);
        }
    }
}
