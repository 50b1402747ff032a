/*
 * Checks Curve3D, which moves a point from start to end and adds curve-shaped offsets to it. The
 * path is ten units along x at height 1, so a result reads directly: x is ten times the progress,
 * y is 1 plus the cross offset, and z is the sideways offset. Evaluate is tested without an
 * engine; Active, which draws amplitudes, runs in the engine collection with its own TestGame.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class Curve3DTests
    {
        static readonly Vector3 Start = new(0f, 1f, 0f), End = new(10f, 1f, 0f);

        /// <summary>
        /// Tangents of 1 at both keys make the value equal to the time; keys without tangents would
        /// give a smooth step.
        /// </summary>
        static AnimationCurve Line() => new(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));

        static AnimationCurve Flat(float v) => new(new Keyframe(0f, v), new Keyframe(1f, v));

        [Theory]
        [InlineData(0.25f, 2.5f)]
        [InlineData(1.5f, 10f)]
        [InlineData(-1f, 0f)]
        public void Without_curves_it_is_the_straight_path_clamped_to_the_segment(float time, float x) =>
            Assert.Equal(new Vector3(x, 1f, 0f), new Curve3D().Evaluate(Start, End, time));

        [Fact]
        public void The_progress_curve_maps_time_to_progress()
        {
            // Flat tangents: the smooth step, 0.15625 at a quarter.
            var shape = new Curve3D { ProgressCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f)) };
            Assert.Equal(1.5625f, shape.Evaluate(Start, End, 0.25f).X, 1e-5f);
        }

        [Fact]
        public void A_progress_curve_without_time_span_is_left_out()
        {
            // A single key would hold the progress at 0.9 and x at 9; ignoring the curve gives the
            // plain 2.5.
            var shape = new Curve3D { ProgressCurve = new AnimationCurve(new Keyframe(0f, 0.9f)) };
            Assert.Equal(2.5f, shape.Evaluate(Start, End, 0.25f).X, 1e-5f);
        }

        [Fact]
        public void The_offsets_follow_the_raw_time_not_the_progress()
        {
            var shape = new Curve3D
            {
                ProgressCurve = Flat(0f),
                CrossCurve = Line(),
                CrossValue = 2f,
            };
            // Progress stays at 0, so x does too, while the cross curve reads time 0.5 and lifts y
            // by 0.5 * 2 = 1. Reading it by progress would leave y at 1.
            Assert.Equal(new Vector3(0f, 2f, 0f), shape.Evaluate(Start, End, 0.5f));
        }

        [Fact]
        public void The_sideways_offset_is_in_world_units_whatever_the_path_length()
        {
            var shape = new Curve3D { TangentCurve = Flat(1f), TangentValue = 3f };
            Vector3 p = shape.Evaluate(Start, End, 0.5f);
            // An offset taken as a fraction of the ten-unit path would be 30 here, not 3.
            Assert.Equal(new Vector3(5f, 1f, 3f), p);
            // The point passed in replaces the one on the path, and the sideways offset is added
            // to it.
            Assert.Equal(new Vector3(8f, 9f, 3f), shape.Evaluate(Start, End, 0.5f, new Vector3(8f, 9f, 0f)));
        }

        [Theory]
        [InlineData(0.0001f, 1f)]
        [InlineData(-0.0001f, 1f)]
        [InlineData(0.0002f, 1.0002f)]
        public void Amplitudes_of_a_ten_thousandth_or_less_are_left_out(float amplitude, float y)
        {
            var shape = new Curve3D { CrossCurve = Flat(1f), CrossValue = amplitude };
            // The tolerance has to stay well below 0.0001, or the skipped amplitudes would pass
            // even when applied.
            Assert.Equal(y, shape.Evaluate(Start, End, 0.5f).Y, 1e-6f);
        }
    }

    [Collection("Engine")]
    public sealed class Curve3DActiveTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        [Fact]
        public void Active_draws_only_amplitudes_with_a_range()
        {
            // CrossClamp spans a range, so a drawn value replaces the 9. The tangent range is left
            // at its default, so its 4 stays.
            var shape = new Curve3D { CrossClamp = new Vector2(1f, 3f), CrossValue = 9f, TangentValue = 4f };
            shape.Active();
            Assert.InRange(shape.CrossValue, 1f, 3f);
            Assert.Equal(4f, shape.TangentValue);
        }
    }
}
