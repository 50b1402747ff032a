/*
 * Checks the easing curves of MTweenEase, both as named functions and through ease, which picks
 * one by EaseType. The tests combine known values at the ends and the middle with symmetry rules,
 * then compare every listed type with its function. Curves that no type selects are reached by
 * name from their own table. Angles, the parabola and punch follow other shapes and have tests of
 * their own.
 */
using System;
using Xunit;
using static MTweenEase;

namespace Dravion.Tests.Core
{
    public sealed class MTweenEaseTests
    {
        /// <summary>
        /// The range starts away from zero and is not one long, so a curve that forgets to add the
        /// start or scale by the span fails.
        /// </summary>
        const float Start = 2f, End = 6f, Tolerance = 1e-5f;

        /// <summary>Every ease type with its fraction of the way at progress 0.5.</summary>
        public static TheoryData<EaseType, float> Midpoints => new()
        {
            { EaseType.Linear, 0.5f },
            { EaseType.EaseInQuad, 0.25f },
            { EaseType.EaseOutQuad, 0.75f },
            { EaseType.EaseInOutQuad, 0.5f },
            { EaseType.EaseInCubic, 0.125f },
            { EaseType.EaseOutCubic, 0.875f },
            { EaseType.EaseInOutCubic, 0.5f },
            { EaseType.EaseInQuart, 0.0625f },
            { EaseType.EaseOutQuart, 0.9375f },
            { EaseType.EaseInOutQuart, 0.5f },
            { EaseType.EaseInQuint, 0.03125f },
            { EaseType.EaseOutQuint, 0.96875f },
            { EaseType.EaseInOutQuint, 0.5f },
            { EaseType.EaseInSine, 1f - MathF.Sqrt(0.5f) },
            { EaseType.EaseOutSine, MathF.Sqrt(0.5f) },
            { EaseType.EaseInOutSine, 0.5f },
            { EaseType.EaseInExpo, 0.03125f },
            { EaseType.EaseOutExpo, 0.96875f },
            { EaseType.EaseInOutExpo, 0.5f },
            { EaseType.EaseInCirc, 1f - MathF.Sqrt(0.75f) },
            { EaseType.EaseOutCirc, MathF.Sqrt(0.75f) },
            { EaseType.EaseInOutCirc, 0.5f },
        };

        [Theory]
        [MemberData(nameof(Midpoints))]
        public void Each_curve_runs_from_start_through_its_midpoint_to_end(EaseType type, float midFraction)
        {
            // The exponential starts from 2 to the power -10, which is 1/1024, and the in-out form
            // halves that. On this span the gap is about 0.004, far above the tolerance, so the
            // plain ends would fail.
            float e = End - Start;
            // The exponential curves never quite reach the end their power approaches.
            float atStart = type switch
            {
                EaseType.EaseInExpo => Start + e / 1024f,
                EaseType.EaseInOutExpo => Start + e / 2048f,
                _ => Start,
            };
            float atEnd = type switch
            {
                EaseType.EaseOutExpo => End - e / 1024f,
                EaseType.EaseInOutExpo => End - e / 2048f,
                _ => End,
            };
            Assert.Equal(atStart, ease(type, Start, End, 0f), Tolerance);
            // The table holds fractions, not values: EaseInQuad is 2 + 4 * 0.25 = 3.
            Assert.Equal(Start + e * midFraction, ease(type, Start, End, 0.5f), Tolerance);
            Assert.Equal(atEnd, ease(type, Start, End, 1f), Tolerance);
        }

        /// <summary>
        /// The rule is out(v) = 1 - in(1 - v). For the quadratic pair at 0.3 that is 1 - 0.7² =
        /// 0.51.
        /// </summary>
        [Theory]
        [InlineData(EaseType.EaseInQuad, EaseType.EaseOutQuad)]
        [InlineData(EaseType.EaseInCubic, EaseType.EaseOutCubic)]
        [InlineData(EaseType.EaseInQuart, EaseType.EaseOutQuart)]
        [InlineData(EaseType.EaseInQuint, EaseType.EaseOutQuint)]
        [InlineData(EaseType.EaseInSine, EaseType.EaseOutSine)]
        [InlineData(EaseType.EaseInExpo, EaseType.EaseOutExpo)]
        [InlineData(EaseType.EaseInCirc, EaseType.EaseOutCirc)]
        public void An_out_curve_is_its_in_curve_run_backwards(EaseType easeIn, EaseType easeOut)
        {
            foreach (float v in new[] { 0.1f, 0.3f, 0.7f, 0.9f })
            {
                Assert.Equal(1f - ease(easeIn, 0f, 1f, 1f - v), ease(easeOut, 0f, 1f, v), Tolerance);
            }
        }

        /// <summary>
        /// Values at v and 1 - v add up to 1, for example 0.125 and 0.875 for the quadratic at 0.25
        /// and 0.75. This ties the two branches together without fixing their shape.
        /// </summary>
        [Theory]
        [InlineData(EaseType.EaseInOutQuad)]
        [InlineData(EaseType.EaseInOutCubic)]
        [InlineData(EaseType.EaseInOutQuart)]
        [InlineData(EaseType.EaseInOutQuint)]
        [InlineData(EaseType.EaseInOutSine)]
        [InlineData(EaseType.EaseInOutExpo)]
        [InlineData(EaseType.EaseInOutCirc)]
        public void Both_halves_of_an_in_out_curve_mirror_each_other(EaseType type)
        {
            foreach (float v in new[] { 0.1f, 0.25f, 0.4f })
            {
                Assert.Equal(1f, ease(type, 0f, 1f, v) + ease(type, 0f, 1f, 1f - v), Tolerance);
            }
        }

        /// <summary>
        /// Past the middle the quadratic is 1 - 2 * 0.25² = 0.875; its first branch would give 2 *
        /// 0.75² = 1.125. Each higher power halves the remaining gap again: 0.0625, 0.03125,
        /// 0.015625.
        /// </summary>
        [Theory]
        [InlineData(EaseType.EaseInOutQuad, 0.75f, 0.875f)]
        [InlineData(EaseType.EaseInOutCubic, 0.75f, 0.9375f)]
        [InlineData(EaseType.EaseInOutQuart, 0.75f, 0.96875f)]
        [InlineData(EaseType.EaseInOutQuint, 0.75f, 0.984375f)]
        [InlineData(EaseType.EaseInOutQuad, 0.25f, 0.125f)]
        public void In_out_curves_take_their_second_branch_from_the_middle_on(EaseType type, float v, float expected) =>
            Assert.Equal(expected, ease(type, 0f, 1f, v), Tolerance);

        /// <summary>
        /// The curves have the values 1 to 22, so these are none, one above and one below. The
        /// result is the bare progress, unclamped and not scaled to 5 and 9, so a caller gets a
        /// fraction back and not a value in its range.
        /// </summary>
        [Theory]
        [InlineData(0, 0.37f)]
        [InlineData(23, 0.37f)]
        [InlineData(-1, 0.37f)]
        [InlineData(0, 1.5f)]
        public void None_and_unknown_types_give_the_progress_itself(int type, float v) =>
            Assert.Equal(v, ease((EaseType)type, 5f, 9f, v));

        /// <summary>
        /// Linear stops at its ends, while these polynomials run on: 1.5² = 2.25, and EaseOutQuad
        /// turns back to 1 - 0.5² = 0.75. A caller whose progress can overshoot has to clamp it
        /// first.
        /// </summary>
        [Theory]
        [InlineData(EaseType.Linear, 1.5f, 1f)]
        [InlineData(EaseType.Linear, -0.5f, 0f)]
        [InlineData(EaseType.EaseInQuad, 1.5f, 2.25f)]
        [InlineData(EaseType.EaseOutQuad, 1.5f, 0.75f)]
        [InlineData(EaseType.EaseInCubic, -1f, -1f)]
        public void Only_linear_clamps_the_progress(EaseType type, float v, float expected) =>
            Assert.Equal(expected, ease(type, 0f, 1f, v), Tolerance);

        [Fact]
        public void The_dispatcher_gives_what_each_curve_gives()
        {
            // The order must follow the enum, since entry i is compared with type i + 1. A curve
            // inserted in one place and not in the other shifts all that come after it.
            Func<float, float, float, float>[] curves =
            {
                linear, easeInQuad, easeOutQuad, easeInOutQuad, easeInCubic, easeOutCubic, easeInOutCubic,
                easeInQuart, easeOutQuart, easeInOutQuart, easeInQuint, easeOutQuint, easeInOutQuint,
                easeInSine, easeOutSine, easeInOutSine, easeInExpo, easeOutExpo, easeInOutExpo,
                easeInCirc, easeOutCirc, easeInOutCirc,
            };
            for (int i = 0; i < curves.Length; i++)
            {
                Assert.Equal(curves[i](Start, End, 0.3f), ease((EaseType)(i + 1), Start, End, 0.3f));
            }
        }

        /// <summary>
        /// The turn is the one of at most 180 degrees: from 350 to 10 it adds 20, from 10 to 350 it
        /// takes 20 away. Results are not wrapped, so halfway is 360 in the first case and 0 in the
        /// second. An exact half turn goes upwards.
        /// </summary>
        [Theory]
        [InlineData(350f, 10f, 0.5f, 360f)]
        [InlineData(10f, 350f, 0.5f, 0f)]
        [InlineData(10f, 50f, 0.5f, 30f)]
        [InlineData(0f, 180f, 0.5f, 90f)]
        public void Clerp_turns_the_short_way(float start, float end, float v, float expected) =>
            Assert.Equal(expected, clerp(start, end, v), Tolerance);

        /// <summary>
        /// The bounce values depend on each other: in at 0.5 is 1 - 0.765625 = 0.234375, and in-out
        /// at 0.25 is half of that. Back and elastic leave the range by design, so 1.0877 and
        /// -0.0156 are right. Spring at 1.5 stays at 1 because it clamps its progress.
        /// </summary>
        public static TheoryData<string, float, float> ExtraCurves => new()
        {
            // name, progress, value from 0 to 1
            { "easeOutBounce", 0f, 0f },
            { "easeOutBounce", 0.5f, 0.765625f },
            { "easeOutBounce", 1f, 1f },
            { "easeInBounce", 0f, 0f },
            { "easeInBounce", 0.5f, 0.234375f },
            { "easeInBounce", 1f, 1f },
            { "easeInOutBounce", 0.25f, 0.1171875f },
            { "easeInOutBounce", 0.5f, 0.5f },
            { "easeInOutBounce", 1f, 1f },
            { "easeInBack", 0f, 0f },
            { "easeInBack", 1f, 1f },
            { "easeOutBack", 0f, 0f },
            { "easeOutBack", 0.5f, 1.0876975f },
            { "easeOutBack", 1f, 1f },
            { "easeInOutBack", 0f, 0f },
            { "easeInOutBack", 0.5f, 0.5f },
            { "easeInOutBack", 1f, 1f },
            { "easeInElastic", 0f, 0f },
            { "easeInElastic", 0.5f, -0.015625f },
            { "easeInElastic", 1f, 1f },
            { "easeOutElastic", 0f, 0f },
            { "easeOutElastic", 0.5f, 1.015625f },
            { "easeOutElastic", 1f, 1f },
            { "easeInOutElastic", 0f, 0f },
            { "easeInOutElastic", 0.5f, 0.5f },
            { "easeInOutElastic", 1f, 1f },
            { "spring", 0f, 0f },
            { "spring", 1f, 1f },
            { "spring", 1.5f, 1f },
        };

        [Theory]
        [MemberData(nameof(ExtraCurves))]
        public void Curves_outside_the_types_hit_their_known_points(string name, float v, float expected)
        {
            // A name without an arm here falls through to spring, so a new row in the table needs
            // its own arm or it tests the wrong curve.
            Func<float, float, float, float> curve = name switch
            {
                "easeOutBounce" => easeOutBounce,
                "easeInBounce" => easeInBounce,
                "easeInOutBounce" => easeInOutBounce,
                "easeInBack" => easeInBack,
                "easeOutBack" => easeOutBack,
                "easeInOutBack" => easeInOutBack,
                "easeInElastic" => easeInElastic,
                "easeOutElastic" => easeOutElastic,
                "easeInOutElastic" => easeInOutElastic,
                _ => spring,
            };
            // The expected fraction is moved to the range 2 to 6, so the overshoot 1.0876975
            // becomes 6.35079.
            Assert.Equal(Start + (End - Start) * expected, curve(Start, End, v), 1e-4f);
        }

        /// <summary>
        /// At a quarter the curve is at 3.54, ahead of the straight line's 2.5; it meets the line
        /// again at the middle and at the end.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f)]
        [InlineData(0.25f, 3.535534f)]
        [InlineData(0.5f, 5f)]
        [InlineData(1f, 10f)]
        public void The_parabola_rises_to_half_the_span_at_the_middle_and_ends_at_the_end(float v, float expected) =>
            Assert.Equal(expected, easeParabola(0f, 10f, v), Tolerance);

        /// <summary>
        /// The middle value equals 2 * 2^-5 * sin(240°), a decaying swing with a period of 0.3. At
        /// progress 1 that formula would leave about 0.0017, more than the tolerance, so the end
        /// has to give zero by itself.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f)]
        [InlineData(1f, 0f)]
        [InlineData(0.5f, -0.054126587f)]
        public void Punch_shakes_around_zero_and_rests_at_both_ends(float v, float expected) =>
            Assert.Equal(expected, punch(2f, v), Tolerance);
    }
}
