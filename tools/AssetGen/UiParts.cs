using static AssetGen.Shapes;

namespace AssetGen
{
    /// <summary>
    /// The shapes of the stretchable pieces, in the piece's own pixels. Everything that is not uniform (round
    /// corners, rims, lights) lies within the given distance of the edges, so a 9-slice border of that size
    /// stretches the piece without smearing its corners.
    /// </summary>
    public static class UiParts
    {
        /// <summary>A rounded plate: a dark outline, a rim of rimWidth and its fill, with a thin light along the top inside the rim.</summary>
        public static void Plate(Cell c, float radius, Rgba rim, float rimWidth, Rgba fill)
        {
            float w = c.Width, h = c.Height;
            c.Fill(RoundRect(0, 0, w, h, radius), Glyphs.Ink);
            c.Fill(RoundRect(1.5f, 1.5f, w - 3, h - 3, radius - 1.5f), rim);
            float i = 1.5f + rimWidth;
            c.Fill(RoundRect(i, i, w - 2 * i, h - 2 * i, radius - i), fill);
            c.Fill(RoundRect(i + 2, i + 1, w - 2 * i - 4, 3, 1.5f), fill.Scale(1.35f).WithAlpha(0.6f));
        }

        /// <summary>A raised button face of that colour: a darker lip under it and a light band across its top.</summary>
        public static void Button(Cell c, Rgba face, float radius, float lip)
        {
            float w = c.Width, h = c.Height;
            c.Fill(RoundRect(0, 0, w, h, radius), Glyphs.Ink);
            c.Fill(RoundRect(2, 2, w - 4, h - 4, radius - 2), face.Scale(0.62f));
            c.Fill(RoundRect(2, 2, w - 4, h - 4 - lip, radius - 2), face);
            float band = System.Math.Min((h - lip) * 0.28f, 24);
            c.Fill(RoundRect(9, 7, w - 18, band, band / 2), face.Scale(1.3f).WithAlpha(0.75f));
        }

        /// <summary>
        /// A bar: a trough, or a glossy fill of that colour. Its ends are rounded by no more than 16 pixels and its
        /// lip and light keep within 16 of the top and bottom, so a border of 16 leaves an even middle at 40 pixels high.
        /// </summary>
        public static void Bar(Cell c, Rgba colour, bool fill)
        {
            float w = c.Width, h = c.Height;
            c.Fill(RoundRect(0, 0, w, h, 16), Glyphs.Ink);
            if (!fill)
            {
                c.Fill(RoundRect(3, 3, w - 6, h - 6, 13), colour);
                c.Fill(RoundRect(7, 4, w - 14, 4, 2), colour.Scale(0.6f));
                return;
            }
            c.Fill(RoundRect(3, 3, w - 6, h - 6, 13), colour.Scale(0.7f));
            c.Fill(RoundRect(3, 3, w - 6, h - 10, 9), colour);
            c.Fill(RoundRect(8, 6, w - 16, 5, 2.5f), colour.Scale(1.4f).WithAlpha(0.8f));
        }

        /// <summary>A hollow rounded frame: the ring between the edge and an inset of width, a light line along it and a soft glow outside it.</summary>
        public static void Ring(Cell c, float radius, float width, Rgba colour, Rgba light)
        {
            float w = c.Width, h = c.Height;
            c.Fill(Minus(RoundRect(0, 0, w, h, radius), RoundRect(width + 4, width + 4, w - 2 * width - 8, h - 2 * width - 8, radius - width - 4)), colour.WithAlpha(0.45f));
            c.Fill(Minus(RoundRect(3, 3, w - 6, h - 6, radius - 3), RoundRect(width + 3, width + 3, w - 2 * width - 6, h - 2 * width - 6, radius - width - 3)), colour);
            float mid = 3 + width / 2;
            c.Fill(Minus(RoundRect(mid - 1, mid - 1, w - 2 * mid + 2, h - 2 * mid + 2, radius - mid + 1), RoundRect(mid + 1, mid + 1, w - 2 * mid - 2, h - 2 * mid - 2, radius - mid - 1)), light);
        }

        /// <summary>A flat bar across the screen's width, its gold edge on the side that meets the screen.</summary>
        public static void EdgeBar(Cell c, Rgba fill, bool edgeAtBottom)
        {
            float w = c.Width, h = c.Height;
            c.Fill(Box(0, 0, w, h), fill);
            float y = edgeAtBottom ? h - 12 : 4;
            c.Fill(Box(0, edgeAtBottom ? h - 6 : 0, w, 6), Glyphs.Ink);
            c.Fill(Box(0, y, w, 6), 0xC9A25A);
            c.Fill(Box(0, edgeAtBottom ? y - 3 : y + 6, w, 3), fill.Scale(1.4f));
        }

        /// <summary>
        /// A ribbon banner: a band over the upper 70 % with notched tails hanging from behind its ends, from 45 % of
        /// the height down. The rows of the band between its light and the tails' tops (0.25 to 0.43 of the height)
        /// are the same all along, so its border leaves those as the middle.
        /// </summary>
        public static void Ribbon(Cell c, Rgba colour, float tail)
        {
            float w = c.Width, h = c.Height, band = h * 0.7f, drop = h * 0.45f;
            foreach (int side in new[] { 0, 1 })
            {
                float x0 = side == 0 ? 0 : w, dir = side == 0 ? 1 : -1;
                float[] p = { x0, drop, x0 + dir * tail, drop, x0 + dir * tail, h, x0, h, x0 + dir * tail * 0.4f, drop + (h - drop) / 2 };
                c.Fill(Grown(1.5f, p), Glyphs.Ink);
                c.Fill(Polygon(p), colour.Scale(0.65f));
            }
            c.Fill(RoundRect(tail * 0.6f, 0, w - tail * 1.2f, band, 6), Glyphs.Ink);
            c.Fill(RoundRect(tail * 0.6f + 2, 2, w - tail * 1.2f - 4, band - 4, 5), colour);
            c.Fill(RoundRect(tail * 0.6f + 6, 5, w - tail * 1.2f - 12, band * 0.22f, 3), colour.Scale(1.3f).WithAlpha(0.7f));
        }

        /// <summary>A tag pointing left, its point cut flat over the middle rows (flat from y0 to y1) so it stretches upright too.</summary>
        public static void Tag(Cell c, Rgba colour, float flat)
        {
            float w = c.Width, h = c.Height, y0 = (h - flat) / 2, y1 = (h + flat) / 2, point = y0;
            float[] p = { 0, y0, point, 0, w, 0, w, h, point, h, 0, y1 };
            c.Fill(Polygon(p), Glyphs.Ink);
            float[] inner = { 3, y0, point + 1, 2.5f, w - 2.5f, 2.5f, w - 2.5f, h - 2.5f, point + 1, h - 2.5f, 3, y1 };
            c.Fill(Polygon(inner), colour);
            c.Fill(Box(point + 2, 5, w - point - 8, 4), colour.Scale(1.35f).WithAlpha(0.7f));
        }
    }
}
