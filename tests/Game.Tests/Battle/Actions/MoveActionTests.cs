/*
 * Tests how a direction command reaches the driver, the walk clip and the facing, and how the view
 * then turns. MoveAction holds the wanted angle in _Angle and the shown one in _lastAngle; each
 * Render brings the second closer to the first. Commands act within the call itself, so no test
 * here steps the battle clock: a command is followed by an assertion, or by Render where the
 * view's rotation matters.
 */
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

        /// <summary>
        /// Angle 0 looks along +Y and 90 along +X, so the sine gives X and the cosine Y, the
        /// reverse of the usual mathematical order.
        /// </summary>
        static Vector2 Heading(float degrees) => new(MathF.Sin(degrees * MathF.PI / 180), MathF.Cos(degrees * MathF.PI / 180));

        /// <summary>
        /// From 350 to 10 the short way is +20, a quarter of it 5, hence 355; from 10 to 350 it is
        /// -20, hence 5. A turn of 0.5 is under a degree and is done at once.
        /// </summary>
        [Theory]
        [InlineData(350f, 10f, 355f)]
        [InlineData(10f, 350f, 5f)]
        [InlineData(0f, 90f, 22.5f)]
        [InlineData(0f, 0.5f, 0.5f)]
        public void The_view_turns_a_quarter_of_the_short_way_per_frame_and_snaps_under_a_degree(float from, float to, float firstFrame)
        {
            XActor a = actions.Monster();
            View(a);
            MoveAction move = Move(a);
            // Both angles are set alike, so the view starts at rest and the first frame shows only
            // the new turn.
            move._lastAngle = move._Angle = from;

            move.SetForward(Heading(to).X, Heading(to).Y, false);
            Render(a);
            Assert.Equal(firstFrame, a.control!.transform.eulerAngles.Y, 0.05f);
            // The widest case leaves 90 × 0.75^n degrees after n frames, which is under one degree
            // from the 16th on. The snap then copies the angle, so exact equality can be asked
            // for.
            for (int i = 0; i < 40; i++) Render(a);
            Assert.Equal(move._Angle, move._lastAngle);
            Assert.Equal((to + 360) % 360, a.control.transform.eulerAngles.Y, 0.05f);
        }

        [Fact]
        public void The_chief_turns_by_the_configured_share()
        {
            XActor chief = actions.Chief();
            Assert.Equal(ConfigStyle.Inst!.chief_roate_inter, Move(chief).rotate_inter);
            Assert.Equal(0.25f, Move(actions.Monster()).rotate_inter);
        }

        [Fact]
        public void A_move_command_steers_the_driver_walks_and_faces_then_a_zero_one_stands()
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

            // Stop leaves a zero direction in the driver, and that brings back Idle within the
            // same call.
            move.Stop();
            Assert.False(move.isMoveing);
            Assert.Equal((0f, 0f), (drive.dirx, drive.diry));
            Assert.Equal("Idle", Playing(view));
        }

        [Fact]
        public void An_actor_without_speed_stands_whatever_the_direction()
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
        public void An_actor_that_may_not_move_takes_the_direction_but_neither_walks_nor_turns(string why)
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
            // The driver's direction is stored even while the actor is blocked; the block holds
            // back only the walking and the turn, so forward keeps its starting value (0, 1).
            Assert.Equal(1, a.drive!.def!.dirx);
            Assert.False(Move(a).isMoveing);
            Assert.Equal(new Vector2(0, 1), a.forward);
            Assert.Equal("Idle", Playing(view));
        }

        [Fact]
        public void A_locked_facing_walks_without_turning()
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
        public void A_forced_facing_shows_at_once()
        {
            XActor a = actions.Monster();
            View(a);
            Move(a).SetForward(-1, 0, true);
            Render(a);
            Render(a);
            // An eased turn from 0 would show about 321 after two frames (-22.5, then -16.9 more),
            // so 270 proves that the force flag skips the easing.
            Assert.Equal(270, a.control!.transform.eulerAngles.Y, 0.05f);
        }
    }
}
