using static AssetGen.Shapes;

namespace AssetGen
{
    /// <summary>The backgrounds icons are drawn on, in the 64×64 design space.</summary>
    public static class Tiles
    {
        /// <summary>A rounded tile of that colour with a darker rim and a soft light along its top.</summary>
        public static void Tile(Cell c, Rgba colour)
        {
            c.Fill(RoundRect(1, 1, 62, 62, 9), colour.Scale(0.55f));
            c.Fill(RoundRect(3, 3, 58, 58, 8), colour);
            c.Fill(RoundRect(6, 5, 52, 18, 6), colour.Scale(1.25f).WithAlpha(0.35f));
        }

        /// <summary>The glyph's place on a tile: the middle, clear of the rim.</summary>
        public static Cell GlyphBox(Cell c) => c.Inset(9, 9, 46);

        /// <summary>A skill's frame: a coloured rim round a dark well.</summary>
        public static void SkillFrame(Cell c, Rgba rim)
        {
            c.Fill(RoundRect(1, 1, 62, 62, 10), rim.Scale(0.6f));
            c.Fill(RoundRect(2.5f, 2.5f, 59, 59, 9), rim);
            c.Fill(RoundRect(5, 5, 54, 54, 8), 0x1F2430);
        }

        /// <summary>A round dark steel badge, for the slot kinds of armor.</summary>
        public static void SteelBadge(Cell c)
        {
            c.Fill(Circle(32, 32, 31), Glyphs.Ink);
            c.Fill(Circle(32, 32, 29), 0x6E7A8C);
            c.Fill(Circle(32, 32, 25), 0x2A2E36);
        }
    }
}
