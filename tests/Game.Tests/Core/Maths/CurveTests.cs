/*
 * Checks the Bezier and Catmull-Rom helpers of BezierUtils, and the config records that turn JSON
 * into curves, keys and small vectors. Records are made through Read, so a test covers the JSON
 * key names as well as the arithmetic. The JSON constants hold bare key lists, which each test
 * joins into a whole record. Near compares with a tolerance, while exact equality is kept for
 * results that come out without rounding.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class CurveTests
    {
        static readonly Vector3 P0 = new(0f, 0f, 0f), P1 = new(2f, 4f, 0f), P2 = new(4f, 0f, 8f), P3 = new(8f, 8f, 8f);

        static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
        {
            Assert.Equal(expected.X, actual.X, tolerance);
            Assert.Equal(expected.Y, actual.Y, tolerance);
            Assert.Equal(expected.Z, actual.Z, tolerance);
        }

        /// <summary>
        /// The record is created empty and filled by Init, the way the tests rely on for missing
        /// keys. The text must be a JSON object, since an array would fail the cast.
        /// </summary>
        static T Read<T>(string json) where T : ConfigItemBase, new()
        {
            var record = new T();
            record.Init((Dictionary<string, object?>)MiniJson.Deserialize(json)!);
            return record;
        }

        [Fact]
        public void Quadratic_bezier_runs_from_the_first_to_the_last_point()
        {
            Assert.Equal(P0, BezierUtils.BezierCurve(P0, P1, P2, 0f));
            Assert.Equal(P2, BezierUtils.BezierCurve(P0, P1, P2, 1f));
            Near(0.25f * P0 + 0.5f * P1 + 0.25f * P2, BezierUtils.BezierCurve(P0, P1, P2, 0.5f));
            // The weights at one half are 0.25, 0.5 and 0.25: x is 0.5 * 2 + 0.25 * 6 = 2.5 and y
            // is 0.5 * 4 = 2.
            Assert.Equal(new Vector2(2.5f, 2f), BezierUtils.BezierCurve2D(Vector2.Zero, new Vector2(2f, 4f), new Vector2(6f, 0f), 0.5f));
            Assert.Equal(2.5f, BezierUtils.BezierCurve(0f, 2f, 6f, 0.5f));
            // The parameter is not clamped: at -1 the last point's weight is (-1)² = 1, which
            // gives 2.
            Assert.Equal(2f, BezierUtils.BezierCurve(0f, 0f, 2f, -1f));
        }

        [Fact]
        public void Linear_and_cubic_bezier()
        {
            Near(new Vector3(0.5f, 1f, 0f), BezierUtils.BezierCurve(P0, P1, 0.25f));
            Assert.Equal(P0, BezierUtils.BezierCurve(P0, P1, P2, P3, 0f));
            Assert.Equal(P3, BezierUtils.BezierCurve(P0, P1, P2, P3, 1f));
            Near((P0 + 3f * P1 + 3f * P2 + P3) / 8f, BezierUtils.BezierCurve(P0, P1, P2, P3, 0.5f));
            Vector2 mid = BezierUtils.BezierCurve2D(Vector2.Zero, new Vector2(2f, 4f), new Vector2(4f, 0f), new Vector2(8f, 8f), 0.5f);
            // The weights are 1, 3, 3 and 1 over 8: x is (6 + 12 + 8) / 8 = 3.25 and y is (12 + 8)
            // / 8 = 2.5.
            Assert.Equal(new Vector2(3.25f, 2.5f), mid);
        }

        /// <summary>
        /// Point i stands at (i + 1) / count, so a caller that needs the start has to add it. A
        /// count of 0 gives an empty array and no division.
        /// </summary>
        [Fact]
        public void Bezier_lists_leave_out_the_start_and_end_on_the_end()
        {
            Vector3[] points = BezierUtils.GetBeizerList(P0, P1, P2, 4);
            Assert.Equal(4, points.Length);
            float[] ts = { 0.25f, 0.5f, 0.75f, 1f };
            for (int i = 0; i < 4; i++) Near(BezierUtils.BezierCurve(P0, P1, P2, ts[i]), points[i]);
            Assert.Equal(P2, points[3]);
            Assert.Empty(BezierUtils.GetBeizerList(P0, P1, P2, 0));
        }

        /// <summary>
        /// The added points are 2 * end - neighbour: (0, 0) and (1, 0) give (-1, 0), (2, 1) and (1,
        /// 0) give (3, 2). Interp needs them, as it only runs between the second and the
        /// second-last point.
        /// </summary>
        [Fact]
        public void Open_paths_are_extended_by_mirroring_their_ends()
        {
            Vector3[] path = { new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 1f, 0f) };
            Vector3[] pts = BezierUtils.PathControlPointGenerator(path);
            Assert.Equal(new[] { new Vector3(-1f, 0f, 0f), path[0], path[1], path[2], new Vector3(3f, 2f, 0f) }, pts);
        }

        /// <summary>
        /// Equal first and last points mark a loop. The point before the start is then the last but
        /// one, and the point after the end is the second, which keeps the curve smooth across the
        /// seam.
        /// </summary>
        [Fact]
        public void Paths_that_end_where_they_start_wrap_round()
        {
            Vector3[] path = { new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0f, 1f), new(0f, 0f, 0f) };
            Vector3[] pts = BezierUtils.PathControlPointGenerator(path);
            Assert.Equal(path[2], pts[0]);
            Assert.Equal(path[1], pts[5]);
        }

        [Fact]
        public void A_one_point_path_keeps_its_point()
        {
            Vector3[] pts = BezierUtils.PathControlPointGenerator(new[] { new Vector3(1f, 2f, 3f) });
            Assert.Equal(3, pts.Length);
            // With no neighbour to mirror, just the middle entry is pinned.
            Assert.Equal(new Vector3(1f, 2f, 3f), pts[1]);
        }

        /// <summary>
        /// Four points make three sections, so t * 3 is the position along x. One third falls on a
        /// joint between sections, and t = 1 must stay in the last section instead of reading past
        /// the array.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f)]
        [InlineData(0.5f, 1.5f)]
        [InlineData(1f / 3f, 1f)]
        [InlineData(0.9f, 2.7f)]
        [InlineData(1f, 3f)]
        public void Catmull_rom_through_evenly_spaced_points_is_the_straight_line(float t, float x)
        {
            Vector3[] pts = BezierUtils.PathControlPointGenerator(new[] { Vector3.Zero, Vector3.UnitX, 2f * Vector3.UnitX, 3f * Vector3.UnitX });
            Near(new Vector3(x, 0f, 0f), BezierUtils.Interp(pts, t));
        }

        /// <summary>
        /// Four control points make one section, from the second to the third. Halfway the weights
        /// are -1, 9, 9 and -1 over 16, so y is 9 * 2 / 16 = 1.125.
        /// </summary>
        [Theory]
        [InlineData(0f, 1f, 0f)]
        [InlineData(0.5f, 1.5f, 1.125f)]
        [InlineData(1f, 2f, 2f)]
        public void Catmull_rom_bends_through_its_inner_points(float t, float x, float y)
        {
            Vector3[] pts = { Vector3.Zero, new(1f, 0f, 0f), new(2f, 2f, 0f), new(3f, 0f, 0f) };
            Near(new Vector3(x, y, 0f), BezierUtils.Interp(pts, t));
        }

        [Fact]
        public void Catmull_rom_slightly_outside_its_range_extrapolates_instead_of_throwing()
        {
            Vector3[] pts = { Vector3.Zero, new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f) };
            // The section index must stay at 0 for a negative t, while the local position may go
            // below zero: 1 - 0.1 = 0.9.
            Near(new Vector3(0.9f, 0f, 0f), BezierUtils.Interp(pts, -0.1f));
        }

        /// <summary>
        /// Slopes of 1 make the value equal to the time, so progress along the path can be read off
        /// directly.
        /// </summary>
        const string Straight = "[{\"time\":0,\"value\":0,\"inTangent\":1,\"outTangent\":1},{\"time\":1,\"value\":1,\"inTangent\":1,\"outTangent\":1}]";
        const string Tenth = "[{\"time\":0,\"value\":0.1},{\"time\":1,\"value\":0.1}]";
        const string Hump = "[{\"time\":0,\"value\":0},{\"time\":0.5,\"value\":2},{\"time\":1,\"value\":0}]";

        /// <summary>
        /// The sideways curve holds 0.1 and the path is 10 long, so z is 1 throughout. Times
        /// outside 0 to 1 wrap: 1.25 acts as 0.25 and -0.25 as 0.75. Exactly 1 still gives the end,
        /// not the start again.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 1f)]
        [InlineData(0.5f, 5f, 1f)]
        [InlineData(1f, 10f, 1f)]
        [InlineData(1.25f, 2.5f, 1f)]
        [InlineData(-0.25f, 7.5f, 1f)]
        public void Curve_records_move_along_the_path_and_aside_by_a_fraction_of_it(float t, float x, float z)
        {
            var curve = Read<AnimationCurveJson3>("{\"keysFB\":" + Straight + ",\"keysLR\":" + Tenth + "}");
            Assert.Null(curve.ud);
            Near(new Vector3(x, 0f, z), curve.Evaluate(Vector3.Zero, new Vector3(10f, 0f, 0f), t));
        }

        /// <summary>
        /// The hump has flat keys, so a quarter is halfway up to 2. Height is added as it stands,
        /// unlike the sideways part: scaled by the ten-unit path it would be 10 and 20. Time 1.5
        /// wraps to 0.5.
        /// </summary>
        [Theory]
        [InlineData(0.25f, 1f)]
        [InlineData(0.5f, 2f)]
        [InlineData(1.5f, 2f)]
        public void The_height_curve_adds_to_y(float t, float y)
        {
            var curve = Read<AnimationCurveJson3>("{\"keysFB\":" + Straight + ",\"keysLR\":" + Tenth + ",\"keysUD\":" + Hump + "}");
            Assert.Equal(y + 3f, curve.Evaluate(new Vector3(0f, 3f, 0f), new Vector3(0f, 3f, 10f), t).Y, 1e-5f);
        }

        [Fact]
        public void The_sideways_direction_turns_with_the_path()
        {
            var curve = Read<AnimationCurveJson3>("{\"keysFB\":" + Straight + ",\"keysLR\":" + Tenth + "}");
            // Along +z the sideways direction is −x.
            Near(new Vector3(-1f, 0f, 5f), curve.Evaluate(Vector3.Zero, new Vector3(0f, 0f, 10f), 0.5f));
        }

        /// <summary>
        /// Without a sideways curve there is no side offset; without a forward curve the progress
        /// is 0 and the point stays at the start.
        /// </summary>
        [Fact]
        public void A_record_missing_a_curve_stays_or_goes_straight_instead_of_failing()
        {
            var noSide = Read<AnimationCurveJson3>("{\"keysFB\":" + Straight + "}");
            Near(new Vector3(5f, 0f, 0f), noSide.Evaluate(Vector3.Zero, new Vector3(10f, 0f, 0f), 0.5f));
            var empty = Read<AnimationCurveJson3>("{}");
            Near(new Vector3(1f, 2f, 3f), empty.Evaluate(new Vector3(1f, 2f, 3f), new Vector3(10f, 0f, 0f), 0.5f));
        }

        [Fact]
        public void One_curve_records_evaluate_their_keys_and_loop()
        {
            var one = Read<AnimationCurveJson1>("{\"keys\":" + Hump + "}");
            Assert.Equal(2f, one.Evaluate(0.5f), 1e-5f);
            // 2.25 wraps to 0.25, halfway up the hump's flat-ended rise to 2.
            Assert.Equal(1f, one.Evaluate(2.25f), 1e-5f);
            Assert.Equal(WrapMode.Loop, one.curve!.preWrapMode);
            // A record without keys has no curve, yet it evaluates to 0 instead of throwing.
            Assert.Null(Read<AnimationCurveJson1>("{}").curve);
            Assert.Equal(0f, Read<AnimationCurveJson1>("{}").Evaluate(0.5f));
        }

        [Fact]
        public void Key_records_read_every_side_and_weigh_both()
        {
            Keyframe k = Read<KeyframeJson>("{\"time\":0.5,\"value\":2,\"inTangent\":-1,\"outTangent\":3,\"inWeight\":0.2,\"outWeight\":0.7}").ToKeyFrame();
            Assert.Equal((0.5f, 2f, -1f, 3f, 0.2f, 0.7f), (k.time, k.value, k.inTangent, k.outTangent, k.inWeight, k.outWeight));
            // The JSON names no weighted mode; ToKeyFrame sets it, because the two weights would
            // have no effect otherwise.
            Assert.Equal(WeightedMode.Both, k.weightedMode);
            Keyframe empty = Read<KeyframeJson>("{}").ToKeyFrame();
            Assert.Equal((0f, 0f, 0f, 0f), (empty.time, empty.value, empty.inWeight, empty.outWeight));
        }

        [Fact]
        public void Small_vector_records_default_missing_keys_to_zero()
        {
            XVector3 v3 = Read<XVector3>("{\"x\":1}");
            Assert.Equal((1f, 0f, 0f), (v3.x, v3.y, v3.z));
            XVector2 v2 = Read<XVector2>("{\"y\":2.5}");
            Assert.Equal((0f, 2.5f), (v2.x, v2.y));
            XOffSet off = Read<XOffSet>("{\"x\":-1,\"h\":3}");
            Assert.Equal((-1f, 0f, 3f), (off.x, off.y, off.h));
        }
    }
}
