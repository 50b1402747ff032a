/*
 * Turns a string into a Shape, a test that says whether a point lies on a lit block of the text.
 * Text looks up the bitmaps of all characters first, then returns a closure that maps a point back
 * to a character, column and row. No picture is stored, so the same text can be sampled at any
 * scale. TextWidth uses the same spacing as that mapping, so the two must change together.
 */
using System;
using System.Collections.Generic;

namespace AssetGen
{
    /// <summary>A 5×7 block font for the sprite names on the contact sheet.</summary>
    public static class PixelFont
    {
        /// <summary>
        /// Sizes are in blocks, before scaling. The bitmaps must match them: a row shorter than
        /// GlyphWidth would make the lookup in Text run past its end.
        /// </summary>
        public const int GlyphWidth = 5, GlyphHeight = 7, Gap = 1;

        /// <summary>
        /// Seven rows from top to bottom, with '#' for a lit block. Letters exist in upper case
        /// only, so callers must convert their text first.
        /// </summary>
        static readonly Dictionary<char, string[]> Glyphs = new()
        {
            ['0'] = new[] { " ### ", "#   #", "#  ##", "# # #", "##  #", "#   #", " ### " },
            ['1'] = new[] { "  #  ", " ##  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### " },
            ['2'] = new[] { " ### ", "#   #", "    #", "   # ", "  #  ", " #   ", "#####" },
            ['3'] = new[] { "#####", "   # ", "  #  ", "   # ", "    #", "#   #", " ### " },
            ['4'] = new[] { "   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # " },
            ['5'] = new[] { "#####", "#    ", "#### ", "    #", "    #", "#   #", " ### " },
            ['6'] = new[] { "  ## ", " #   ", "#    ", "#### ", "#   #", "#   #", " ### " },
            ['7'] = new[] { "#####", "    #", "   # ", "  #  ", " #   ", " #   ", " #   " },
            ['8'] = new[] { " ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### " },
            ['9'] = new[] { " ### ", "#   #", "#   #", " ####", "    #", "   # ", " ##  " },
            ['A'] = new[] { " ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #" },
            ['B'] = new[] { "#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### " },
            ['C'] = new[] { " ### ", "#   #", "#    ", "#    ", "#    ", "#   #", " ### " },
            ['D'] = new[] { "#### ", "#   #", "#   #", "#   #", "#   #", "#   #", "#### " },
            ['E'] = new[] { "#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####" },
            ['F'] = new[] { "#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    " },
            ['G'] = new[] { " ### ", "#   #", "#    ", "# ###", "#   #", "#   #", " ####" },
            ['H'] = new[] { "#   #", "#   #", "#   #", "#####", "#   #", "#   #", "#   #" },
            ['I'] = new[] { " ### ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### " },
            ['J'] = new[] { "  ###", "   # ", "   # ", "   # ", "   # ", "#  # ", " ##  " },
            ['K'] = new[] { "#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #" },
            ['L'] = new[] { "#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####" },
            ['M'] = new[] { "#   #", "## ##", "# # #", "# # #", "#   #", "#   #", "#   #" },
            ['N'] = new[] { "#   #", "#   #", "##  #", "# # #", "#  ##", "#   #", "#   #" },
            ['O'] = new[] { " ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### " },
            ['P'] = new[] { "#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    " },
            ['Q'] = new[] { " ### ", "#   #", "#   #", "#   #", "# # #", "#  # ", " ## #" },
            ['R'] = new[] { "#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #" },
            ['S'] = new[] { " ####", "#    ", "#    ", " ### ", "    #", "    #", "#### " },
            ['T'] = new[] { "#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  " },
            ['U'] = new[] { "#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### " },
            ['V'] = new[] { "#   #", "#   #", "#   #", "#   #", "#   #", " # # ", "  #  " },
            ['W'] = new[] { "#   #", "#   #", "#   #", "# # #", "# # #", "# # #", " # # " },
            ['X'] = new[] { "#   #", "#   #", " # # ", "  #  ", " # # ", "#   #", "#   #" },
            ['Y'] = new[] { "#   #", "#   #", " # # ", "  #  ", "  #  ", "  #  ", "  #  " },
            ['Z'] = new[] { "#####", "    #", "   # ", "  #  ", " #   ", "#    ", "#####" },
            [' '] = new[] { "     ", "     ", "     ", "     ", "     ", "     ", "     " },
            ['+'] = new[] { "     ", "  #  ", "  #  ", "#####", "  #  ", "  #  ", "     " },
            ['-'] = new[] { "     ", "     ", "     ", "#####", "     ", "     ", "     " },
            ['?'] = new[] { " ### ", "#   #", "    #", "   # ", "  #  ", "     ", "  #  " },
            ['_'] = new[] { "     ", "     ", "     ", "     ", "     ", "     ", "#####" },
        };

        /// <summary>
        /// The gap after the last character is not counted: three characters at scale 2 take (3 * 6
        /// - 1) * 2 = 34. Empty text is handled apart, as the formula would give a negative width.
        /// </summary>
        public static float TextWidth(string text, float scaleX) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + Gap) - Gap) * scaleX;

        public static Shape Text(string text, float x0, float y0, int scale) => Text(text, x0, y0, scale, scale);

        /// <summary>The text's lit blocks with its top-left corner at (x0, y0); blocks may be narrower than tall.</summary>
        public static Shape Text(string text, float x0, float y0, float scaleX, float scaleY)
        {
            // Bitmaps are resolved here, not in the closure, so an unsupported character throws
            // when the text is made rather than midway through painting.
            var rows = new string[text.Length][];
            for (int i = 0; i < text.Length; i++)
                rows[i] = Glyphs.TryGetValue(text[i], out string[]? g) ? g : throw new ArgumentException("no glyph for '" + text[i] + "'");
            return (x, y) =>
            {
                // Floor matters left of and above the text: a plain cast rounds -0.5 to 0 and
                // would light blocks outside the edge, while Floor gives -1, which the next test
                // rejects.
                int gx = (int)MathF.Floor((x - x0) / scaleX), gy = (int)MathF.Floor((y - y0) / scaleY);
                // The right edge is not tested here, since it depends on the text's length; the
                // index test below covers it.
                if (gx < 0 || gy < 0 || gy >= GlyphHeight) return false;
                // Each character owns six columns, five of glyph and one of gap. Block column 13
                // gives index 2 and col 1, the second column of the third character.
                int index = gx / (GlyphWidth + Gap), col = gx % (GlyphWidth + Gap);
                // The bounds tests must stay ahead of the array access. A col of 5 is the gap and
                // stays unlit, and empty text has no rows, so nothing is lit.
                return index < rows.Length && col < GlyphWidth && rows[index][gy][col] == '#';
            };
        }
    }
}
