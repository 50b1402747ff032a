/*
 * Checks path finding across the test map of NavMap: complete paths round the wall, partial paths
 * to targets that cannot be reached, and no path from a start off the mesh. The tests let
 * NavMesh.CalculatePath fill the path field, then read its status and corners, using Corners for
 * an exact list and LegsAreClear for legs that must run freely. xUnit builds a new instance for
 * each case, so game, map and path start fresh, and Dispose ends the game afterwards.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Platform.Navigation.NavMap;

namespace Dravion.Tests.Platform.Navigation
{
    [Collection("Engine")]
    public sealed class NavMeshPathTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        /// <summary>
        /// Field initialisers run from top to bottom, so the game is up before the map is built;
        /// keep them in this order.
        /// </summary>
        readonly NavMap map = new();

        public void Dispose() => game.Dispose();

        readonly NavMeshPath path = new();

        /// <summary>
        /// Takes the expected corners as flat x, z pairs: 5, 5, 6, 5 stands for the two points (5,
        /// 5) and (6, 5).
        /// </summary>
        void Corners(params float[] xz)
        {
            ReadOnlySpan<Vector3> c = path.corners;
            // The count goes first because the loop below runs over the actual corners and would
            // index past xz if the path had more of them.
            Assert.True(xz.Length / 2 == c.Length, "corners: " + string.Join(" ", c.ToArray()));
            for (int i = 0; i < c.Length; i++) Near(P(xz[i * 2], xz[i * 2 + 1]), c[i]);
        }

        /// <summary>Every leg of the path runs on the ground: a ray-cast along it is not stopped.</summary>
        void LegsAreClear(int mask)
        {
            ReadOnlySpan<Vector3> c = path.corners;
            // Starts at 1, as leg i joins corners i - 1 and i. The mask has to be the one the path
            // was made with, or a border it was allowed to cross would stop the ray.
            for (int i = 1; i < c.Length; i++)
                Assert.False(NavMesh.Raycast(c[i - 1], c[i], out NavMeshHit hit, mask), "leg " + i + " stopped at " + hit.position);
        }

        [Fact]
        public void A_path_goes_round_the_wall_by_its_corners()
        {
            Assert.True(NavMesh.CalculatePath(P(5, 5), P(15, 5), NavMesh.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
            // The wall spans x 9 to 11 and ends at z 14, so the shortest way bends at its two top
            // corners.
            Corners(5, 5, 9, 14, 11, 14, 15, 5);
            LegsAreClear(NavMesh.AllAreas);
        }

        [Fact]
        public void A_path_crosses_area_borders_in_a_straight_line()
        {
            Assert.True(NavMesh.CalculatePath(P(3, 17), P(14, 17), NavMesh.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
            // The line enters the mud at x 8, yet a change of area adds no corner: only start and
            // target remain.
            Corners(3, 17, 14, 17);
        }

        [Theory]
        [InlineData(5, 5, 6, 5, 6, 5)]        // the same triangle: start and end
        [InlineData(5, 5, 9.5f, 5, 9, 5)]     // a target just inside the wall is moved onto its face
        public void Short_paths_end_at_the_target_on_the_mesh(float sx, float sz, float tx, float tz, float ex, float ez)
        {
            Assert.True(NavMesh.CalculatePath(P(sx, sz), P(tx, tz), NavMesh.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
            Corners(sx, sz, ex, ez);
        }

        /// <summary>
        /// The expected end is the reachable point closest to the target. For (25, 7) that is the
        /// ring's outer face at x 27, only 2 away.
        /// </summary>
        [Theory]
        [InlineData(5, 5, 25, 7, NavMesh.AllAreas, 27, 7)]  // into the closed room: its ring's outer face
        [InlineData(25, 7, 5, 5, NavMesh.AllAreas, 20, 5)]  // out of it: its inner face
        [InlineData(5, 5, 15, 5, NoMud, 9, 5)]              // the gap is mud: the wall's near face
        [InlineData(5, 5, 15, 40, NavMesh.AllAreas, 15, 20)] // far off the map: its edge
        public void An_unreachable_target_gives_a_partial_path_to_the_nearest_reachable_point(float sx, float sz, float tx, float tz, int mask, float ex, float ez)
        {
            // A partial path also returns true, so only the status tells it from a complete one.
            Assert.True(NavMesh.CalculatePath(P(sx, sz), P(tx, tz), mask, path));
            Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
            Near(P(sx, sz), path.corners[0]);
            Near(P(ex, ez), path.corners[^1]);
            LegsAreClear(mask);
        }

        [Theory]
        [InlineData(-5, 5, NavMesh.AllAreas)]  // off the map
        [InlineData(10, 17, NoMud)]            // in the mud, mud left out
        public void A_start_off_the_mesh_has_no_path(float sx, float sz, int mask)
        {
            // Fills the path with a good result first, so the failing call has to reset the status
            // and drop the old corners.
            Assert.True(NavMesh.CalculatePath(P(5, 5), P(15, 5), NavMesh.AllAreas, path));
            Assert.False(NavMesh.CalculatePath(P(sx, sz), P(5, 5), mask, path));
            Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
            Assert.Equal(0, path.corners.Length);
        }

        [Fact]
        public void A_reused_path_holds_only_the_latest_corners()
        {
            // This path has four corners and the next one two, so any left over would break the
            // count in Corners.
            NavMesh.CalculatePath(P(5, 5), P(15, 5), NavMesh.AllAreas, path);
            NavMesh.CalculatePath(P(5, 5), P(6, 5), NavMesh.AllAreas, path);
            Corners(5, 5, 6, 5);
            path.ClearCorners();
            Assert.Equal(0, path.corners.Length);
        }
    }
}
