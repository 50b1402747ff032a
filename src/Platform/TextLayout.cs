using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace Dravion.Platform
{
    /// <summary>One laid-out line: a range of the shown text, its segments, and where it stands in its rectangle.</summary>
    public struct TextLine
    {
        public int start, length;
        /// <summary>Top-left of the line from the rectangle's top-left, y down; set by <see cref="TextLayout.Place"/>.</summary>
        public float x, y;
        public float width, height;
        /// <summary>From the line's top to its baseline: its tallest segment's ascent.</summary>
        public float ascent;
        /// <summary>The line's top within the block of all lines.</summary>
        public float top;
        public int firstSegment, segmentCount;
    }

    /// <summary>The part of a line in one run's style: one draw.</summary>
    public struct TextSegment
    {
        public int start, length;
        /// <summary>The run it belongs to.</summary>
        public int run;
        /// <summary>Top-left of the segment's glyph box from the rectangle's top-left, y down; set by <see cref="TextLayout.Place"/>.</summary>
        public float x, y;
        /// <summary>From the line's top-left: segments of a smaller size sit lower, on the line's baseline.</summary>
        public float offsetX, offsetY;
        public float width, size;
        public bool bold;
    }

    /// <summary>
    /// Lays a styled text out in a rectangle, in two steps: <see cref="Break"/> cuts it into lines for a
    /// width (at explicit line feeds, at spaces, between any two characters where one is CJK, and inside a
    /// word too long for a line) and measures them; <see cref="Place"/> puts the lines in a rectangle by the
    /// anchor and leaves out those below its bottom when asked. Positions are relative to the rectangle, so a
    /// moved rectangle needs neither step again. Warm lists make both steps free of allocation.
    /// </summary>
    public sealed class TextLayout
    {
        // A hair of slack so a line or block measured to exactly the rectangle is not broken or cut again.
        const float Slack = 0.01f;

        readonly List<TextLine> lines = new();
        readonly List<TextSegment> segments = new();

        /// <summary>Every line, the placed ones first.</summary>
        public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);
        public ReadOnlySpan<TextSegment> Segments => CollectionsMarshal.AsSpan(segments);
        /// <summary>How many lines from the first fit the rectangle (all of them unless truncated).</summary>
        public int VisibleLines { get; private set; }
        /// <summary>The widest line.</summary>
        public float Width { get; private set; }
        /// <summary>The height of all lines, from the first line's top to the last one's bottom.</summary>
        public float Height { get; private set; }
        public bool Truncated => VisibleLines < lines.Count;

        /// <summary>
        /// Cuts the shown text into lines no wider than maxWidth (none for infinity or a width of 0 or less) and
        /// measures them. Runs cover the text in order, as <see cref="RichText.Parse"/> writes them; size and bold
        /// are the text's own, which a run's size and bold replace and strengthen. Each line's top is the previous
        /// one's plus its height times the line spacing.
        /// </summary>
        public void Break(Font font, ReadOnlySpan<char> text, List<TextRun> runs, float size, bool bold, float lineSpacing, float maxWidth)
        {
            lines.Clear();
            segments.Clear();
            Width = Height = 0;
            VisibleLines = 0;
            if (text.IsEmpty) return;
            if (runs.Count == 0 || runs[^1].end != text.Length) throw new ArgumentException("the runs do not cover the text", nameof(runs));
            var style = new Style(font, runs, size, bold);
            float limit = maxWidth > 0 ? maxWidth + Slack : float.PositiveInfinity;
            int lineStart = 0, lineRun = 0;
            float top = 0;
            while (true)
            {
                lineRun = RunAt(runs, lineStart, lineRun);
                int end = BreakLine(style, text, lineRun, lineStart, limit, out int next);
                top = AddLine(style, text, lineRun, lineStart, end, top, lineSpacing);
                if (next >= text.Length)
                {
                    // A final line feed opens one more, empty line.
                    if (next > end && text[next - 1] == '\n') AddLine(style, text, lineRun, next, next, top, lineSpacing);
                    break;
                }
                lineStart = next;
            }
            TextLine last = lines[^1];
            Height = last.top + last.height;
        }

        /// <summary>Places the lines in a rectangle of that size by the anchor; truncating keeps only the lines from the first that fit its height.</summary>
        public void Place(float width, float height, TextAnchor anchor, VerticalWrapMode vertical)
        {
            Span<TextLine> ls = CollectionsMarshal.AsSpan(lines);
            Span<TextSegment> ss = CollectionsMarshal.AsSpan(segments);
            int visible = ls.Length;
            if (vertical == VerticalWrapMode.Truncate)
            {
                visible = 0;
                while (visible < ls.Length && ls[visible].top + ls[visible].height <= height + Slack) visible++;
            }
            VisibleLines = visible;
            float block = visible == 0 ? 0 : ls[visible - 1].top + ls[visible - 1].height;
            int column = (int)anchor % 3, row = (int)anchor / 3;
            float blockTop = (height - block) * row * 0.5f;
            for (int i = 0; i < visible; i++)
            {
                ref TextLine l = ref ls[i];
                l.x = (width - l.width) * column * 0.5f;
                l.y = blockTop + l.top;
                for (int k = l.firstSegment; k < l.firstSegment + l.segmentCount; k++)
                {
                    ref TextSegment s = ref ss[k];
                    s.x = l.x + s.offsetX;
                    s.y = l.y + s.offsetY;
                }
            }
        }

        /// <summary>The font and the text's own size and weight, with which a run's style is resolved.</summary>
        readonly struct Style
        {
            public readonly Font font;
            readonly List<TextRun> runs;
            readonly float size;
            readonly bool bold;

            public Style(Font font, List<TextRun> runs, float size, bool bold)
            {
                this.font = font;
                this.runs = runs;
                this.size = size;
                this.bold = bold;
            }

            public float BaseSize => size;
            public float SizeOf(int run) => runs[run].size > 0 ? runs[run].size : size;
            public bool BoldOf(int run) => bold || runs[run].bold;
            public int EndOf(int run) => runs[run].end;
        }

        static int RunAt(List<TextRun> runs, int index, int from)
        {
            while (from < runs.Count - 1 && runs[from].end <= index) from++;
            return from;
        }

        /// <summary>Finds where the line from start ends (exclusive) and where the next one begins.</summary>
        static int BreakLine(in Style style, ReadOnlySpan<char> text, int run, int start, float maxWidth, out int next)
        {
            float w = 0;
            // Kerning stops at a change of style: each segment is drawn on its own.
            int prev = -1, kernPrev = -1;
            int breakEnd = -1, breakNext = -1;
            int runEnd = style.EndOf(run);
            float size = style.SizeOf(run);
            bool bold = style.BoldOf(run);
            for (int i = start; i < text.Length;)
            {
                if (i >= runEnd)
                {
                    while (style.EndOf(run) <= i) run++;
                    runEnd = style.EndOf(run);
                    size = style.SizeOf(run);
                    bold = style.BoldOf(run);
                    kernPrev = -1;
                }
                int cp = Font.ReadCodepoint(text, i, out int len);
                if (cp == '\n')
                {
                    next = i + 1;
                    return i;
                }
                bool space = IsSpace(cp);
                if (space)
                {
                    if (prev >= 0 && !IsSpace(prev)) breakEnd = i;
                    breakNext = SkipSpaces(text, i);
                }
                else if (i > start && (IsCjk(cp) || IsCjk(prev)) && !IsSpace(prev))
                {
                    breakEnd = i;
                    breakNext = i;
                }
                float adv = style.font.Kerning(kernPrev, cp, size) + style.font.Advance(cp, size, bold);
                // Spaces hang past the edge; anything else breaks the line once it has something on it.
                if (!space && i > start && w + adv > maxWidth)
                {
                    if (breakEnd > start)
                    {
                        next = breakNext;
                        return breakEnd;
                    }
                    next = i;
                    return i;
                }
                w += adv;
                prev = kernPrev = cp;
                i += len;
            }
            next = text.Length;
            return text.Length;
        }

        /// <summary>Adds the line from start to end, trailing spaces left out, cut into one segment per run; returns the next line's top.</summary>
        float AddLine(in Style style, ReadOnlySpan<char> text, int run, int start, int end, float top, float lineSpacing)
        {
            while (end > start && (IsSpace(text[end - 1]) || text[end - 1] == '\r')) end--;
            int first = segments.Count;
            float x = 0, height = 0, ascent = 0;
            for (int i = start; i < end;)
            {
                while (style.EndOf(run) <= i) run++;
                int segmentEnd = Math.Min(end, style.EndOf(run));
                float size = style.SizeOf(run);
                bool bold = style.BoldOf(run);
                float w = style.font.MeasureWidth(text[i..segmentEnd], size, bold);
                segments.Add(new TextSegment { start = i, length = segmentEnd - i, run = run, offsetX = x, width = w, size = size, bold = bold });
                x += w;
                height = Math.Max(height, style.font.LineHeight(size));
                ascent = Math.Max(ascent, style.font.Ascent(size));
                i = segmentEnd;
            }
            if (segments.Count == first)
            {
                height = style.font.LineHeight(style.BaseSize);
                ascent = style.font.Ascent(style.BaseSize);
            }
            Span<TextSegment> ss = CollectionsMarshal.AsSpan(segments);
            for (int k = first; k < ss.Length; k++) ss[k].offsetY = ascent - style.font.Ascent(ss[k].size);
            lines.Add(new TextLine { start = start, length = end - start, width = x, height = height, ascent = ascent, top = top, firstSegment = first, segmentCount = segments.Count - first });
            Width = Math.Max(Width, x);
            return top + height * lineSpacing;
        }

        static int SkipSpaces(ReadOnlySpan<char> text, int i)
        {
            while (i < text.Length && IsSpace(text[i])) i++;
            return i;
        }

        static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

        /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
        public static bool IsCjk(int cp) =>
            cp is >= 0x2E80 and <= 0x303F      // radicals, CJK symbols and punctuation
            or >= 0x3040 and <= 0x30FF         // kana
            or >= 0x3100 and <= 0x31FF         // bopomofo, kana extensions
            or >= 0x3400 and <= 0x4DBF         // extension A
            or >= 0x4E00 and <= 0x9FFF         // unified ideographs
            or >= 0xAC00 and <= 0xD7AF         // hangul
            or >= 0xF900 and <= 0xFAFF         // compatibility ideographs
            or >= 0xFF00 and <= 0xFFEF         // full-width forms
            or >= 0x20000 and <= 0x3FFFF;      // supplementary ideographs
    }
}
