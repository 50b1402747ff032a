/*
 * Checks which direction a mover's path wrap gives for a target that is in plain sight, behind the
 * wall or out of reach. Each test places a mover, asks FindPathWay or MoveByFindPath for a
 * direction, and shifts the actor by hand with SetPosition instead of stepping the battle. The
 * wrap keeps its plan from one call to the next, so the order of calls inside a test is part of
 * what is tested.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle.Movement
{
    [Collection("Engine")]
    public sealed class NavMeshPathWrapTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly MoveScene moves;

        public NavMeshPathWrapTests()
        {
            battle = new(game);
            moves = new(battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Map points are (x, height, z), while actors are placed by (x, y) with y standing for z,
        /// so this is (15, 5) to a mover.
        /// </summary>
        static readonly Vector3 BehindTheWall = new(15, 0, 5);

        static Vector2 Dir(float x, float y) => Vector2.Normalize(new Vector2(x, y));

        static void Near(Vector2 expected, Vector2 actual) =>
            Assert.True(Vector2.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);

        [Fact]
        public void A_clear_way_goes_straight_at_the_target_and_plans_nothing()
        {
            XActor a = battle.Mover(3, 5);
            NavMeshPathWrap w = a.drive!.pathWrap;
            // The target is 4 across and 3 up from (3, 5), with no wall between; ok stays false
            // because the direction is the straight line and not a planned path.
            Near(Dir(4, 3), w.MoveByFindPath(a, 1, new Vector3(7, 0, 8), false, out bool ok));
            Assert.False(ok);
            Assert.Equal(0, w.lastIndex);
            Assert.False(w.isPathFinding);
        }

        [Fact]
        public void A_blocked_way_walks_the_corners_of_a_path_round_the_wall_then_faces_ahead()
        {
            XActor a = battle.Mover(5, 5);
            a.SetForward(0, -1);
            NavMeshPathWrap w = a.drive!.pathWrap;
            // From (5, 5) the first corner is the wall's near top edge at (9, 14), which gives (4,
            // 9).
            Near(Dir(4, 9), w.MoveByFindPath(a, 1, BehindTheWall, false, out bool ok));
            Assert.True(ok);
            Assert.True(w.isPathFinding);
            // Four way points are the start, the two wall corners and the target; index 0 is the
            // start, so walking begins at 1.
            Assert.Equal((1, 4), (w.lastIndex, w.wayPointLength));

            // Standing on a corner makes the wrap move on to the next: (9, 14) leads to (11, 14),
            // and from there (4, -9) leads down to (15, 5).
            a.SetPosition(9, 14, 0, true);
            Near(Dir(1, 0), w.FindPathWay(a, BehindTheWall, false, 1));
            a.SetPosition(11, 14, 0, true);
            Near(Dir(4, -9), w.FindPathWay(a, BehindTheWall, false, 1));

            // On the last point there is no direction left to take, so the actor's own facing, set
            // to (0, -1) above, comes back.
            a.SetPosition(15, 5, 0, true);
            Near(new Vector2(0, -1), w.MoveByFindPath(a, 1, BehindTheWall, false, out ok));
            Assert.False(ok);
            Assert.False(w.isPathFinding);
            // Used up, and not planned again while the target stays within reach of the planned one.
            a.SetPosition(5, 5, 0, true);
            Near(new Vector2(0, -1), w.MoveByFindPath(a, 1, BehindTheWall + new Vector3(0, 0, 0.9f), false, out ok));
            Assert.False(ok);
        }

        [Theory]
        [InlineData("force")]
        [InlineData("bent")]
        [InlineData("moved")]
        [InlineData("cleared")]
        public void A_path_is_planned_again_when_forced_bent_by_the_edge_moved_beyond_reach_or_cleared(string cause)
        {
            XActor a = battle.Mover(5, 5);
            NavMeshPathWrap w = a.drive!.pathWrap;
            w.FindPathWay(a, BehindTheWall, false, 1);
            // Past the wall, still walking to its top as planned.
            a.SetPosition(12, 10, 0, true);
            // The old corner (9, 14) seen from (12, 10) is (-3, 4), which shows that moving the
            // actor does not by itself cause a new plan.
            Near(Dir(-3, 4), w.FindPathWay(a, BehindTheWall, false, 1));

            // A shift of 1.5 counts as beyond reach here, while the 0.9 of the test above does
            // not.
            Vector3 target = BehindTheWall;
            bool force = cause == "force";
            if (cause == "bent") a.drive.isCollider = true;
            if (cause == "moved") target += new Vector3(0, 0, 1.5f);
            if (cause == "cleared") w.ClearFind();
            // Planned again from here, where the way is clear.
            Near(Dir(target.X - 12, target.Z - 10), w.MoveByFindPath(a, 1, target, force, out bool ok));
            Assert.False(ok);
        }

        [Fact]
        public void A_target_that_cannot_be_reached_keeps_the_last_corners()
        {
            XActor a = battle.Mover(5, 5);
            a.SetForward(0, 1);
            NavMeshPathWrap w = a.drive!.pathWrap;
            var inTheRoom = new Vector3(23, 0, 7);
            // No corners are found and none are held from before, so the facing is returned
            // although ok reports path finding.
            Near(new Vector2(0, 1), w.MoveByFindPath(a, 1, inTheRoom, false, out bool ok));
            Assert.True(ok);
            Assert.Equal((1, 0), (w.lastIndex, w.wayPointLength));

            // Gives the wrap real corners first, so that the forced plan after it has something to
            // fall back on.
            w.FindPathWay(a, BehindTheWall, false, 1);
            Near(Dir(4, 9), w.MoveByFindPath(a, 1, inTheRoom, true, out ok));
            Assert.True(ok);
            // The failed target is still remembered as the last one planned for, with its x and z
            // as the two parts.
            Assert.Equal(new Vector2(23, 7), w.tLastPos);
        }
    }
}
