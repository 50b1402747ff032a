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
        readonly List<TextLine> lines = new();

        string[] Lay(string text, float width, bool wrap = true, TextAnchor anchor = TextAnchor.UpperLeft)
        {
            TextLayout.Layout(F, text, Size, new Rect(0, 0, width, 500), anchor, wrap, lines);
            var parts = new string[lines.Count];
            for (int i = 0; i < lines.Count; i++) parts[i] = text.Substring(lines[i].start, lines[i].length);
            return parts;
        }

        static float W(string s) => F.MeasureWidth(s, Size);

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
            Assert.Equal(expected.Split('|'), Lay(text, W(fits)));
            foreach (TextLine l in lines) Assert.True(l.width <= W(fits) + 0.01f);
        }

        [Fact]
        public void Without_wrap_only_line_feeds_break()
        {
            Assert.Equal(new[] { "aaa bbb ccc", "d" }, Lay("aaa bbb ccc\nd", W("a"), wrap: false));
            Assert.Equal(new[] { "aaa bbb ccc" }, Lay("aaa bbb ccc", 0));
        }

        [Fact]
        public void A_line_as_wide_as_the_rectangle_stays_whole_and_one_glyph_always_fits()
        {
            Assert.Equal(new[] { "Dravion" }, Lay("Dravion", W("Dravion")));
            Assert.Equal(new[] { "中", "文" }, Lay("中文", 1));
            Assert.Empty(Lay("", 100));
        }

        [Fact]
        public void Line_widths_exclude_trailing_spaces_and_surrogate_pairs_stay_together()
        {
            Lay("ab   \ncd", 1000);
            Assert.Equal(W("ab"), lines[0].width, 3);
            string pair = "\U00020000\U00020001";
            Assert.Equal(new[] { "\U00020000", "\U00020001" }, Lay(pair, 1));
        }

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
            var rect = new Rect(10, 40, 300, 200);
            float height = TextLayout.Layout(F, "long line\nab", Size, rect, anchor, true, lines);
            float lh = F.LineHeight(Size);
            Assert.Equal(2 * lh, height, 3);
            Assert.Equal(2, lines.Count);
            for (int i = 0; i < 2; i++)
            {
                Assert.Equal(rect.x + (rect.width - lines[i].width) * fx, lines[i].x, 3);
                Assert.Equal(rect.y + (rect.height - height) * fy + i * lh, lines[i].y, 3);
            }
        }

        [Fact]
        public void A_warm_layout_allocates_nothing()
        {
            const string text = "Dravion 文泉驿 wraps this line\nand this one";
            var rect = new Rect(0, 0, W("Dravion 文"), 400);
            Font font = F;
            TextLayout.Layout(font, text, Size, rect, TextAnchor.MiddleCenter, true, lines);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++) TextLayout.Layout(font, text, Size, rect, TextAnchor.MiddleCenter, true, lines);
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
            Assert.True(lines.Count >= 4);
        }
    }
}
