using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>One laid-out line: a range of the text and where it starts, in game-screen pixels, y down.</summary>
    public struct TextLine
    {
        public int start, length;
        /// <summary>Top-left of the line.</summary>
        public float x, y;
        public float width;
    }

    /// <summary>
    /// Breaks text into lines inside a rectangle: at explicit line feeds, at spaces, between any two
    /// characters where one is CJK, and inside a word too long for a line; then places the lines by the
    /// anchor. Writes into the caller's list, so a warm list costs nothing.
    /// </summary>
    public static class TextLayout
    {
        /// <summary>Lays text out in a rectangle (game-screen pixels, y down); returns the height of the block.</summary>
        public static float Layout(Font font, ReadOnlySpan<char> text, float size, Rect rect, TextAnchor anchor, bool wrap, List<TextLine> lines)
        {
            lines.Clear();
            if (text.IsEmpty) return 0f;
            // A hair of slack so a line measured to exactly the width is not broken again.
            float maxWidth = wrap && rect.width > 0 ? rect.width + 0.01f : float.PositiveInfinity;
            int lineStart = 0;
            while (true)
            {
                int end = BreakLine(font, text, size, lineStart, maxWidth, out int next);
                AddLine(font, text, size, lineStart, end, lines);
                if (next >= text.Length)
                {
                    // A final line feed opens one more, empty line.
                    if (next > end && text[next - 1] == '\n') AddLine(font, text, size, next, next, lines);
                    break;
                }
                lineStart = next;
            }
            return Place(font, size, rect, anchor, lines);
        }

        /// <summary>Finds where the line from start ends (exclusive) and where the next one begins.</summary>
        static int BreakLine(Font font, ReadOnlySpan<char> text, float size, int start, float maxWidth, out int next)
        {
            float w = 0;
            int prev = -1;
            int breakEnd = -1, breakNext = -1;
            for (int i = start; i < text.Length;)
            {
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
                float adv = font.Kerning(prev, cp, size) + font.Advance(cp, size);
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
                prev = cp;
                i += len;
            }
            next = text.Length;
            return text.Length;
        }

        static void AddLine(Font font, ReadOnlySpan<char> text, float size, int start, int end, List<TextLine> lines)
        {
            while (end > start && (IsSpace(text[end - 1]) || text[end - 1] == '\r')) end--;
            lines.Add(new TextLine { start = start, length = end - start, width = font.MeasureWidth(text.Slice(start, end - start), size) });
        }

        static float Place(Font font, float size, Rect rect, TextAnchor anchor, List<TextLine> lines)
        {
            float lineHeight = font.LineHeight(size);
            float height = lines.Count * lineHeight;
            int column = (int)anchor % 3, row = (int)anchor / 3;
            float top = rect.y + (rect.height - height) * row * 0.5f;
            for (int i = 0; i < lines.Count; i++)
            {
                TextLine l = lines[i];
                l.x = rect.x + (rect.width - l.width) * column * 0.5f;
                l.y = top + i * lineHeight;
                lines[i] = l;
            }
            return height;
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
