/*
 * Pins down how ColorUtil writes colours as six-digit hex text and builds them from packed
 * numbers, decimal text and quality types. Hex text drops alpha, so tests that care about alpha
 * assert it separately or go through Same, which compares channel by channel. The tests call
 * static members and share no state, so they run in any order.
 */
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class ColorUtilTests
    {
        /// <summary>
        /// Five decimals absorb the float error of dividing by 255, while one byte step, about
        /// 0.0039, still fails.
        /// </summary>
        static void Same(Color expected, Color actual)
        {
            Assert.Equal(expected.r, actual.r, 5);
            Assert.Equal(expected.g, actual.g, 5);
            Assert.Equal(expected.b, actual.b, 5);
            Assert.Equal(expected.a, actual.a, 5);
        }

        /// <summary>
        /// Half of 255 is 127.5 and must give 80 (128); cutting it off would give 7F.
        /// </summary>
        [Theory]
        [InlineData(1f, 0.5f, 0f, 1f, "FF8000")]
        [InlineData(0f, 0f, 0f, 1f, "000000")]
        [InlineData(1f, 1f, 1f, 0f, "FFFFFF")]
        [InlineData(13 / 255f, 134 / 255f, 1f, 0.2f, "0D86FF")]
        public void Hex_text_rounds_each_channel_and_leaves_alpha_out(float r, float g, float b, float a, string hex) =>
            Assert.Equal(hex, ColorUtil.To16(new Color(r, g, b, a)));

        [Fact]
        public void Named_colours_keep_their_channels()
        {
            Assert.Equal("EA2D2D", ColorUtil.To16(ColorUtil.red));
            Assert.Equal("FF860D", ColorUtil.To16(ColorUtil.orange));
            Assert.Equal(151f, ColorUtil.gray.a);
            Assert.Equal(0f, ColorUtil.lucid.a);
            Same(Color.white, ColorUtil.world);
        }

        [Fact]
        public void A_packed_value_gives_its_three_low_bytes()
        {
            // 0D, 86 and FF are 13, 134 and 255; the second argument becomes alpha.
            Same(new Color(13 / 255f, 134 / 255f, 1, 1), ColorUtil.GetColor(0x0D86FFu, 1));
            // Bits above the low three bytes land in red.
            Assert.Equal(0x1FF / 255f, ColorUtil.GetColor(0x01FF0000u, 1).r, 5);
        }

        /// <summary>
        /// A wrong count of numbers or one unreadable part turns the whole text white, without an
        /// exception.
        /// </summary>
        [Theory]
        [InlineData("255,128,0", 1f, 128 / 255f, 0f)]
        [InlineData("255,128", 1f, 1f, 1f)]
        [InlineData("1,2,3,4", 1f, 1f, 1f)]
        [InlineData("255,x,0", 1f, 1f, 1f)]
        public void Texts_of_three_decimal_channels_become_colours_and_others_white(string text, float r, float g, float b) =>
            Same(new Color(r, g, b, 1), ColorUtil.StringToColor(text));

        [Theory]
        [InlineData(eColorType.White, "FFFFFF")]
        [InlineData(eColorType.Green, "00FF00")]
        [InlineData(eColorType.Blue, "00A8FF")]
        [InlineData(eColorType.Purple, "DB40F2")]
        [InlineData(eColorType.Orange, "FF860D")]
        [InlineData(eColorType.Golden, "FFFF00")]
        [InlineData(eColorType.Red, "EA2D2D")]
        [InlineData((eColorType)7, "000000")]
        public void Each_quality_has_its_colour_and_an_unknown_one_is_black(eColorType type, string hex)
        {
            Color c = ColorUtil.GetColor(type);
            Assert.Equal(hex, ColorUtil.To16(c));
            Assert.Equal(1f, c.a);
        }
    }
}
