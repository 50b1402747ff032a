/*
 * Draws each icon as a stack of fills on a Cell, where a later fill covers an earlier one, so the
 * order of the calls is part of the picture. A part usually starts as a larger shape in Ink, then
 * gets its colour in a smaller shape that leaves a dark rim, then shading and highlights.
 * Coordinates run to 64 with y growing downwards. The methods keep no state and do not call one
 * another.
 */
using static AssetGen.Glyphs;
using static AssetGen.Shapes;

namespace AssetGen
{
    /// <summary>Weapons and armor pieces, in colour, over the whole 64×64 space.</summary>
    public static class ArmorGlyphs
    {
        public static void Sword(Cell c)
        {
            // Points are x, y pairs, mirrored about x = 32. The darker fill below repeats the
            // left-hand corners, so the two must change together.
            float[] blade = { 32, 5, 37, 12, 37, 40, 27, 40, 27, 12 };
            Outlined(c, 2, 0xD8DEE8, blade);
            c.Fill(Polygon(32, 5, 32, 40, 27, 40, 27, 12), 0xAEB6C4);
            // The coloured bar is inset by 1.5 on each side, 32 by 8 against 29 by 5, and that
            // difference is the visible rim.
            c.Fill(RoundRect(16, 38, 32, 8, 3), Ink);
            c.Fill(RoundRect(17.5f, 39.5f, 29, 5, 2), 0xC9A227);
            c.Fill(RoundRect(28.5f, 45, 7, 12, 2), Ink);
            c.Fill(RoundRect(30, 46, 4, 10, 1), 0x6B3F1F);
            c.Fill(Circle(32, 58, 4.5f), Ink);
            c.Fill(Circle(32, 58, 3), 0xC9A227);
        }

        /// <summary>A wooden staff crowned with a burning orb.</summary>
        public static void Staff(Cell c)
        {
            float[] pole = { 43, 16, 49, 20, 20, 59, 14, 55 };
            Outlined(c, 2, 0x8B5A2B, pole);
            // Drawn after the pole to cover its upper end. The flame's tip, at y = 2, rises just
            // past this disc's top at y = 3.
            c.Fill(Circle(46, 15, 12), Ink);
            c.Fill(Circle(46, 15, 10), 0xE0632A);
            c.Fill(Union(Circle(46, 17, 6), Polygon(40, 16, 46, 2, 52, 16)), 0xF2A03A);
            c.Fill(Circle(44, 13, 3.5f), 0xFFE066);
        }

        /// <summary>A gold chain with a pendant stone of that colour.</summary>
        public static void Necklace(Cell c, Rgba stone)
        {
            // Subtracting the inner ellipse leaves a band 6 wide; the gold band is 3 wide, so 1.5
            // of ink shows on either side.
            c.Fill(Minus(Ellipse(32, 23, 21, 17), Ellipse(32, 23, 15, 11)), Ink);
            c.Fill(Minus(Ellipse(32, 23, 19.5f, 15.5f), Ellipse(32, 23, 16.5f, 12.5f)), 0xE8C65A);
            float[] pendant = { 32, 34, 42, 45, 32, 59, 22, 45 };
            Outlined(c, 2.5f, stone, pendant);
            // The facet's shade is derived from the stone, so it suits whatever colour the caller
            // passes.
            c.Fill(Polygon(32, 34, 42, 45, 32, 45), stone.Scale(1.35f));
        }

        public static void Fang(Cell c)
        {
            c.Fill(Minus(Ellipse(32, 20, 21, 15), Ellipse(32, 20, 15, 9)), Ink);
            c.Fill(Minus(Ellipse(32, 20, 19.5f, 13.5f), Ellipse(32, 20, 16.5f, 10.5f)), 0x9C7A4A);
            float[] tooth = { 23, 31, 41, 31, 37, 44, 31, 60, 27, 44 };
            Outlined(c, 2.5f, 0xF3EEDC, tooth);
            c.Fill(Polygon(32, 31, 41, 31, 37, 44, 31, 60), 0xD2C9AE);
            // Comes last to hide the tooth's flat top at y = 31 and the place where it meets the
            // cord.
            c.Fill(RoundRect(21, 28, 22, 6, 3), 0x6B4E2E);
        }

        /// <summary>A leather glove, fingers together and the thumb out.</summary>
        public static void Mitten(Cell c)
        {
            Shape glove = Union(RoundRect(20, 8, 24, 38, 11), Ellipse(16, 31, 7, 10));
            // Outlined takes polygon points, so a union gets its rim by testing the shape shifted
            // four ways. At (8, 31) the glove itself is absent, but glove(9.5, 31) hits the thumb,
            // so the point is inked.
            c.Fill((x, y) => glove(x - 1.5f, y) || glove(x + 1.5f, y) || glove(x, y - 1.5f) || glove(x, y + 1.5f), Ink);
            c.Fill(glove, 0x9A6232);
            c.Fill(RoundRect(24, 12, 4, 22, 2), 0xB87A44);
            c.Fill(RoundRect(16, 42, 30, 16, 3), Ink);
            c.Fill(RoundRect(17.5f, 43.5f, 27, 13, 2), 0x5E3A19);
            c.Fill(RoundRect(17.5f, 47, 27, 3, 1), 0xC9A227);
        }

        /// <summary>A plated steel gauntlet with spread fingers.</summary>
        public static void Gauntlet(Cell c)
        {
            // The fingers stand 1 apart and end at y = 35, inside the palm that starts at 28. The
            // rim of 2 fills those gaps with ink, which draws the lines between them.
            Shape fingers = Union(RoundRect(19, 11, 7, 24, 3.5f), RoundRect(27, 7, 7, 28, 3.5f), RoundRect(35, 8, 7, 27, 3.5f), RoundRect(43, 13, 6, 22, 3));
            Shape hand = Union(fingers, RoundRect(19, 28, 30, 22, 6), Polygon(20, 39, 9, 26, 14, 22, 25, 32));
            c.Fill((x, y) => hand(x - 2, y) || hand(x + 2, y) || hand(x, y - 2) || hand(x, y + 2), Ink);
            c.Fill(hand, 0x9AA7B8);
            c.Fill(RoundRect(21, 31, 26, 4, 2), 0xC8D2DE);
            c.Fill(RoundRect(19, 48, 30, 11, 2), Ink);
            c.Fill(RoundRect(20.5f, 49.5f, 27, 8, 2), 0x6E7A8C);
        }

        /// <summary>A steel helmet with its visor slit and a red plume.</summary>
        public static void Helmet(Cell c)
        {
            // The plume goes first so that the shell covers its foot.
            c.Fill(Polygon(30, 4, 44, 2, 40, 14, 32, 14), 0xC0392B);
            Shape shell = Union(Minus(Circle(32, 30, 21), Box(0, 40, 64, 30)), RoundRect(11, 28, 42, 28, 6));
            c.Fill((x, y) => shell(x - 2, y) || shell(x + 2, y) || shell(x, y - 2) || shell(x, y + 2), Ink);
            c.Fill(shell, 0xA9B4C2);
            c.Fill(RoundRect(17, 31, 30, 6, 3), Ink);
            c.Fill(RoundRect(30, 38, 4, 16, 2), 0x6E7A8C);
            // Half-transparent white, so the steel shows through the gleam.
            c.Fill(Ellipse(22, 18, 6, 3.5f), new Rgba(1, 1, 1, 0.5f));
        }

        /// <summary>A breastplate with shoulder guards.</summary>
        public static void Breastplate(Cell c)
        {
            float[] plate = { 14, 12, 24, 8, 32, 14, 40, 8, 50, 12, 56, 24, 48, 28, 46, 56, 18, 56, 16, 28, 8, 24 };
            Outlined(c, 2.5f, 0x9AA7B8, plate);
            // Repeats the plate's corners from x = 32 rightwards, so a change to the outline is
            // needed here too. The ridge drawn next, from 30.5 to 33.5, covers the seam.
            c.Fill(Polygon(32, 14, 40, 8, 50, 12, 56, 24, 48, 28, 46, 56, 32, 56), 0x7E8A9C);
            c.Fill(RoundRect(30.5f, 16, 3, 38, 1.5f), 0xC8D2DE);
            c.Fill(RoundRect(20, 40, 24, 3, 1.5f), 0x5E6878);
        }

        /// <summary>A leather boot with a metal toe.</summary>
        public static void Boot(Cell c)
        {
            float[] boot = { 20, 6, 40, 6, 40, 38, 56, 44, 58, 56, 14, 56, 18, 38 };
            Outlined(c, 2.5f, 0x8B5A2B, boot);
            c.Fill(RoundRect(18, 6, 22, 7, 2), 0x5E3A19);
            // Shares the corners (56, 44) and (58, 56) with the boot's outline. The sole follows,
            // so it runs over the toe's lower edge.
            c.Fill(Polygon(44, 40, 56, 44, 58, 56, 44, 56), 0x9AA7B8);
            c.Fill(RoundRect(14, 52, 44, 4, 1), 0x3A2A10);
        }

        public static void Shield(Cell c)
        {
            float[] shield = { 14, 11, 50, 11, 50, 30, 44, 44, 32, 56, 20, 44, 14, 30 };
            // Largest first: growths of 4.5 and 3 under the bare polygon leave 1.5 of ink around a
            // pale rim 3 wide.
            c.Fill(Grown(4.5f, shield), Ink);
            c.Fill(Grown(3, shield), 0xC9D4E5);
            c.Fill(Polygon(shield), 0x2F6FD0);
            c.Fill(RoundRect(29, 16, 6, 32, 1), 0xF2F2F2);
            c.Fill(RoundRect(19, 24, 26, 6, 1), 0xF2F2F2);
        }
    }
}
