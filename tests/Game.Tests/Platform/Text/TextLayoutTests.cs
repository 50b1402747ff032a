/*
 * Breaks text into lines and places them in a rectangle, without a canvas or a running game. The
 * order is fixed: RichText fills the runs, Break cuts the text into lines from them, and Place
 * then gives the lines and segments their positions. Lay stops after Break and returns the lines
 * as strings, while Place goes through all three steps. Widths and heights come from measuring the
 * shipped font, so the expectations follow its metrics. The layout and the run list are reused by
 * the calls within a test, and results are those of the latest call.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Platform.Text
{
    public sealed class TextLayoutTests
    {
        const float Size = 20;
        static Font F => FontTests.Shipped;
        readonly TextLayout layout = new();
        readonly List<TextRun> runs = new();

        /// <summary>
        /// Cuts the lines out of the text passed in by their start and length, which works because
        /// plain text is laid out without removing any characters.
        /// </summary>
        string[] Lay(string text, float width, bool wrap = true)
        {
            // A width of 0 turns wrapping off, so the width given is ignored when wrap is false.
            layout.Break(F, RichText.Plain(text, runs), runs, Size, false, 1, wrap ? width : 0);
            ReadOnlySpan<TextLine> lines = layout.Lines;
            var parts = new string[lines.Length];
            for (int i = 0; i < lines.Length; i++) parts[i] = text.Substring(lines[i].start, lines[i].length);
            return parts;
        }

        /// <summary>Breaks and places a text, its markup read, in a rectangle of that size.</summary>
        void Place(string text, float width, float height, TextAnchor anchor, VerticalWrapMode vertical, float lineSpacing = 1)
        {
            // Parsing comes first since it fills the runs Break reads, and their positions count
            // in the text shown, not in the source with its tags.
            string shown = RichText.Parse(text, runs);
            layout.Break(F, shown, runs, Size, false, lineSpacing, width);
            layout.Place(width, height, anchor, vertical);
        }

        static float W(string s) => F.MeasureWidth(s, Size);
        static float LineHeight => F.LineHeight(Size);

        /// <summary>
        /// The room is given as a sample text that just fits. With room for "你好" the text "你好，世界"
        /// becomes three lines, the second starting with the comma: punctuation gets no special
        /// treatment at a line start.
        /// </summary>
        [Theory]
        // Room for "aaa bbb": the third word moves down and the space at the break is dropped.
        [InlineData("aaa bbb ccc", "aaa bbb", "aaa bbb|ccc")]
        [InlineData("aaa   aaa", "aaa", "aaa|aaa")]
        // A word longer than the line is cut between letters.
        [InlineData("aaaaaaaa", "aaa", "aaa|aaa|aa")]
        // CJK breaks between any two characters, and next to Latin.
        [InlineData("中文字符测试", "中文字", "中文字|符测试")]
        [InlineData("Hi世界", "Hi世", "Hi世|界")]
        [InlineData("你好，世界", "你好", "你好|，世|界")]
        // Line feeds always break; a trailing one opens an empty line; "\r\n" counts as one.
        [InlineData("a\n\nb\n", "aaaaaaaaaa", "a||b|")]
        [InlineData("ab\r\ncd", "aaaaaaaaaa", "ab|cd")]
        public void Wraps_at_the_rectangle_width(string text, string fits, string expected)
        {
            // Split keeps empty parts, so "a||b|" stands for four lines, the second and the last
            // empty.
            Assert.Equal(expected.Split('|'), Lay(text, W(fits)));
            // The small allowance is for float rounding in the summed advances.
            foreach (TextLine l in layout.Lines) Assert.True(l.width <= W(fits) + 0.01f);
        }

        [Fact]
        public void Without_wrap_only_line_feeds_break()
        {
            // The width passed is that of one letter, yet the first line stays whole.
            Assert.Equal(new[] { "aaa bbb ccc", "d" }, Lay("aaa bbb ccc\nd", W("a"), wrap: false));
            Assert.Equal(new[] { "aaa bbb ccc" }, Lay("aaa bbb ccc", 0));
            Assert.Equal(W("aaa bbb ccc"), layout.Width, 3);
        }

        [Fact]
        public void A_line_as_wide_as_the_rectangle_stays_whole_and_one_glyph_always_fits()
        {
            Assert.Equal(new[] { "Dravion" }, Lay("Dravion", W("Dravion")));
            // One unit is narrower than either glyph; each line still takes one, so breaking
            // always moves forward.
            Assert.Equal(new[] { "中", "文" }, Lay("中文", 1));
            // Empty text gives no line at all, unlike the empty line after a trailing line feed.
            Assert.Empty(Lay("", 100));
        }

        [Fact]
        public void Line_widths_exclude_trailing_spaces_and_surrogate_pairs_stay_together()
        {
            Lay("ab   \ncd", 1000);
            Assert.Equal(W("ab"), layout.Lines[0].width, 3);
            string pair = "\U00020000\U00020001";
            // Each line holds two chars here: the cut falls between codepoints, never inside a
            // pair.
            Assert.Equal(new[] { "\U00020000", "\U00020001" }, Lay(pair, 1));
        }

        /// <summary>
        /// fx and fy are the shares of the free space put left of a line and above the block: 0
        /// none, 0.5 half, 1 all of it.
        /// </summary>
        [Theory]
        [InlineData(TextAnchor.UpperLeft, 0, 0)]
        [InlineData(TextAnchor.UpperCenter, 0.5f, 0)]
        [InlineData(TextAnchor.UpperRight, 1, 0)]
        [InlineData(TextAnchor.MiddleLeft, 0, 0.5f)]
        [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
        [InlineData(TextAnchor.MiddleRight, 1, 0.5f)]
        [InlineData(TextAnchor.LowerLeft, 0, 1)]
        [InlineData(TextAnchor.LowerCenter, 0.5f, 1)]
        [InlineData(TextAnchor.LowerRight, 1, 1)]
        public void Anchors_place_each_line_in_the_rectangle(TextAnchor anchor, float fx, float fy)
        {
            const float Width = 300, Height = 200;
            Place("long line\nab", Width, Height, anchor, VerticalWrapMode.Truncate);
            Assert.Equal(2 * LineHeight, layout.Height, 3);
            Assert.Equal(2, layout.VisibleLines);
            for (int i = 0; i < 2; i++)
            {
                TextLine l = layout.Lines[i];
                // Each line is aligned by its own width, but the vertical offset is that of the
                // whole block, so the second line is just one line height further down.
                Assert.Equal((Width - l.width) * fx, l.x, 3);
                Assert.Equal((Height - layout.Height) * fy + i * LineHeight, l.y, 3);
            }
        }

        /// <summary>
        /// With room for 2.5 lines, truncating keeps two and the first starts at (2.5 - 2) / 2 =
        /// 0.25 line heights. Overflow keeps all three and starts at (2.5 - 3) / 2 = -0.25, above
        /// the rectangle.
        /// </summary>
        [Theory]
        // Room for two lines and a bit: the third is left out, and the two kept are centred as a block.
        [InlineData(VerticalWrapMode.Truncate, 2.5f, 2)]
        [InlineData(VerticalWrapMode.Overflow, 2.5f, 3)]
        // Not even one line fits: nothing is drawn rather than a line cut through.
        [InlineData(VerticalWrapMode.Truncate, 0.9f, 0)]
        [InlineData(VerticalWrapMode.Truncate, 3f, 3)]
        public void Truncating_keeps_the_lines_from_the_first_that_fit_the_height(VerticalWrapMode mode, float heightInLines, int kept)
        {
            float height = heightInLines * LineHeight;
            Place("one\ntwo\nthree", 300, height, TextAnchor.MiddleCenter, mode);
            Assert.Equal(kept, layout.VisibleLines);
            Assert.Equal(kept < 3, layout.Truncated);
            // The height covers all three lines even when some are left out, so it tells how much
            // room the text needs.
            Assert.Equal(3 * LineHeight, layout.Height, 3);
            // With no line kept there is no position to check.
            if (kept > 0) Assert.Equal((height - Math.Min(kept, 3) * LineHeight) / 2, layout.Lines[0].y, 3);
        }

        /// <summary>
        /// The tops are at 0, 1.5 and 3 line heights and the last line adds 1, which makes 4 and
        /// not 3 times 1.5: spacing counts between lines only.
        /// </summary>
        [Fact]
        public void Line_spacing_spreads_the_lines_and_the_last_keeps_its_own_height()
        {
            Place("a\nb\nc", 300, 1000, TextAnchor.UpperLeft, VerticalWrapMode.Truncate, lineSpacing: 1.5f);
            Assert.Equal(1.5f * LineHeight, layout.Lines[1].y, 3);
            Assert.Equal(3f * LineHeight, layout.Lines[2].y, 3);
            Assert.Equal(4f * LineHeight, layout.Height, 3);
        }

        [Fact]
        public void Runs_of_other_sizes_and_weights_share_the_line_on_one_baseline()
        {
            Place("ab<size=40>CD</size><b>ef</b>", 1000, 200, TextAnchor.UpperLeft, VerticalWrapMode.Truncate);
            TextLine line = Assert.Single(layout.Lines.ToArray());
            ReadOnlySpan<TextSegment> s = layout.Segments;
            Assert.Equal(3, s.Length);
            Assert.Equal(new[] { 20f, 40f, 20f }, new[] { s[0].size, s[1].size, s[2].size });
            Assert.Equal(new[] { false, false, true }, new[] { s[0].bold, s[1].bold, s[2].bold });
            // The tall run sets the line's height; the small ones sit lower, on its baseline.
            Assert.Equal(F.LineHeight(40), line.height, 3);
            // A segment's top plus the ascent of its own size must give the same baseline. The
            // line's ascent can be compared directly because the line starts at y 0.
            for (int i = 0; i < 3; i++) Assert.Equal(line.ascent, s[i].y + F.Ascent(s[i].size), 3);
            // Side by side, bold glyphs a little wider.
            Assert.Equal(s[0].x + W("ab"), s[1].x, 3);
            Assert.Equal(s[1].x + F.MeasureWidth("CD", 40), s[2].x, 3);
            // The widening is added once for each glyph, so two letters add it twice.
            Assert.Equal(W("ef") + 2 * Font.BoldWidening(Size), s[2].width, 3);
            // The line starts at x 0, so the right edge of its last segment is its width.
            Assert.Equal(s[2].x + s[2].width, line.width, 3);
        }

        [Fact]
        public void A_line_breaks_where_its_styled_glyphs_reach_the_width()
        {
            // Bold letters are wider: the bold copy of a text that just fits plain no longer does.
            string plain = "aaaa bbbb";
            // The rectangle is exactly as wide as the plain text, so any widening at all forces a
            // break.
            Place(plain, W(plain), 500, TextAnchor.UpperLeft, VerticalWrapMode.Overflow);
            Assert.Single(layout.Lines.ToArray());
            Place("<b>" + plain + "</b>", W(plain), 500, TextAnchor.UpperLeft, VerticalWrapMode.Overflow);
            Assert.Equal(2, layout.Lines.Length);
        }

        [Fact]
        public void Runs_that_do_not_cover_the_text_are_refused()
        {
            // No runs at all for three characters: Break must throw instead of laying out text
            // without a style.
            runs.Clear();
            Assert.Throws<ArgumentException>(() => layout.Break(F, "abc", runs, Size, false, 1, 0));
        }

        [Fact]
        public void A_warm_layout_allocates_nothing()
        {
            const string Text = "Dravion <b>文泉驿</b> wraps <color=#ff0000>this line</color>\nand this one";
            string shown = RichText.Parse(Text, runs);
            // Fetched before counting starts, because the property builds a path on each read.
            Font font = F;
            float width = W("Dravion 文");
            // This first call lets the layout grow its buffers; only the repeats after it must be
            // free of allocations.
            layout.Break(font, shown, runs, Size, false, 1, width);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++)
            {
                layout.Break(font, shown, runs, Size, false, 1, width);
                layout.Place(width, 400, TextAnchor.MiddleCenter, VerticalWrapMode.Truncate);
            }
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
            // Guards the test itself: the text must really have wrapped, or the loop would have
            // measured too little work.
            Assert.True(layout.Lines.Length >= 4);
        }
    }
}
