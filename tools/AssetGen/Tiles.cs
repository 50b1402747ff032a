using System;
using static AssetGen.Shapes;

namespace AssetGen
{
    /// <summary>The backgrounds icons are drawn on, and the box inside them where a tile's glyph goes.</summary>
    public static class Tiles
    {
        /// <summary>A rounded tile of that colour with a darker rim.</summary>
        public static void Tile(Cell c, uint colour)
        {
            c.Fill(RoundRect(1, 1, 62, 62, 9), Rgba.Hex(colour).Scale(0.55f));
            c.Fill(RoundRect(3, 3, 58, 58, 8), colour);
        }

        /// <summary>The glyph's place on a tile that carries a label: the upper part, leaving the bottom band to the text.</summary>
        public static Cell GlyphBox(Cell c) => c.Inset(13, 5, 38);

        /// <summary>A sprite name without its kind prefix, in capitals and with spaces between its words: "armor_atk_add" reads "ATK ADD".</summary>
        public static string LabelOf(string name)
        {
            int cut = name.IndexOf('_');
            string rest = cut >= 0 && cut < name.Length - 1 ? name[(cut + 1)..] : name;
            var text = new System.Text.StringBuilder();
            foreach (char ch in rest.ToUpperInvariant().Replace('_', ' '))
                if (PixelFont.Has(ch)) text.Append(ch);
            return text.ToString();
        }

        /// <summary>The label in the tile's bottom band: large when it fits, else narrowed, else small, else small on two lines.</summary>
        public static void TileLabel(Cell c, string text)
        {
            const int Room = 54;
            if (PixelFont.TextWidth(text, 2) <= Room) c.Label(text, 32, 52, 2, 0xFFFFFF);
            else if (PixelFont.TextWidth(text, 1.5f) <= Room) c.Label(text, 32, 52, 1.5f, 2, 0xFFFFFF);
            else if (PixelFont.TextWidth(text, 1) <= Room + 4) c.Label(text, 32, 53, 1, 0xFFFFFF);
            else
            {
                // Break at the space nearest the middle; a single long word breaks in its middle.
                int split = text.LastIndexOf(' ', text.Length / 2 + 1);
                if (split < 0) split = text.IndexOf(' ');
                string first = split < 0 ? text[..(text.Length / 2)] : text[..split];
                string second = split < 0 ? text[(text.Length / 2)..] : text[(split + 1)..];
                if (PixelFont.TextWidth(first, 1) > Room + 4 || PixelFont.TextWidth(second, 1) > Room + 4)
                    throw new ArgumentException("label too long for one tile: " + text);
                c.Label(first, 32, 47, 1, 0xFFFFFF);
                c.Label(second, 32, 56, 1, 0xFFFFFF);
            }
        }

        public static void SkillFrame(Cell c, uint rim)
        {
            c.Fill(RoundRect(1, 1, 62, 62, 10), rim);
            c.Fill(RoundRect(4, 4, 56, 56, 8), 0x1F2430);
        }

        public static void ArmorFrame(Cell c)
        {
            c.Fill(RoundRect(1, 1, 62, 62, 10), 0x4A4F5A);
            c.Fill(RoundRect(4, 4, 56, 56, 8), 0x2A2E36);
        }

        public static void QualityFrame(Cell c, uint colour)
        {
            c.Fill(RoundRect(0, 0, 64, 64, 10), Rgba.Hex(colour).Scale(0.6f));
            c.Fill(RoundRect(3, 3, 58, 58, 8), colour);
            c.Fill(RoundRect(6, 6, 52, 26, 6), Rgba.Hex(colour).Scale(1.25f) with { A = 0.5f });
        }
    }
}
