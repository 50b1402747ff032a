using System;
using System.Collections.Generic;

namespace AssetGen
{
    /// <summary>A 5×7 block font for the short labels on icons; add glyphs here as labels need them.</summary>
    public static class PixelFont
    {
        public const int GlyphWidth = 5, GlyphHeight = 7, Gap = 1;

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
            ['E'] = new[] { "#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####" },
            ['G'] = new[] { " ### ", "#   #", "#    ", "# ###", "#   #", "#   #", " ####" },
            ['P'] = new[] { "#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    " },
            ['X'] = new[] { "#   #", "#   #", " # # ", "  #  ", " # # ", "#   #", "#   #" },
        };

        public static int TextWidth(string text, int scale) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + Gap) - Gap) * scale;

        /// <summary>The text's lit blocks with its top-left corner at (x0, y0).</summary>
        public static Shape Text(string text, float x0, float y0, int scale)
        {
            var rows = new string[text.Length][];
            for (int i = 0; i < text.Length; i++)
                rows[i] = Glyphs.TryGetValue(text[i], out string[]? g) ? g : throw new ArgumentException("no glyph for '" + text[i] + "'");
            return (x, y) =>
            {
                int gx = (int)MathF.Floor((x - x0) / scale), gy = (int)MathF.Floor((y - y0) / scale);
                if (gx < 0 || gy < 0 || gy >= GlyphHeight) return false;
                int index = gx / (GlyphWidth + Gap), col = gx % (GlyphWidth + Gap);
                return index < rows.Length && col < GlyphWidth && rows[index][gy][col] == '#';
            };
        }
    }
}
