/*
 * Checks easing curves at progress 0 and 1 and at one inner point per row, to within 1e-5.
 */
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Platform
{
    public sealed class EasingTests
    {
        /// <summary>
        /// At 0.5 InQuad gives 0.5 * 0.5 = 0.25 and OutQuad 1 - 0.25 = 0.75. The Back rows expect
        /// values outside 0..1, so results must not be clamped.
        /// </summary>
        [Theory]
        [InlineData(Ease.Linear, 0.25f, 0.25f)]
        [InlineData(Ease.InQuad, 0.5f, 0.25f)]
        [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
        [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
        [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
        [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
        [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
        [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
        [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
        public void Each_ease_starts_at_0_ends_at_1_and_bends_as_its_kind_does(Ease ease, float t, float expected)
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5f);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-5f);
            Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
        }
    }
}
