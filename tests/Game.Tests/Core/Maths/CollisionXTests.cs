/*
 * Pins the planar overlap tests and distance helpers of CollisionX, and the stateful
 * DistanceCheck. The CollisionX calls are static and each case stands alone; DistanceCheck
 * remembers positions, so its calls depend on their order. Many cases come in pairs just inside
 * and just outside a limit, which exposes a wrong half extent, radius or angle unit. Shapes that
 * can be described in several ways must give the same answer in each.
 */
using System.Numerics;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class CollisionXTests
    {
        /// <summary>
        /// The arc reaches 5 + 0.5 = 5.5, so a disk at 5.4 touches and one at 5.6 does not. Behind
        /// the apex the distance to the apex decides, so -0.4 touches and -0.6 does not. (0, 4) is
        /// near enough to the apex but 90 degrees off the axis.
        /// </summary>
        [Theory]
        [InlineData(4f, 0f, 0.5f, true)]
        [InlineData(0f, 4f, 0.5f, false)]
        [InlineData(5.4f, 0f, 0.5f, true)]
        [InlineData(5.6f, 0f, 0.5f, false)]
        [InlineData(2.4575f, 1.7207f, 0.5f, true)]
        [InlineData(2.4575f, -1.7207f, 0.5f, true)]
        [InlineData(2.4575f, 1.7207f, 0.2f, false)]
        [InlineData(0f, 0f, 0.1f, true)]
        [InlineData(-0.4f, 0f, 0.5f, true)]
        [InlineData(-0.6f, 0f, 0.5f, false)]
        public void Disks_touch_a_sector_inside_its_opening_or_within_reach_of_its_edges(float cx, float cy, float r, bool touches)
        {
            // Apex at the origin, axis +x, 30 degrees to each side, radius 5. The cases at (2.4575, ±1.7207) lie
            // 35 degrees off the axis, 3 from the apex: 0.26 from the edge.
            Assert.Equal(touches, CollisionX.IsSectorDiskIntersect(Vector2.Zero, Vector2.UnitX, 30f, 5f, new Vector2(cx, cy), r));
            Assert.Equal(touches, CollisionX.IsSectorDiskIntersect(0f, 0f, 1f, 0f, 30f, 5f, cx, cy, r));
        }

        [Fact]
        public void Sectors_move_with_their_apex_and_turn_with_their_axis()
        {
            var up = new Vector2(0f, 1f);
            // Both disks are 4 from the apex; only the one along the turned axis touches. An axis
            // left at +x would swap the two answers.
            Assert.True(CollisionX.IsSectorDiskIntersect(new Vector2(10f, 10f), up, 30f, 5f, new Vector2(10f, 14f), 0.5f));
            Assert.False(CollisionX.IsSectorDiskIntersect(new Vector2(10f, 10f), up, 30f, 5f, new Vector2(14f, 10f), 0.5f));
        }

        /// <summary>
        /// Corners are round to the circle: (4.3, 1.3) is 0.42 from the corner (4, 1) and touches,
        /// (4.4, 1.4) is 0.57 away and does not. Merely growing the rectangle by the radius would
        /// accept both.
        /// </summary>
        [Theory]
        [InlineData(4.4f, 0f, true)]
        [InlineData(4.6f, 0f, false)]
        [InlineData(-0.4f, 0f, true)]
        [InlineData(-0.6f, 0f, false)]
        [InlineData(4.3f, 1.3f, true)]
        [InlineData(4.4f, 1.4f, false)]
        [InlineData(2f, 1.4f, true)]
        [InlineData(2f, -1.6f, false)]
        public void Rectangles_from_their_back_edge_reach_two_half_lengths_ahead(float x, float y, bool touches)
        {
            // Back edge at x = 0, centre at x = 2, 1 to each side, circle radius 0.5.
            Assert.Equal(touches, CollisionX.IsCircleIntersectRectangleDir0(x, y, 0.5f, 0f, 0f, 1f, 0f, 1f, 2f));
            // This form takes the centre (2, 0), where the one above takes the middle of the back
            // edge (0, 0). In both, the last two numbers are half the width and half the length.
            Assert.Equal(touches, CollisionX.IsCircleIntersectRectangleDir(x, y, 0.5f, 2f, 0f, 1f, 0f, 1f, 2f));
            // The same rectangle given by its centre and the middles of two sides.
            Assert.Equal(touches, CollisionX.IsCircleIntersectRectangle(x, y, 0.5f, 2f, 0f, 4f, 0f, 2f, 1f));
        }

        /// <summary>
        /// The direction (3, 4) is 5 long and the circle sits along its unit form (0.6, 0.8). The
        /// limit is 2 + 0.5 = 2.5; without normalising, 2.4 would measure 12 and miss.
        /// </summary>
        [Theory]
        [InlineData(2.4f, true)]
        [InlineData(2.6f, false)]
        public void Rectangle_directions_need_not_be_unit_long(float along, bool touches) =>
            Assert.Equal(touches, CollisionX.IsCircleIntersectRectangleDir(0.6f * along, 0.8f * along, 0.5f, 0f, 0f, 3f, 4f, 1f, 2f));

        /// <summary>
        /// The circle lies right on the centre and still misses, because a zero direction cannot be
        /// normalised.
        /// </summary>
        [Fact]
        public void A_zero_direction_makes_no_rectangle() =>
            Assert.False(CollisionX.IsCircleIntersectRectangleDir(0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f, 2f));

        /// <summary>
        /// (2, 3) is measured to the segment's inside, giving 3² = 9. (6, 0) is measured to the end
        /// at 4, giving 2² = 4, and (-3, 4) to the start, giving 9 + 16 = 25.
        /// </summary>
        [Theory]
        [InlineData(2f, 3f, 9f)]
        [InlineData(6f, 0f, 4f)]
        [InlineData(-3f, 4f, 25f)]
        public void Segment_distances_clamp_to_the_ends(float x, float y, float sqr) =>
            Assert.Equal(sqr, CollisionX.SegmentPointSqrDistance(Vector2.Zero, new Vector2(4f, 0f), new Vector2(x, y)), 1e-5f);

        /// <summary>
        /// The point is 3 and 4 away from the start, so 25; projecting on a zero length would
        /// divide by zero.
        /// </summary>
        [Fact]
        public void A_zero_length_segment_is_its_start_point() =>
            Assert.Equal(25f, CollisionX.SegmentPointSqrDistance(new Vector2(1f, 1f), Vector2.Zero, new Vector2(4f, 5f)));

        /// <summary>
        /// The two radii add up to 1, and exactly 1 still counts as touching, beside the segment as
        /// well as past its end.
        /// </summary>
        [Theory]
        [InlineData(2f, 1f, true)]
        [InlineData(2f, 1.1f, false)]
        [InlineData(5f, 0f, true)]
        [InlineData(-1.1f, 0f, false)]
        public void Capsules_are_segments_with_a_radius(float x, float y, bool touches) =>
            Assert.Equal(touches, CollisionX.IsCapsuleDiskIntersect(Vector2.Zero, new Vector2(4f, 0f), 0.5f, new Vector2(x, y), 0.5f));

        /// <summary>
        /// The box runs from -1 to 1 on both axes. (2, 2) is √2, about 1.414, from its corner, so
        /// radius 1.5 reaches it and 1.4 does not. A centre inside the box touches at any of these
        /// radii.
        /// </summary>
        [Theory]
        [InlineData(2f, 2f, 1.5f, true)]
        [InlineData(2f, 2f, 1.4f, false)]
        [InlineData(0.5f, 0f, 0.1f, true)]
        [InlineData(3f, 0f, 2f, true)]
        [InlineData(3f, 0f, 1.9f, false)]
        [InlineData(-2f, -2f, 1.5f, true)]
        public void Boxes_touch_disks_within_their_radius_of_the_nearest_point(float x, float y, float r, bool touches) =>
            Assert.Equal(touches, CollisionX.IsAabbDiskIntersect(Vector2.Zero, Vector2.One, new Vector2(x, y), r));

        [Fact]
        public void Point_and_line_distances()
        {
            Assert.Equal(5f, CollisionX.DistanceBetweenTwoPoints(1f, 1f, 4f, 5f), 1e-5f);
            // The first pair is the point, the other two lie on the line: (0, 5) is 4 above the
            // line y = 1.
            Assert.Equal(4f, CollisionX.DistanceFromPointToLine(0f, 5f, -1f, 1f, 1f, 1f), 1e-5f);
            Assert.Equal(2f * System.MathF.Sqrt(2f), CollisionX.DistanceFromPointToLine(0f, 0f, 4f, 0f, 0f, 4f), 1e-5f);
            Assert.Equal(4f, CollisionX.DistanceFromPointToLineDir(3f, 4f, 1f, 0f), 1e-5f);
            // The line runs through the origin along the direction, whose length of 2 must not
            // scale the result.
            Assert.Equal(3f, CollisionX.DistanceFromPointToLineDir(3f, 4f, 0f, 2f), 1e-5f);
        }

        [Fact]
        public void Distance_checks_answer_yes_only_once_far_enough_from_the_last_yes()
        {
            var check = new DistanceCheck(0.5f);
            Assert.False(check.Check(new Vector3(0.4f, 0f, 0f)));
            Assert.Equal(new Vector3(0.4f, 0f, 0f), check.curPos);
            // This is 0.5 from the origin but only 0.1 from the previous call. Distance is
            // measured from the last yes, or from zero before there is one, and reaching the limit
            // is enough.
            Assert.True(check.Check(new Vector3(0.5f, 0f, 0f)));
            Assert.False(check.Check(new Vector3(0.9f, 0f, 0f)));
            // A no moves curPos but leaves lastPos, so slow movement adds up until it passes the
            // limit.
            Assert.Equal(new Vector3(0.5f, 0f, 0f), check.lastPos);
            Assert.True(check.Check(new Vector3(0.5f, 0f, -0.5f)));
        }
    }
}
