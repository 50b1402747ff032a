/*
 * Tests the deterministic VectorTools functions: grid cells and page ids, angles and headings,
 * ground conversions, stepping, rectangles, and distances to lines and planes. The ground is the
 * XZ plane, so two-dimensional results hold x and z, and the height is ignored, kept or passed
 * separately. The tests share no state and need no running game. The Near helpers compare
 * component by component within Tolerance, while exact comparison is kept for results that carry
 * no rounding.
 */
using System.Numerics;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class VectorToolsTests
    {
        /// <summary>
        /// As a float, this third argument of Assert.Equal is an absolute difference; an int in its
        /// place would mean decimal places.
        /// </summary>
        const float Tolerance = 1e-5f;

        static void Near(Vector3 expected, Vector3 actual)
        {
            Assert.Equal(expected.X, actual.X, Tolerance);
            Assert.Equal(expected.Y, actual.Y, Tolerance);
            Assert.Equal(expected.Z, actual.Z, Tolerance);
        }

        static void Near(Vector2 expected, Vector2 actual)
        {
            Assert.Equal(expected.X, actual.X, Tolerance);
            Assert.Equal(expected.Y, actual.Y, Tolerance);
        }

        /// <summary>
        /// The x cell fills the high 16 bits and the z cell the low 16. For 10.5 and 3.2 with cells
        /// of 2 the quotients 5.25 and 1.6 become 5 and 1, and 5 * 65536 + 1 is 327681. A negative
        /// cell comes back from calculateCell as unsigned, so -2 reads 0xFFFE.
        /// </summary>
        [Theory]
        [InlineData(10.5f, 3.2f, 2f, 2f, 327681u, 5, 1)]
        [InlineData(-2.5f, 1f, 1f, 1f, 0xFFFE0001u, 0xFFFE, 1)]
        [InlineData(-0.5f, -0.5f, 1f, 1f, 0u, 0, 0)]
        [InlineData(3f, -1.5f, 1f, 1f, 0x0003FFFFu, 3, 0xFFFF)]
        public void Page_ids_of_positions_truncate_and_pack_the_low_16_bits_of_each_cell(float x, float z, float cx, float cz, uint id, int cellX, int cellY)
        {
            Assert.Equal(id, VectorTools.calculatePageIDByPos(new Vector3(x, 7f, z), new Vector2(cx, cz)));
            VectorTools.calculateCell(id, out ushort gx, out ushort gy);
            Assert.Equal(cellX, gx);
            Assert.Equal(cellY, gy);
        }

        /// <summary>
        /// A negative z must be masked to 16 bits, or its sign bits would overwrite the x half.
        /// Larger cells lose their upper bits: 0x12345 is kept as 0x2345, so cells 65536 apart
        /// share an id.
        /// </summary>
        [Theory]
        [InlineData(5, 1, 327681u)]
        [InlineData(3, -1, 0x0003FFFFu)]
        [InlineData(-1, 2, 0xFFFF0002u)]
        [InlineData(-2, -2, 0xFFFEFFFEu)]
        [InlineData(0x12345, 0x54321, 0x23454321u)]
        public void Signed_cells_keep_their_twos_complement_low_bits(int x, int z, uint id) =>
            Assert.Equal(id, VectorTools.calculatePageID(x, z));

        [Fact]
        public void Unsigned_cells_fill_both_halves()
        {
            // The casts select the overload for ushort cells, which has to agree with the signed
            // one for small values.
            Assert.Equal(327681u, VectorTools.calculatePageID((ushort)5, (ushort)1));
            Assert.Equal(0xFFFFFFFFu, VectorTools.calculatePageID(ushort.MaxValue, ushort.MaxValue));
        }

        /// <summary>
        /// Truncation makes cell 0 twice as wide as the others, since offsets from just above -1 to
        /// just below 1 fall into it.
        /// </summary>
        [Theory]
        [InlineData(-0.5f, 0)]
        [InlineData(2.9f, 2)]
        [InlineData(-1.5f, -1)]
        public void Cells_of_positions_truncate_toward_zero(float dx, int cell)
        {
            var start = new Vector3(10f, 0f, 20f);
            // The z offset is doubled to match the cell depth of 2, so both axes give the same
            // quotient. The 5 added to the height has no effect.
            Vector2Int xy = VectorTools.GetXY(start + new Vector3(dx, 5f, dx * 2f), new Vector2(1f, 2f), start);
            Assert.Equal(new Vector2Int(cell, cell), xy);
        }

        /// <summary>
        /// Cell 2 with width 2 from start 10 gives 10 + 2.5 * 2 = 15, and cell 3 with depth 4 from
        /// 20 gives 34. Offsets of -0.5 cancel the half cell and lead to the corner. The height is
        /// 0, not the 5 of the start.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 15f, 34f)]
        [InlineData(-0.5f, -0.5f, 14f, 32f)]
        public void Cell_positions_are_centres_moved_by_the_offsets(float offx, float offy, float x, float z) =>
            Near(new Vector3(x, 0f, z), VectorTools.GetPos(2, 3, offx, offy, new Vector3(10f, 5f, 20f), new Vector2(2f, 4f)));

        /// <summary>
        /// The result is the end angle shifted by whole turns to lie within 180 degrees of the
        /// start, so it may leave 0..360: from 350 to 10 gives 370. At exactly half a turn the sign
        /// of the input is kept.
        /// </summary>
        [Theory]
        [InlineData(10f, 350f, -10f)]
        [InlineData(350f, 10f, 370f)]
        [InlineData(0f, 750f, 30f)]
        [InlineData(0f, 180f, 180f)]
        [InlineData(0f, -180f, -180f)]
        [InlineData(0f, 190f, -170f)]
        [InlineData(0f, -190f, 170f)]
        public void Nearest_rotations_turn_the_short_way(float start, float end, float nearest)
        {
            Assert.Equal(nearest, VectorTools.NearestRotation(start, end), Tolerance);
            Assert.Equal(nearest - start, VectorTools.DeltaAngle(start, end), Tolerance);
        }

        [Theory]
        [InlineData(1f, 0f, 90f, 0f, 1f)]
        [InlineData(0f, 1f, 90f, -1f, 0f)]
        [InlineData(1f, 0f, -90f, 0f, -1f)]
        [InlineData(2f, 0f, 180f, -2f, 0f)]
        public void Directions_turn_counter_clockwise(float x, float y, float angle, float rx, float ry)
        {
            Near(new Vector2(rx, ry), VectorTools.RotateVec2(new Vector2(x, y), angle));
            Near(new Vector2(rx, ry), VectorTools.RotateVec2(x, y, angle));
            // Despite the XY in its name, the method turns x and z and keeps y.
            Near(new Vector3(rx, 5f, ry), VectorTools.RotateVec3XY(new Vector3(x, 5f, y), angle));
        }

        /// <summary>
        /// The heading is the arctangent of dx over dz, with x as the first argument, unlike the
        /// usual angle measured from x. Straight back gives 180, not -180.
        /// </summary>
        [Theory]
        [InlineData(0f, 1f, 0f)]
        [InlineData(1f, 0f, 90f)]
        [InlineData(0f, -1f, 180f)]
        [InlineData(-1f, 0f, -90f)]
        [InlineData(1f, 1f, 45f)]
        public void Headings_point_along_z_at_zero_and_x_at_ninety(float dx, float dz, float heading)
        {
            Assert.Equal(heading, VectorTools.Rotation(dx, dz), Tolerance);
            Assert.Equal(heading, VectorTools.DirToAngle(dx, dz), 1e-4f);
        }

        [Fact]
        public void Ground_conversions_swap_height_and_depth()
        {
            var p = new Vector3(1f, 2f, 3f);
            // The second argument is added to both results, x as well as z.
            Assert.Equal(new Vector2(1.5f, 3.5f), VectorTools.ToV2(p, 0.5f));
            Assert.Equal(new Vector2(1.5f, 3.5f), VectorTools.ToVector2(p, 0.5f));
            Assert.Equal(new Vector2(1f, 3f), VectorTools.ToVector2(p));
            // Here the extra argument is the height and is placed in y, between the two ground
            // values.
            Assert.Equal(p, VectorTools.ToVector3(new Vector2(1f, 3f), 2f));
            Assert.Equal(p, VectorTools.ToVector3(1f, 3f, 2f));
        }

        /// <summary>
        /// The end is 5 away. A length of 2.5 covers half the way, while 10 stops at the end
        /// instead of overshooting.
        /// </summary>
        [Theory]
        [InlineData(10f, 3f, 4f)]
        [InlineData(5f, 3f, 4f)]
        [InlineData(2.5f, 1.5f, 2f)]
        [InlineData(0f, 0f, 0f)]
        public void Lerp_speed_steps_toward_the_end_without_passing_it(float length, float x, float y) =>
            Near(new Vector3(x, y, 0f), VectorTools.LerpSpeed(Vector3.Zero, new Vector3(3f, 4f, 0f), length));

        [Fact]
        public void Lerp_speed_between_equal_points_stays()
        {
            var p = new Vector3(1f, 2f, 3f);
            // No direction exists between equal points, so dividing by their distance must be
            // avoided or the result would be NaN.
            Assert.Equal(p, VectorTools.LerpSpeed(p, p, 5f));
        }

        /// <summary>
        /// The cutoff is inclusive at 0.00001: a vector of that length becomes zero, and one twice
        /// as long gets unit length.
        /// </summary>
        [Theory]
        [InlineData(0.00001f, 0f)]
        [InlineData(0.00002f, 1f)]
        public void Tiny_vectors_normalise_to_zero(float length, float normalised)
        {
            Assert.Equal(normalised, VectorTools.Normalized(new Vector3(length, 0f, 0f)).X);
            Assert.Equal(normalised, VectorTools.Normalized(new Vector2(0f, length)).Y);
        }

        [Fact]
        public void Rectangles_grow_on_every_side()
        {
            var r = new Rect(0f, 0f, 4f, 2f);
            // The corner moves out by the amount and the size grows by twice that: width 4 + 2 * 1
            // is 6 and height 2 + 2 * 0.5 is 3.
            Assert.Equal(new Rect(-1f, -0.5f, 6f, 3f), VectorTools.AddRectSize(r, new Vector2(1f, 0.5f)));
            Assert.Equal(new Rect(-1f, -1f, 6f, 4f), VectorTools.AddRectSize(r, 1f));
        }

        /// <summary>
        /// The rectangle's y axis stands for z here, and the height of 7 passes through unchanged.
        /// </summary>
        [Theory]
        [InlineData(5f, -1f, 4f, 0f)]
        [InlineData(2f, 1f, 2f, 1f)]
        [InlineData(-3f, 9f, 0f, 2f)]
        public void Positions_clamp_to_the_rectangle_on_the_ground(float x, float z, float cx, float cz) =>
            Assert.Equal(new Vector3(cx, 7f, cz), VectorTools.ClampPosition(new Rect(0f, 0f, 4f, 2f), new Vector3(x, 7f, z)));

        [Fact]
        public void Rectangles_of_points_span_their_ground_range()
        {
            // Without points the result is a unit square at the origin, and the margin of 2 plays
            // no part.
            Assert.Equal(new Rect(0f, 0f, 1f, 1f), VectorTools.CreatRect(new Vector3[0], 2f));
            Assert.Equal(new Rect(0f, 0f, 1f, 1f), VectorTools.CreatRect(null, 2f));
            // A single point also ignores the margin and gets a unit square centred on it.
            Assert.Equal(new Rect(2.5f, 4.5f, 1f, 1f), VectorTools.CreatRect(new[] { new Vector3(3f, 9f, 5f) }, 2f));
            Vector3[] points = { new(1f, 0f, 2f), new(4f, 8f, -1f), new(2f, 0f, 3f) };
            // The points span 1..4 in x and -1..3 in z. A margin of 0.5 gives the corner (0.5,
            // -1.5) and the size 4 by 5.
            Assert.Equal(new Rect(0.5f, -1.5f, 4f, 5f), VectorTools.CreatRect(points, 0.5f));
        }

        [Fact]
        public void Distances_to_rays_and_lines()
        {
            // The point lies behind the start of the ray, and the distance is still measured to
            // the extended line: 3, with the foot at x -2 rather than at the start.
            Assert.Equal(3f, VectorTools.DisPoint2Ray(new Vector3(-2f, 3f, 0f), Vector3.Zero, Vector3.UnitX), Tolerance);
            Assert.Equal(new Vector3(-2f, 0f, 0f), VectorTools.PosPoint2Ray(new Vector3(-2f, 3f, 0f), Vector3.Zero, Vector3.UnitX));
            Assert.Equal(1f, VectorTools.DisPoint2Line(new Vector3(1f, 1f, 0f), Vector3.Zero, new Vector3(2f, 0f, 0f)), Tolerance);
        }

        [Fact]
        public void A_point_on_the_line_is_at_distance_zero_not_na_n()
        {
            var dir = new Vector3(0.7f, 0.3f, 0.1f);
            for (int i = 1; i < 50; i++)
            {
                // The points lie on the line except for rounding, which can push a value under a
                // square root slightly below zero. InRange also fails for NaN, because .NET orders
                // NaN below 0.
                float d = VectorTools.DisPoint2Line(dir * (i * 0.37f), Vector3.Zero, dir);
                Assert.InRange(d, 0f, 0.01f);
            }
        }

        /// <summary>
        /// The three points span the plane x = 0. The distance carries no sign, so x -2 gives 2.
        /// </summary>
        [Theory]
        [InlineData(3f, 7f, 9f, 3f)]
        [InlineData(-2f, 0f, 0f, 2f)]
        public void Distance_to_the_plane_x_is_zero(float x, float y, float z, float d) =>
            Assert.Equal(d, VectorTools.DisPoint2Surface(new Vector3(x, y, z), Vector3.Zero, Vector3.UnitZ, Vector3.UnitY), Tolerance);

        [Fact]
        public void Distance_to_a_tilted_plane_agrees_in_both_forms()
        {
            var p = new Vector3(1f, 1f, 1f);
            // The plane is x + y + z = 1, so the point (1, 1, 1) is |3 - 1| / √3 away. The three
            // unit points and the coefficients 1, 1, 1, -1 describe the same plane.
            float expected = 2f / System.MathF.Sqrt(3f);
            Assert.Equal(expected, VectorTools.DisPoint2Surface(p, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), Tolerance);
            Assert.Equal(expected, VectorTools.DisPoint2Surface(p, 1f, 1f, 1f, -1f), Tolerance);
        }

        [Theory]
        [InlineData(5f, 2f, 5f, 2f)]
        [InlineData(0f, -3f, 0f, -3f)]
        public void Signed_distances_are_positive_on_the_normals_side(float x, float y, float z, float d)
        {
            var p = new Vector3(x, y, z);
            // cross(+z, +x) is +y.
            Assert.Equal(d, VectorTools.DisPoint2Surface2(p, Vector3.Zero, Vector3.UnitZ, Vector3.UnitX), Tolerance);
            // The offset -1 puts this plane at y = 1, so the distance is one less than to the
            // ground plane.
            Assert.Equal(d - 1f, VectorTools.DisPoint2Surface2(p, new Plane(Vector3.UnitY, -1f)), Tolerance);
        }

        [Fact]
        public void Angles_between_planes_and_vectors()
        {
            // The first three points give the normal +y and the second three +x. The order of the
            // points decides the direction of a normal.
            Assert.Equal(90f, VectorTools.SurfaceAngle(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ), 1e-4f);
            // Opposite normals give 180 although the planes are parallel; their offsets do not
            // matter.
            Assert.Equal(180f, VectorTools.SurfaceAngle(new Plane(Vector3.UnitY, 0f), new Plane(-Vector3.UnitY, 2f)), 1e-4f);
            // The sign follows the headings, where turning from z towards x is positive. A zero
            // vector gives 0 instead of NaN.
            Assert.Equal(-90f, VectorTools.Vector3Angle(Vector3.UnitX, Vector3.UnitZ), 1e-4f);
            Assert.Equal(90f, VectorTools.Vector3Angle(Vector3.UnitZ, Vector3.UnitX), 1e-4f);
            Assert.Equal(0f, VectorTools.Vector3Angle(Vector3.Zero, Vector3.UnitX));
            Assert.Equal(45f, VectorTools.Angle(new Vector2(1f, 0f), new Vector2(2f, 2f)), 1e-4f);
        }
    }
}
