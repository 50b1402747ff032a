/*
 * Checks the values an animation curve gives at, between and beyond its keys. The curves are plain
 * objects built from keyframes, so the tests need no running engine. Expected values come from
 * hand-worked cubics, from an unweighted twin curve, or from a Bezier evaluated here in time and
 * value. The last test covers the order of the keys and the copying of the key array.
 */
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Platform
{
    public sealed class AnimationCurveTests
    {
        /// <summary>
        /// As a float, this picks xUnit's absolute tolerance; an int in its place would mean
        /// decimal places.
        /// </summary>
        const float Tolerance = 1e-5f;

        /// <summary>(0, 0) to (1, 1) with the slope as tangents: a straight line.</summary>
        static AnimationCurve Line() => new(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));

        [Fact]
        public void Curves_without_keys_give_zero_and_one_key_its_value()
        {
            Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
            var one = new AnimationCurve(new Keyframe(2f, 7f));
            // With a single key there is no segment to follow, so times before, at and after it
            // all give its value.
            Assert.Equal(7f, one.Evaluate(-5f));
            Assert.Equal(7f, one.Evaluate(2f));
            Assert.Equal(7f, one.Evaluate(9f));
            Assert.Equal(0f, one.timeSpan);
        }

        /// <summary>
        /// Each segment between flat tangents follows 3t² - 2t³ of its height: at 0.25 that is
        /// 0.1875 - 0.03125 = 0.15625. The last segment falls from 2 to 0, so its middle gives 1.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f)]
        [InlineData(0.25f, 0.15625f)]
        [InlineData(0.5f, 0.5f)]
        [InlineData(1f, 1f)]
        [InlineData(2f, 2f)]
        [InlineData(2.5f, 1f)]
        [InlineData(3f, 0f)]
        public void Flat_tangents_ease_in_and_out_through_every_key(float t, float expected)
        {
            var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 2f), new Keyframe(3f, 0f));
            Assert.Equal(expected, curve.Evaluate(t), Tolerance);
        }

        [Theory]
        [InlineData(0.5f, 1f)]
        [InlineData(1.5f, 3f)]
        public void Slope_tangents_give_straight_segments(float t, float expected)
        {
            var curve = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(2f, 4f, 2f, 2f));
            Assert.Equal(expected, curve.Evaluate(t), Tolerance);
        }

        /// <summary>
        /// Loop keeps the fractional part, so -0.25 reads 0.75. Time 1 lies on the last key and
        /// still gives 1, because wrapping starts only beyond the keys, whereas 2 wraps to 0.
        /// PingPong reflects at each end: 1.25 reads 0.75, and 2.25 has turned twice and reads
        /// 0.25.
        /// </summary>
        [Theory]
        [InlineData(WrapMode.ClampForever, -0.25f, 0f)]
        [InlineData(WrapMode.ClampForever, 1.25f, 1f)]
        [InlineData(WrapMode.Once, 1.25f, 1f)]
        [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
        [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
        [InlineData(WrapMode.Loop, 1f, 1f)]
        [InlineData(WrapMode.Loop, 2f, 0f)]
        [InlineData(WrapMode.Loop, 3.5f, 0.5f)]
        [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
        [InlineData(WrapMode.PingPong, -0.25f, 0.25f)]
        [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
        public void Wrap_modes_decide_what_lies_beyond_the_keys(WrapMode mode, float t, float expected)
        {
            AnimationCurve curve = Line();
            curve.preWrapMode = mode;
            curve.postWrapMode = mode;
            Assert.Equal(expected, curve.Evaluate(t), Tolerance);
        }

        [Fact]
        public void Weights_of_a_third_are_the_unweighted_curve()
        {
            // Handles a third of the way along make time run evenly with the curve parameter,
            // which is exactly the unweighted cubic.
            var plain = new AnimationCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(1f, 1f, -2f, 0f));
            var weighted = new AnimationCurve(
                new Keyframe(0f, 0f, 0f, 3f, 1f / 3f, 1f / 3f) { weightedMode = WeightedMode.Both },
                new Keyframe(1f, 1f, -2f, 0f, 1f / 3f, 1f / 3f) { weightedMode = WeightedMode.Both });
            // Steps of 0.125 are exact in binary, so the loop reaches both end keys.
            for (float t = 0f; t <= 1f; t += 0.125f) Assert.Equal(plain.Evaluate(t), weighted.Evaluate(t), Tolerance);
        }

        [Fact]
        public void Weights_of_zero_draw_straight_lines_whatever_the_tangents()
        {
            // Zero weights put the handles on the keys themselves, so the steep tangents 5 and -5
            // have no effect and time 0.5 of 2 gives 0.25.
            var curve = new AnimationCurve(
                new Keyframe(0f, 0f, 0f, 5f, 0f, 0f) { weightedMode = WeightedMode.Both },
                new Keyframe(2f, 1f, -5f, 0f, 0f, 0f) { weightedMode = WeightedMode.Both });
            Assert.Equal(0.25f, curve.Evaluate(0.5f), Tolerance);
            Assert.Equal(0.5f, curve.Evaluate(1f), Tolerance);
        }

        /// <summary>
        /// The last case goes outside 0..1 on both sides and must act like weights 1 and 0.
        /// </summary>
        [Theory]
        [InlineData(0.8f, 0.1f)]
        [InlineData(1f, 1f)]
        [InlineData(0.05f, 0.9f)]
        [InlineData(2f, -1f)]
        public void Weighted_segments_follow_their_handles_in_time_and_value(float outWeight, float inWeight)
        {
            const float T0 = 1f, V0 = 2f, T1 = 3f, V1 = -1f, M0 = 2f, M1 = -1f;
            // Each key is weighted only on the side that faces the segment; the other sides lie
            // outside the sampled range.
            var curve = new AnimationCurve(
                new Keyframe(T0, V0, 0f, M0, 0f, outWeight) { weightedMode = WeightedMode.Out },
                new Keyframe(T1, V1, M1, 0f, inWeight, 0f) { weightedMode = WeightedMode.In });
            // Weights outside 0..1 count as their nearest end.
            float w0 = System.Math.Clamp(outWeight, 0f, 1f), w1 = System.Math.Clamp(inWeight, 0f, 1f);
            float dt = T1 - T0;
            // Starting at 0.05 keeps the samples off s = 0.5, where two weights of 1 make time
            // stand still for a moment and the parameter is hard to recover.
            for (float s = 0.05f; s < 1f; s += 0.1f)
            {
                // One s gives a matching time and value, while Evaluate gets only the time and
                // must find the value. With an out weight of 0.8, the first handle lies at time 1
                // + 0.8 × 2 = 2.6 and value 2 + 1.6 × 2 = 5.2.
                float time = Cubic(T0, T0 + w0 * dt, T1 - w1 * dt, T1, s);
                float value = Cubic(V0, V0 + w0 * dt * M0, V1 - w1 * dt * M1, V1, s);
                Assert.Equal(value, curve.Evaluate(time), 1e-4f);
            }
        }

        /// <summary>
        /// A cubic Bezier in Bernstein form: s = 0 gives p0, s = 1 gives p3, and p1 and p2 are the
        /// handles.
        /// </summary>
        static float Cubic(float p0, float p1, float p2, float p3, float s)
        {
            float r = 1f - s;
            return r * r * r * p0 + 3f * r * r * s * p1 + 3f * r * s * s * p2 + s * s * s * p3;
        }

        [Fact]
        public void Keys_are_kept_in_time_order_and_handed_out_as_copies()
        {
            var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
            Assert.Equal(0f, curve[0].time);
            Assert.Equal(1f, curve.timeSpan);
            Assert.Equal(10f, curve.Evaluate(1f));
            Keyframe[] keys = curve.keys;
            // Writes to the returned array only; the curve must still give 0 at time 0.
            keys[0].value = 99f;
            Assert.Equal(0f, curve.Evaluate(0f));
            // Assigning keys sorts them too, just as the constructor does.
            curve.keys = new[] { new Keyframe(3f, 1f), new Keyframe(1f, 5f), new Keyframe(2f, 2f) };
            Assert.Equal(new[] { 1f, 2f, 3f }, System.Array.ConvertAll(curve.keys, k => k.time));
            Assert.Equal(3, curve.length);
        }
    }
}
