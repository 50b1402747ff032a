/*
 * Checks the planar hit tests of AreaCalcUtil and its point on a circle. The polygon, ring and
 * rectangle tests run each case twice, with Vector2 and with Vector3 whose x and z hold the same
 * plane. The heights differ on purpose, so a 3D overload that let y count would fail.
 */
using System;
using System.Numerics;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class AreaCalcUtilTests
    {
        // An L shape: the square 0..4 without its top-right quarter.
        static readonly Vector2[] LShape = { new(0, 0), new(4, 0), new(4, 2), new(2, 2), new(2, 4), new(0, 4) };

        [Theory]
        [InlineData(1f, 1f, true)]
        [InlineData(3f, 1f, true)]
        [InlineData(1f, 3f, true)]
        [InlineData(3f, 3f, false)]
        [InlineData(5f, 1f, false)]
        [InlineData(-1f, 1f, false)]
        [InlineData(1f, 5f, false)]
        public void Polygons_use_the_even_odd_rule(float x, float y, bool inside)
        {
            Assert.Equal(inside, AreaCalcUtil.IsPointInPolygon(new Vector2(x, y), LShape));
            Vector3[] ground = Array.ConvertAll(LShape, p => new Vector3(p.X, 50f, p.Y));
            Assert.Equal(inside, AreaCalcUtil.IsPointInPolygon(new Vector3(x, -7f, y), ground));
        }

        /// <summary>
        /// The point (1, 0) lies right on the two-point line and still counts as outside. A null
        /// array answers false instead of throwing.
        /// </summary>
        [Fact]
        public void Fewer_than_three_points_make_no_polygon()
        {
            Assert.False(AreaCalcUtil.IsPointInPolygon(new Vector2(1, 0), new[] { new Vector2(0, 0), new Vector2(2, 0) }));
            Assert.False(AreaCalcUtil.IsPointInPolygon(Vector3.Zero, (Vector3[]?)null));
        }

        /// <summary>
        /// The angle is the full opening, so 90 allows 45 degrees to each side: (3, 3.1) is 44.1
        /// degrees off the axis and passes, (3, 2.9) is 46.0 and fails. Zero and whole multiples of
        /// 360 mean a full ring, while 400 and -30 reject even a point straight ahead. Both radii,
        /// 1 and 5, count as inside.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 3f, true)]
        [InlineData(0f, 3f, 0f, true)]
        [InlineData(0f, 0f, -3f, true)]
        [InlineData(0f, 0f, 5f, true)]
        [InlineData(0f, 0f, 1f, true)]
        [InlineData(0f, 0f, 0.5f, false)]
        [InlineData(0f, 0f, 5.1f, false)]
        [InlineData(90f, 0f, 3f, true)]
        [InlineData(90f, 3f, 3.1f, true)]
        [InlineData(90f, 3f, 2.9f, false)]
        [InlineData(90f, 0f, -3f, false)]
        [InlineData(360f, 0f, -3f, true)]
        [InlineData(720f, 0f, -3f, true)]
        [InlineData(-360f, 0f, -3f, true)]
        [InlineData(400f, 0f, 3f, false)]
        [InlineData(-30f, 0f, 3f, false)]
        public void Ring_sectors_open_around_their_axis_between_both_radii(float angle, float x, float y, bool inside)
        {
            Assert.Equal(inside, AreaCalcUtil.CalcRing2D(Vector2.Zero, new Vector2(0, 1), new Vector2(x, y), 5f, angle, 1f));
            Assert.Equal(inside, AreaCalcUtil.CalcRing3D(new Vector3(0, 9, 0), Vector3.UnitZ, new Vector3(x, -4, y), 5f, angle, 1f));
        }

        [Fact]
        public void The_apex_itself_is_inside_a_sector_without_inner_radius() =>
            Assert.True(AreaCalcUtil.CalcRing2D(new Vector2(2, 2), new Vector2(0, 1), new Vector2(2, 2), 5f, 30f, 0f));

        /// <summary>
        /// The width 2 is the whole width, 1 to each side. A length of 0 means no far limit, yet
        /// points behind the start stay outside.
        /// </summary>
        [Theory]
        [InlineData(0.5f, 3f, 5f, true)]
        [InlineData(-0.9f, 4.9f, 5f, true)]
        [InlineData(1.5f, 3f, 5f, false)]
        [InlineData(0f, -1f, 5f, false)]
        [InlineData(0f, 6f, 5f, false)]
        [InlineData(0f, 100f, 0f, true)]
        [InlineData(0.5f, -0.1f, 0f, false)]
        public void Forward_rectangles_start_at_their_start(float x, float y, float length, bool inside)
        {
            Assert.Equal(inside, AreaCalcUtil.CalcRect2D(Vector2.Zero, new Vector2(0, 1), new Vector2(x, y), 2f, length));
            // The direction must lose its height before it is normalised; otherwise the point 6
            // ahead would measure about 1.9 and pass the length of 5.
            Assert.Equal(inside, AreaCalcUtil.CalcRect3D(Vector3.Zero, new Vector3(0, 3, 1), new Vector3(x, 8, y), 2f, length));
        }

        [Fact]
        public void Circle_points_take_their_angle_in_radians()
        {
            // A quarter turn from +x puts the whole radius on y: (1 + 0, 2 + 3).
            Vector2 p = AreaCalcUtil.GetCirclePos(new Vector2(1, 2), 3f, MathF.PI / 2f);
            Assert.Equal(1f, p.X, 1e-5f);
            Assert.Equal(5f, p.Y, 1e-5f);
        }
    }
}
