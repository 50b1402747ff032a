/*
 * Checks AStar on a small cell grid and RVOJob on hand-placed actors. The constructor lays out the
 * grid, a test may block cells, and findPath or findPathPixel then fills the shared path list,
 * which Cells turns into text for comparison. The steering tests pass their input to Run, call
 * Complete and only then read dir and len. xUnit builds a new instance for each test, so blocked
 * cells and old paths do not carry over.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Dravion.Actor;
using Xunit;

namespace Dravion.Tests.Devtools
{
    /// <summary>The grid path finder within its 11 expansions, and the steering step (its actors draw ids from the game's statics).</summary>
    [Collection("Engine")]
    public sealed class PathFindingTests
    {
        readonly AStar star = new();
        readonly List<AStarNode> path = new();

        /// <summary>
        /// 160 pixels in cells of 16 give 10 cells each way, so valid indices run from 0 to 9.
        /// </summary>
        public PathFindingTests() => star.initMapData(160, 160, 16);

        string Cells => string.Join(" ", path.Select(n => n.x + "," + n.y));

        /// <summary>
        /// The start cell is part of the path: an equal start and goal give one cell, and (0,0) to
        /// (1,1) is a single diagonal step.
        /// </summary>
        [Theory]
        [InlineData(3, 3, 3, 3, "3,3")]
        [InlineData(0, 0, 1, 1, "0,0 1,1")]
        [InlineData(0, 0, 3, 0, "0,0 1,0 2,0 3,0")]
        public void A_near_goal_is_reached(int sx, int sy, int ex, int ey, string cells)
        {
            star.findPath(path, sx, sy, ex, ey);
            Assert.Equal(cells, Cells);
        }

        [Fact]
        public void A_far_goal_ends_at_the_taken_cell_nearest_to_it_after_eleven_expansions()
        {
            // The default grid ends at x = 9, so it is laid out again with 480 / 16 = 30 columns
            // to hold the goal at x = 20.
            star.initMapData(480, 480, 16);
            star.findPath(path, 0, 0, 20, 0);
            // Each taken node is the next cell along the row, so the eleventh is (10, 0).
            Assert.Equal(string.Join(" ", Enumerable.Range(0, 11).Select(x => x + ",0")), Cells);
            // One straight step costs 10 in g.
            Assert.Equal(10, path[1].g);
        }

        [Fact]
        public void A_blocked_start_still_starts_and_blocked_cells_are_never_entered()
        {
            star.enableMapData(0, 0, false);
            // With (1,0) and (1,1) shut, the only way out of the corner is (0,1).
            star.enableMapData(1, 0, false);
            star.enableMapData(1, 1, false);
            star.findPath(path, 0, 0, 2, 0);
            Assert.Equal((0, 0), (path[0].x, path[0].y));
            Assert.Equal((2, 0), (path[^1].x, path[^1].y));
            // The first node is skipped because the start itself is blocked.
            Assert.All(path.Skip(1), n => Assert.True(star.canWalk(n.x, n.y)));
        }

        [Fact]
        public void Pixels_map_to_cells_and_back_to_their_lower_left_pixel()
        {
            // Pixels 33 and 47 both fall in cell 2, since 33 / 16 and 47 / 16 round down to 2, and
            // cell 2 begins at pixel 32.
            star.findPathPixel(path, 33, 47, 33, 47);
            Assert.Equal("32,32", Cells);
            // Pixel 40 is also in cell 2, so this call blocks the cell that holds (33, 47).
            star.syncMapDataPixel(40, 40);
            Assert.False(star.canWalkPixel(33, 47));
            Assert.Equal((10, 10), (star.MapWidth, star.MapHeight));
            Assert.False(star.isValid(10, 0));
        }

        static XActor At(float x, float y, float size)
        {
            var a = new XActor();
            a.SetPosition(x, y, 0, true);
            a.size = size;
            return a;
        }

        [Fact]
        public void Steering_with_nobody_near_keeps_the_speed_and_normalises_the_direction()
        {
            var job = new RVOJob();
            // One actor is 10 units off; the other is close but behind the direction of travel, so
            // neither changes the result. (3, 4) has length 5 and becomes (0.6, 0.8).
            job.Run(1, Vector2.Zero, new Vector2(3, 4), 0.8f, 0.5f, [At(10, 0, 1), At(-0.5f, 0, 1)]);
            job.Complete();
            Assert.Equal(new Vector2(0.6f, 0.8f), job.dir);
            Assert.Equal(0.8f, job.len);
            Assert.Null(job.posArr);
        }

        [Fact]
        public void Steering_bends_away_from_an_actor_ahead_and_slows_down()
        {
            var job = new RVOJob();
            job.Run(1, Vector2.Zero, new Vector2(1, 0), 1, 0.5f, [At(1, 0.2f, 1)]);
            float d = new Vector2(1, 0.2f).Length();
            // d is about 1.02, so the speed falls from 1 to about 0.41.
            Assert.Equal(d / 2.5f, job.len, 4);
            // Turned away from the actor, which stands a little to its left.
            Assert.True(job.dir.Y < 0 && job.dir.X < 0.5f);
            Assert.Equal(1, job.dir.Length(), 4);
        }
    }
}
