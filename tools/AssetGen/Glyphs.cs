/*
 * Paints small stock pictures by laying filled shapes into a Cell from back to front, usually a
 * dark silhouette first, then the body, then details and highlights. Each fill blends over what is
 * already there, so the order of the calls is part of the picture. Coordinates are in the cell's
 * 64×64 units, and a caller shrinks or moves a glyph by handing in an inset cell. Nothing is
 * remembered between calls; the glyphs share only a few colours and the bolt's corner list.
 */
using System;
using static AssetGen.Shapes;

namespace AssetGen
{
    /// <summary>Pictures without a frame, drawn over the whole 64×64 space; tiles and badges draw them smaller through an inset cell.</summary>
    public static class Glyphs
    {
        /// <summary>The dark outline every glyph wears, so it reads on any background.</summary>
        public const uint Ink = 0x141414;
        /// <summary>
        /// The alpha lets the colour below show through: over a channel of 50 it gives 0.7 × 255 +
        /// 0.3 × 50, about 194, not pure white.
        /// </summary>
        static readonly Rgba Shine = new(1, 1, 1, 0.7f);
        /// <summary>
        /// Seven corners as x, y pairs. The array is shared and writable, so changing an element
        /// would alter bolts painted afterwards.
        /// </summary>
        public static readonly float[] Bolt = { 37, 5, 15, 36, 29, 36, 23, 59, 49, 25, 35, 25, 43, 5 };

        /// <summary>A polygon with the dark outline around it.</summary>
        public static void Outlined(Cell c, float rim, Rgba fill, params float[] p)
        {
            // The grown shape goes down first and the fill covers its middle, leaving just the rim
            // visible. Ink's brightness is 20/255, about 0.08, below the 0.15 limit in
            // Cell.Engraved, so these outlines survive engraving.
            c.Fill(Grown(rim, p), Ink);
            c.Fill(Polygon(p), fill);
        }

        /// <summary>A gold coin with a raised rim and a star struck in its face.</summary>
        public static void Coin(Cell c) => Coin(c, 0xF2B632, 0xC98A12, 0x5A3A08);

        public static void Coin(Cell c, Rgba face, Rgba rim, Rgba edge)
        {
            // The radii 29 and 27 leave a 2-unit edge, which is 4 pixels on a 128-pixel icon.
            c.Fill(Circle(32, 32, 29), edge);
            c.Fill(Circle(32, 32, 27), face);
            c.Fill(Ring(32, 32, 19.5f, 22.5f), rim);
            c.Fill(Polygon(StarPoints(32, 33, 13, 5.5f)), rim);
            c.Fill(Ellipse(22, 17, 8, 4), Shine);
        }

        public static void Lightning(Cell c, float rimWidth, Rgba rim, Rgba core)
        {
            // The rim is in the cell's own units, so it shrinks with an inset: a rim of 3 in an
            // inset of size 24 comes out as 3 × 24 / 64, about 1.1 units of the outer cell. Small
            // insets therefore need a larger number.
            c.Fill(Grown(rimWidth, Bolt), rim);
            c.Fill(Polygon(Bolt), core);
        }

        /// <summary>The blue energy disc with its bolt.</summary>
        public static void Energy(Cell c)
        {
            c.Fill(Circle(32, 32, 29), 0x15254A);
            c.Fill(Circle(32, 32, 27), 0x2A6CD8);
            c.Fill(Ellipse(24, 18, 10, 5), new Rgba(1, 1, 1, 0.25f));
            Lightning(c, 2.5f, Ink, 0xFFE23A);
        }

        public static void Gem(Cell c) => Gem(c, 0xE040C0, 0xF58AE0, 0xB82598);

        /// <summary>A cut gem: its body, the lighter table on top and the darker lower facet.</summary>
        public static void Gem(Cell c, Rgba body, Rgba top, Rgba lower)
        {
            float[] outline = { 12, 23, 22, 9, 42, 9, 52, 23, 32, 57 };
            // Ink is a plain uint, so Rgba.Hex turns it into a colour before it can be mixed with
            // the body's.
            c.Fill(Grown(2.5f, outline), Rgba.Hex(Ink).Mix(body, 0.25f));
            c.Fill(Polygon(outline), body);
            c.Fill(Polygon(12, 23, 22, 9, 42, 9, 52, 23), top);
            // This triangle leaves the body colour showing on both sides of it, which gives the
            // gem its middle shade.
            c.Fill(Polygon(22, 23, 42, 23, 32, 57), lower);
            c.Fill(Polygon(24, 11, 31, 11, 21, 21), Shine);
        }

        /// <summary>The green experience orb with a star in its glow.</summary>
        public static void ExperienceOrb(Cell c)
        {
            c.Fill(Circle(32, 32, 29), 0x0C3A10);
            c.Fill(Circle(32, 32, 27), 0x2E9D3A);
            c.Fill(Circle(32, 34, 21), 0x52C95A);
            c.Fill(Grown(2, StarPoints(32, 34, 16, 7)), 0x1E6B24);
            c.Fill(Polygon(StarPoints(32, 34, 16, 7)), 0xEFFFD0);
            c.Fill(Ellipse(22, 16, 8, 4), Shine);
        }

        public static void Star(Cell c, Rgba fill)
        {
            float[] p = StarPoints(32, 34, 27, 11);
            c.Fill(Grown(2.5f, p), Ink);
            c.Fill(Polygon(p), fill);
        }

        public static void Heart(Cell c) => Heart(c, 0xE0323C);

        public static void Heart(Cell c, Rgba fill)
        {
            Shape heart = Union(Circle(22, 24, 12), Circle(42, 24, 12), Polygon(11, 29, 53, 29, 32, 54));
            // Grown needs a list of corners, which a union of circles and a polygon does not have,
            // so the dark copy is made with Offset from the shape itself.
            c.Fill(Offset(heart, 0, 1.5f), Rgba.Hex(Ink).Mix(fill, 0.3f));
            c.Fill(heart, fill);
            c.Fill(Ellipse(20, 20, 5, 3), new Rgba(1, 1, 1, 0.6f));
        }

        public static void Hourglass(Cell c)
        {
            c.Fill(RoundRect(12, 4, 40, 8, 3), Ink);
            c.Fill(RoundRect(12, 52, 40, 8, 3), Ink);
            c.Fill(Grown(2, 17, 11, 47, 11, 33, 32, 47, 53, 17, 53, 31, 32), Ink);
            c.Fill(Polygon(17, 11, 47, 11, 33, 32, 47, 53, 17, 53, 31, 32), 0xCFE8F0);
            c.Fill(Polygon(22, 15, 42, 15, 32, 28), 0xE8C65A);
            c.Fill(Polygon(32, 37, 44, 51, 20, 51), 0xE8C65A);
            // The wood comes after the glass outline, which reaches up to about y = 9 and would
            // otherwise cut into this bar, spanning 5.5 to 10.5.
            c.Fill(RoundRect(13.5f, 5.5f, 37, 5, 2), 0x8B5A2B);
            c.Fill(RoundRect(13.5f, 53.5f, 37, 5, 2), 0x8B5A2B);
        }

        public static void Gift(Cell c, Rgba box, Rgba ribbon)
        {
            c.Fill(RoundRect(8, 24, 48, 34, 4), Ink);
            c.Fill(RoundRect(10, 26, 44, 30, 3), box);
            // The lid's dark shape ends at y = 29 and its colour at 28, so a thin line stays
            // between lid and box. It has to follow the box, which begins at 26.
            c.Fill(RoundRect(6, 17, 52, 12, 4), Ink);
            c.Fill(RoundRect(7, 18, 50, 10, 3), box.Scale(1.25f));
            c.Fill(RoundRect(28, 18, 8, 38, 1), ribbon);
            c.Fill(Minus(Ellipse(24, 12, 9, 6), Ellipse(24, 12, 4, 2.5f)), ribbon);
            c.Fill(Minus(Ellipse(40, 12, 9, 6), Ellipse(40, 12, 4, 2.5f)), ribbon);
        }

        /// <summary>A closed chest: lid, body, the band and the lock plate.</summary>
        public static void Chest(Cell c, Rgba wood, Rgba metal)
        {
            c.Fill(Union(RoundRect(6, 12, 52, 22, 9), RoundRect(6, 28, 52, 28, 4)), Ink);
            c.Fill(RoundRect(8, 14, 48, 18, 8), wood.Scale(1.2f));
            c.Fill(RoundRect(8, 30, 48, 24, 3), wood);
            // The band covers y = 29 to 33 and so hides the seam where the body, starting at 30,
            // overlaps the lid.
            c.Fill(RoundRect(8, 29, 48, 4, 1), metal);
            c.Fill(RoundRect(14, 14, 5, 40, 1), metal.Scale(0.85f));
            c.Fill(RoundRect(45, 14, 5, 40, 1), metal.Scale(0.85f));
            c.Fill(RoundRect(26, 25, 12, 14, 2), Ink);
            c.Fill(RoundRect(27, 26, 10, 12, 2), metal.Scale(1.15f));
            c.Fill(Circle(32, 31, 2), Ink);
        }

        public static void Question(Cell c, Rgba ink)
        {
            // The parameter ink colours the mark, while the constant Ink is the dark outline; they
            // differ only in case.
            StrokeFont.Draw(c, "?", 32, 32, 40, 7, ink, Ink);
        }

        /// <summary>A key with a round bow and two teeth, laid across the picture.</summary>
        public static void Key(Cell c, Rgba metal, Rgba jewel)
        {
            Shape key = Union(Circle(19, 22, 14), Polygon(28, 26, 33, 21, 57, 45, 52, 50), Polygon(44, 37, 49, 32, 55, 38, 50, 43),
                Polygon(37, 44, 42, 39, 47, 44, 42, 49));
            // The rim is joined by hand from a wider bow circle, 16 against 14, and the shaft
            // grown by 2. The test must stay free of side effects, because Canvas.Fill calls it
            // from several threads.
            c.Fill((x, y) => key(x, y) || Circle(19, 22, 16)(x, y) || Grown(2, 28, 26, 33, 21, 57, 45, 52, 50)(x, y), Ink);
            c.Fill(key, metal);
            c.Fill(Circle(19, 22, 6), Ink);
            c.Fill(Circle(19, 22, 4.5f), jewel);
            c.Fill(Ellipse(13, 15, 4, 2.5f), Shine);
        }

        /// <summary>A blueprint sheet with the outline of the piece its design builds.</summary>
        public static void Blueprint(Cell c, Action<Cell> piece)
        {
            c.Fill(RoundRect(6, 6, 52, 52, 5), Ink);
            c.Fill(RoundRect(8, 8, 48, 48, 4), 0x2F6FB8);
            // Lines at 20, 32 and 44 cut the 48-unit sheet into squares of 12.
            for (int i = 1; i < 4; i++)
            {
                c.Fill(Box(8, 8 + i * 12, 48, 0.8f), 0x5C95D6);
                c.Fill(Box(8 + i * 12, 8, 0.8f, 48), 0x5C95D6);
            }
            c.Fill(Polygon(44, 8, 56, 8, 56, 20), 0xA9C9EE);
            // The inset keeps the piece centred: its 32 lands at 12 + 32 × 40 / 64 = 32.
            piece(c.Inset(12, 12, 40));
        }

        public static void Sun(Cell c)
        {
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4, s = MathF.Sin(a), co = MathF.Cos(a);
                // Each ray has its tip at radius 29 and its base 6 units to either side at radius
                // 17. For i = 0 that is (61, 32), (49, 38) and (49, 26). The discs come later, so
                // they cover the inner ends.
                c.Fill(Polygon(32 + 29 * co, 32 + 29 * s, 32 + 17 * co - 6 * s, 32 + 17 * s + 6 * co, 32 + 17 * co + 6 * s, 32 + 17 * s - 6 * co), 0xF2B632);
            }
            c.Fill(Circle(32, 32, 17), 0xC98A12);
            c.Fill(Circle(32, 32, 15), 0xFFD23A);
            c.Fill(Ellipse(26, 26, 5, 3), Shine);
        }

        public static void Calendar(Cell c)
        {
            c.Fill(RoundRect(6, 10, 52, 48, 6), Ink);
            c.Fill(RoundRect(8, 12, 48, 44, 5), 0xF2F2F2);
            c.Fill(RoundRect(8, 12, 48, 12, 5), 0x6A3FA0);
            c.Fill(RoundRect(18, 5, 5, 12, 2), 0x5A5F6A);
            c.Fill(RoundRect(41, 5, 5, 12, 2), 0x5A5F6A);
            // Four squares fill the first row and three the second. The red one, i = 6, falls in
            // column 2 of row 1, at (34, 41).
            for (int i = 0; i < 7; i++) c.Fill(RoundRect(12 + (i % 4) * 11, 29 + (i / 4) * 12, 7, 7, 1), i == 6 ? 0xD04040u : 0x9A8FC8u);
        }

        public static void Arrow(Cell c, Rgba fill)
        {
            float[] arrow = { 32, 6, 56, 31, 42, 31, 42, 58, 22, 58, 22, 31, 8, 31 };
            c.Fill(Grown(3, arrow), Ink);
            c.Fill(Polygon(arrow), fill);
            c.Fill(Polygon(32, 10, 48, 27, 32, 27), new Rgba(1, 1, 1, 0.35f));
        }

        public static void Chevrons(Cell c)
        {
            for (int i = 0; i < 2; i++)
            {
                // The second chevron sits 20 to the right, leaving a gap of 6 across, or about 4.6
                // square to the slanted edges. The two 2.5 rims together close it with ink; a
                // wider step would open it.
                float[] v = { 8 + i * 20, 10, 22 + i * 20, 10, 40 + i * 20, 32, 22 + i * 20, 54, 8 + i * 20, 54, 26 + i * 20, 32 };
                c.Fill(Grown(2.5f, v), Ink);
                c.Fill(Polygon(v), 0x7FE0F0);
            }
        }

        public static void Clover(Cell c)
        {
            c.Fill(Stroke(7, 32, 34, 40, 60), Ink);
            c.Fill(Stroke(4, 32, 34, 40, 59), 0x2E7D32);
            // All the dark leaves go down before any green one. In a single loop, a later leaf's
            // outline would cut into its neighbour, as their centres are about 20 apart and the
            // radii are 13.5 and 11.5.
            foreach ((float x, float y) in new[] { (32f, 18f), (46f, 32f), (32f, 46f), (18f, 32f) }) c.Fill(Circle(x, y, 13.5f), Ink);
            foreach ((float x, float y) in new[] { (32f, 18f), (46f, 32f), (32f, 46f), (18f, 32f) }) c.Fill(Circle(x, y, 11.5f), 0x4CC552);
            // The leaf centres lie 14 from the middle, beyond their radius, so this disc fills the
            // hole between them.
            c.Fill(Circle(32, 32, 6), 0x2E9D3A);
            c.Fill(Ellipse(28, 14, 4, 2.5f), new Rgba(1, 1, 1, 0.5f));
        }

        public static void Target(Cell c)
        {
            c.Fill(Circle(32, 32, 29), Ink);
            c.Fill(Circle(32, 32, 27), 0xF2F2F2);
            c.Fill(Circle(32, 32, 21), 0xD03030);
            c.Fill(Circle(32, 32, 14), 0xF2F2F2);
            c.Fill(Circle(32, 32, 7), 0xD03030);
        }

        public static void Padlock(Cell c) => Padlock(c, 0xC9A227);

        public static void Padlock(Cell c, Rgba body)
        {
            // The shackle is a whole ring; the body, painted afterwards from y = 25 down, hides
            // its lower half.
            c.Fill(Ring(32, 26, 7.5f, 16), Ink);
            c.Fill(Ring(32, 26, 9.5f, 14), 0xB8C0CC);
            c.Fill(RoundRect(11, 25, 42, 33, 7), Ink);
            c.Fill(RoundRect(13, 27, 38, 29, 6), body);
            c.Fill(RoundRect(13, 27, 38, 8, 4), body.Scale(1.2f));
            c.Fill(Circle(32, 39, 4.5f), Ink);
            c.Fill(RoundRect(30, 40, 4, 10, 1.5f), Ink);
        }

        public static void Diamond(Cell c, Rgba fill)
        {
            float[] d = { 32, 6, 56, 32, 32, 58, 8, 32 };
            c.Fill(Grown(2.5f, d), Ink);
            c.Fill(Polygon(d), fill);
            c.Fill(Polygon(32, 6, 56, 32, 32, 32), fill.Scale(1.3f));
        }

        /// <summary>A white check mark.</summary>
        public static void Tick(Cell c, Rgba ink, float width)
        {
            // The dark stroke is 5 wider whatever width is asked for, so the rim does not change
            // with the mark's thickness.
            c.Fill(Stroke(width + 5, 15, 33, 27, 45, 50, 19), Ink);
            c.Fill(Stroke(width, 15, 33, 27, 45, 50, 19), ink);
        }

        /// <summary>A round medal disc with a darker rim, for pictures that stand on a token.</summary>
        public static void Disc(Cell c, Rgba fill)
        {
            // The disc covers what lies beneath it, so it must be painted before the picture that
            // stands on it.
            c.Fill(Circle(32, 32, 30), Ink);
            c.Fill(Circle(32, 32, 28), fill.Scale(0.7f));
            c.Fill(Circle(32, 32, 25), fill);
            c.Fill(Ellipse(24, 18, 10, 5), new Rgba(1, 1, 1, 0.25f));
        }
    }
}
