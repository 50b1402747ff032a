/*
 * Checks the zoom value by itself, without a camera. A scripted wheel feeds the engine's input, a
 * frame makes the turn current, and the test then asks the zoom to update, since nothing here
 * calls it on its own. A turn scales the value and clamps it to the limits, while no turn or a
 * disabled zoom returns it untouched.
 */
using System;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class ZoomDataTests : IDisposable
    {
        readonly TestGame game = new();
        readonly ScriptedInput input;

        public ZoomDataTests() => input = new ScriptedInput(game.Host.Backend);

        public void Dispose() => game.Dispose();

        /// <summary>One frame with the wheel turned that far, then the zoom read in it.</summary>
        float Turn(ZoomData zoom, float notches)
        {
            input.Wheel(notches);
            game.Host.Step();
            return zoom.UpdateZoom();
        }

        [Theory]
        // Ten notches spread the fingers a hundred pixels: the value times zero, so the minimum.
        [InlineData(45f, 10f, 30f)]
        [InlineData(45f, 1f, 40.5f)]
        [InlineData(45f, -1f, 49.5f)]
        [InlineData(55f, -5f, 60f)]
        public void The_wheel_scales_the_value_within_its_limits(float start, float notches, float expected)
        {
            // A notch counts for a tenth of the value: 45 x 1.1 = 49.5 for one back, and 55 x 1.5
            // = 82.5 for five back, cut to the maximum of 60.
            var zoom = new ZoomData { curValue = start };
            Assert.Equal(expected, Turn(zoom, notches), 3);
        }

        [Fact]
        public void A_resting_wheel_or_a_switched_off_zoom_keeps_the_value_even_outside_the_limits()
        {
            var zoom = new ZoomData();
            Assert.Equal(20f, Turn(zoom, 0));
            zoom.enable = false;
            Assert.Equal(20f, Turn(zoom, 3));
            zoom.enable = true;
            // Clamping comes only with a turn: 20 x 0.9 = 18 is raised to the minimum of 30.
            Assert.Equal(30f, Turn(zoom, 1));
            // The turn lasts one frame only.
            Assert.Equal(30f, Turn(zoom, 0));
        }

        [Fact]
        public void Progress_and_height_scale_read_the_limits()
        {
            ZoomData zoom = ZoomData.New(10, 50);
            Assert.Equal(new System.Numerics.Vector2(10, 50), zoom.clampZoom);
            Assert.Equal(20f, zoom.curValue);
            // Progress is the share of the range covered: (20 - 10) / (50 - 10) = 0.25. The height
            // scale takes pixels as percent off, 40 x 0.9 = 36, then clamps: 80 becomes 50 and -40
            // becomes 10.
            Assert.Equal(0.25f, zoom.getProgress(), 5);
            Assert.Equal(1f, zoom.getProgressByValue(50), 5);
            Assert.Equal(36f, zoom.getHeightScale(40, 10), 4);
            Assert.Equal(50f, zoom.getHeightScale(40, -100), 4);
            Assert.Equal(10f, zoom.getHeightScale(40, 200), 4);
        }
    }
}
