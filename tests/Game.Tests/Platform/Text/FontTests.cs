/*
 * Measures the font file of the default resource folder and checks glyph lookup, widths, kerning,
 * codepoint decoding and vertical metrics. Expected values are mostly relations between two
 * measurements, so the tests hold few numbers taken from the font itself. Shipped is the common
 * way to that font, here and in the layout and widget tests. The identity checks rest on Font.Load
 * answering the same instance for the same file, which one test pins down.
 */
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform.Text
{
    public sealed class FontTests
    {
        /// <summary>
        /// Goes through Font.Load on each read, so it allocates a path; code that counts
        /// allocations has to keep the font in a local first.
        /// </summary>
        internal static Font Shipped => Font.Load(Path.Combine(PlatformPaths.DefaultResourceFolder(), Font.DefaultFile));

        [Theory]
        [InlineData("Dravion")]
        [InlineData("文泉驿微米黑")]
        [InlineData("ひらがなカタカナ")]
        public void Latin_and_cjk_have_glyphs_and_widths_that_grow_with_size(string text)
        {
            Font f = Shipped;
            // Looks up single UTF-16 units, so the sample strings must not hold surrogate pairs.
            for (int i = 0; i < text.Length; i++) Assert.True(f.HasGlyph(text[i]), text[i].ToString());
            float w20 = f.MeasureWidth(text, 20), w40 = f.MeasureWidth(text, 40);
            Assert.True(w20 > 0);
            Assert.Equal(w20 * 2, w40, 3);
        }

        [Fact]
        public void Width_is_the_sum_of_advances_plus_kerning()
        {
            Font f = Shipped;
            const float Size = 32;
            // No kerning pair: the parts add up.
            Assert.Equal(f.MeasureWidth("a", Size) + f.MeasureWidth("b", Size), f.MeasureWidth("ab", Size), 3);
            Assert.Equal(f.MeasureWidth("中", Size) * 3, f.MeasureWidth("中中中", Size), 3);
            // "AV" is a kerned pair in this font: it is narrower than its letters apart.
            Assert.True(f.MeasureWidth("AV", Size) < f.MeasureWidth("A", Size) + f.MeasureWidth("V", Size) - 0.5f);
            // The kerning is added as a signed amount, negative here since the pair came out
            // narrower just above.
            Assert.Equal(f.MeasureWidth("AV", Size), f.Advance('A', Size) + f.Kerning('A', 'V', Size) + f.Advance('V', Size), 3);
        }

        [Fact]
        public void Control_characters_take_no_room_and_surrogate_pairs_count_once()
        {
            Font f = Shipped;
            Assert.Equal(0f, f.MeasureWidth("\n\r\t", 30));
            Assert.Equal(0f, f.MeasureWidth("", 30));
            // U+20000 (an extension-B ideograph) is one codepoint written as two chars.
            Assert.Equal(0x20000, Font.ReadCodepoint("\U00020000x", 0, out int len));
            Assert.Equal(2, len);
            // A high surrogate with no partner reads as the replacement character and uses up one
            // char, so the 'x' after it is still read.
            Assert.Equal(0xFFFD, Font.ReadCodepoint("\uD800x", 0, out len));
            Assert.Equal(1, len);
            Assert.Equal(f.Advance(0x20000, 30), f.MeasureWidth("\U00020000", 30), 3);
        }

        [Fact]
        public void Vertical_metrics_scale_with_size()
        {
            Font f = Shipped;
            Assert.True(f.Ascent(30) > 0 && f.Ascent(30) < f.LineHeight(30));
            Assert.Equal(f.LineHeight(30) * 2, f.LineHeight(60), 3);
            Assert.True(f.LineHeight(30) >= 30 - 0.001f);
        }

        [Fact]
        public void A_file_loads_once_and_a_non_font_is_refused()
        {
            // The extra "." spells the path differently, yet the same instance must come back.
            Assert.Same(Shipped, Font.Load(Path.Combine(PlatformPaths.DefaultResourceFolder(), "Fonts", ".", "wqy-microhei.ttf")));
            using var dir = new TempDir();
            string bad = dir.File("bad.ttf");
            // The file exists but holds only zero bytes, so the refusal comes from its content and
            // not from a missing file.
            File.WriteAllBytes(bad, new byte[64]);
            Assert.Throws<InvalidDataException>(() => Font.Load(bad));
            Assert.Throws<FileNotFoundException>(() => Font.Load(dir.File("missing.ttf")));
        }
    }

    [Collection("Engine")]
    public sealed class DefaultFontTests
    {
        [Fact]
        public void Default_font_falls_back_to_the_shipped_one_when_the_resource_folder_lacks_it()
        {
            using var game = new TestGame();
            Assert.Same(FontTests.Shipped, Font.Default);
        }
    }
}
