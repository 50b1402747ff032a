/*
 * Paints hero portraits, level pictures and a few emblems by filling flat-coloured shapes on a
 * Cell, one over another. Later fills cover earlier ones, so the order of the calls is the depth
 * order, and an outline is a slightly larger ink shape filled just before the coloured one.
 * Coordinates are written for a square of about 64 units; a drawing handed an inset cell uses the
 * same numbers. Portrait takes its colours and weapon from a Look, while Level picks colours and
 * scenery by Land and borrows the skull and goblin glyphs. Nothing is kept between calls.
 */
using System;
using static AssetGen.Glyphs;
using static AssetGen.Shapes;

namespace AssetGen
{
    /// <summary>Portraits of heroes and the pictures of levels, each filling a rounded card.</summary>
    public static class Scenes
    {
        /// <summary>What a level looks like: its sky, its ground and what stands on it.</summary>
        public enum Land { Meadow, DuskMeadow, Crypt, DeepCrypt, Ash, Arena, Dragons }

        /// <summary>
        /// The three colours are 0xRRGGBB numbers without alpha. Weapon may be null, and the
        /// portrait then shows none.
        /// </summary>
        public readonly record struct Look(uint Background, uint Body, uint Hair, Action<Cell>? Weapon);

        /// <summary>A hero's head and shoulders on a tile, the weapon they carry at their side.</summary>
        public static void Portrait(Cell c, Look look)
        {
            Tiles.Tile(c, look.Background);
            // The card spans 3 to 61 on both axes and serves as a mask: shapes joined to it with
            // Both cannot spill past its rounded corners.
            Shape card = RoundRect(3, 3, 58, 58, 8);
            c.Fill(Both(card, Circle(32, 30, 24)), Rgba.Hex(look.Background).Scale(1.25f));
            // The weapon comes before the body, so the shoulders and head cover whatever part of
            // it they overlap. It is not clipped by the card.
            look.Weapon?.Invoke(c.Inset(38, 22, 26));
            // The ellipse is centred at y 64, below the card's lower edge at 61, so just its upper
            // part shows, as shoulders starting at y 45. The body colour follows with radii 2
            // smaller, which leaves the ink as a rim.
            c.Fill(Both(card, Minus(Ellipse(32, 64, 24, 19), Box(0, 62, 64, 10))), Ink);
            c.Fill(Both(card, Minus(Ellipse(32, 64, 22, 17), Box(0, 62, 64, 10))), look.Body);
            // The hair behind the head shows at its sides; the fringe covers the brow.
            c.Fill(Both(Circle(32, 28, 17.5f), Box(0, 0, 64, 38)), Ink);
            c.Fill(Both(Circle(32, 28, 16), Box(0, 0, 64, 37)), look.Hair);
            c.Fill(Circle(32, 31, 13), Ink);
            c.Fill(Circle(32, 31, 11.8f), 0xF1C27D);
            // Cutting the disc from y 23 down leaves a cap over the brow. The two triangles hang
            // from y 22 to 29 at the temples and overlap the cap by one unit, so no gap shows
            // between them.
            c.Fill(Union(Minus(Circle(32, 28, 14), Box(0, 23, 64, 40)), Polygon(19, 22, 27, 22, 21, 29), Polygon(37, 22, 45, 22, 43, 29)), look.Hair);
            c.Fill(Circle(27.5f, 32, 1.8f), 0x1B1B1B);
            c.Fill(Circle(36.5f, 32, 1.8f), 0x1B1B1B);
            c.Fill(Stroke(1.5f, 29, 37.5f, 32, 39, 35, 37.5f), 0x8A4A2A);
        }

        /// <summary>The hero not yet drawn: a shadow with a question mark.</summary>
        public static void UnknownPortrait(Cell c)
        {
            Tiles.Tile(c, 0x3A3F4A);
            Shape card = RoundRect(3, 3, 58, 58, 8);
            c.Fill(Both(card, Minus(Ellipse(32, 64, 22, 17), Box(0, 62, 64, 10))), 0x22262E);
            c.Fill(Circle(32, 30, 13), 0x22262E);
            Question(c.Inset(18, 12, 28), 0xE8C65A);
        }

        public static void Bow(Cell c)
        {
            // The arc's ends lie at x = 20 + 26 * cos 70°, about 28.9, and y = 32 ± 24.4. The
            // string at x 29 from y 8 to 56 joins them, so a change to the arc must move the
            // string too.
            c.Fill(Stroke(6, Arc(20, 32, 26, -70, 70, 14)), Ink);
            c.Fill(Stroke(3.5f, Arc(20, 32, 26, -70, 70, 14)), 0x8B5A2B);
            c.Fill(Stroke(1.5f, 29, 8, 29, 56), 0xF2F2F2);
        }

        public static void Axes(Cell c)
        {
            // The side mirrors the axe about x 32. For side 1 the shaft runs from (14, 56) to (44,
            // 10) and the blade starts at x 42, close to the shaft at that height; the second axe
            // crosses over the first.
            foreach (int side in new[] { -1, 1 })
            {
                c.Fill(Stroke(6, 32 - side * 18, 56, 32 + side * 12, 10), Ink);
                c.Fill(Stroke(3.5f, 32 - side * 18, 56, 32 + side * 12, 10), 0x8B5A2B);
                float hx = 32 + side * 10, hy = 14;
                Outlined(c, 2, 0xC8D2DE, hx, hy - 8, hx + side * 14, hy - 10, hx + side * 16, hy + 6, hx + side * 2, hy + 6);
            }
        }

        /// <summary>A level's picture: a card of its land on a tile of the level's kind.</summary>
        public static void Level(Cell c, uint tile, Land land)
        {
            bool day = land == Land.Meadow;
            Tiles.Tile(c, tile);
            Shape card = RoundRect(6, 6, 52, 52, 6);
            // This cell covers the same square as the card, so glyphs are placed relative to the
            // card, while the shapes below use the coordinates of c.
            Cell inner = c.Inset(6, 6, 52);
            (uint sky, uint ground) = land switch
            {
                Land.Meadow => (0x8FD3F0u, 0x3FA34Du),
                Land.DuskMeadow => (0xE39A6Bu, 0x4F7A3Au),
                Land.Crypt => (0x8A94A6u, 0x4A4F5Au),
                Land.DeepCrypt => (0x2A2E40u, 0x1E2028u),
                Land.Ash => (0xC0503Au, 0x3A2A26u),
                Land.Arena => (0xE8C890u, 0xB08A5Au),
                _ => (0x5A2A4Au, 0x2A1E26u),
            };
            c.Fill(card, sky);
            // Clipping to the card lets scenery run over its edge: the left hill spans x -8 to 44,
            // though the card begins at 6.
            Shape within(Shape s) => Both(card, s);
            // There is no default case: a value outside the enum would get the sky of the fallback
            // arm above and no scenery.
            switch (land)
            {
                case Land.Meadow or Land.DuskMeadow:
                    c.Fill(within(Circle(day ? 44 : 20, day ? 18 : 34, 7)), day ? 0xFFE066u : 0xFF8A3Au);
                    c.Fill(within(Union(Ellipse(18, 58, 26, 18), Ellipse(50, 60, 24, 14))), ground);
                    c.Fill(within(RoundRect(44, 30, 4, 16, 1)), 0x6B3F1F);
                    // The crown spans y 20 to 36 and hides the top of the trunk, which begins at y
                    // 30; by day it also overlaps the lower part of the sun.
                    c.Fill(within(Circle(46, 28, 8)), Rgba.Hex(ground).Scale(0.75f));
                    foreach ((float x, float y) in new[] { (14f, 48f), (24f, 52f), (34f, 47f) }) c.Fill(within(Circle(x, y, 1.8f)), 0xFFF3A0);
                    break;
                case Land.Crypt:
                    c.Fill(within(Box(0, 44, 64, 20)), ground);
                    foreach (float x in new[] { 16f, 34f, 50f })
                    {
                        // The box squares off the lower corners, so the headstone is round at the
                        // top alone. The lighter stone is one unit smaller on each side, leaving a
                        // dark edge.
                        c.Fill(within(Union(RoundRect(x - 6, 30, 12, 20, 6), Box(x - 6, 36, 12, 14))), 0x2A2E36);
                        c.Fill(within(Union(RoundRect(x - 5, 31, 10, 18, 5), Box(x - 5, 37, 10, 12))), 0xB8C0CC);
                        c.Fill(within(Union(Box(x - 0.8f, 34, 1.6f, 9), Box(x - 3, 36.5f, 6, 1.6f))), 0x5A5F6A);
                    }
                    c.Fill(within(Circle(46, 16, 5)), 0xE8ECF2);
                    break;
                case Land.DeepCrypt:
                    // The circle's radius, 18, is half the box's width, so the arch meets its
                    // walls without a step. The opening does the same with 12, which leaves
                    // masonry 6 thick.
                    c.Fill(within(Union(Box(14, 22, 36, 40), Circle(32, 22, 18))), 0x3A3F4A);
                    c.Fill(within(Union(Box(20, 26, 24, 40), Circle(32, 26, 12))), 0x0C0E14);
                    SkullGlyph(inner.Inset(22, 30, 20));
                    foreach (float x in new[] { 10f, 54f })
                    {
                        c.Fill(within(Box(x - 1.5f, 28, 3, 10)), 0x6B3F1F);
                        c.Fill(within(Union(Circle(x, 26, 3.5f), Polygon(x - 3.5f, 26, x, 18, x + 3.5f, 26))), 0xF28C28);
                    }
                    break;
                case Land.Ash:
                    c.Fill(within(Polygon(6, 64, 28, 24, 36, 24, 58, 64)), 0x4A302A);
                    c.Fill(within(Polygon(28, 24, 36, 24, 38, 34, 32, 30, 26, 34)), 0xF28C28);
                    c.Fill(within(Union(Circle(30, 16, 6), Circle(37, 12, 5), Circle(25, 10, 4))), 0x6A5A58);
                    // The ground comes after the mountain to hide its foot, and before the lava
                    // stream, which must lie on top.
                    c.Fill(within(Box(0, 52, 64, 12)), ground);
                    c.Fill(within(Stroke(2.5f, 10, 56, 20, 54, 28, 58)), 0xF2A03A);
                    break;
                case Land.Arena:
                    c.Fill(within(Box(0, 40, 64, 24)), ground);
                    // The arches start at x 2, 15, 28, 41 and 54. The card cuts the first and
                    // last, so the row seems to run on beyond the picture.
                    for (int i = 0; i < 5; i++) c.Fill(within(RoundRect(2 + i * 13, 24, 9, 16, 4)), 0x8A6A44);
                    c.Fill(within(Box(0, 36, 64, 5)), 0x6B5034);
                    GoblinGlyph(inner.Inset(18, 30, 28));
                    break;
                case Land.Dragons:
                    c.Fill(within(Circle(32, 22, 13)), 0xD04040);
                    c.Fill(within(Box(0, 50, 64, 14)), ground);
                    foreach (int side in new[] { -1, 1 })
                    {
                        float x = 32 + side * 14;
                        // The side mirrors the dragon about x 32. Head and eye are shifted towards
                        // the middle, so the two face each other.
                        c.Fill(within(Polygon(x, 44, x - side * 2, 30, x + side * 14, 18, x + side * 10, 32, x + side * 18, 34)), 0x1A1016);
                        c.Fill(within(Circle(x - side * 3, 30, 4)), 0x1A1016);
                        c.Fill(within(Circle(x - side * 4, 29, 1.2f)), 0xFFE066);
                    }
                    break;
            }
        }

        public static void SkullGlyph(Cell c)
        {
            Shape skull = Union(Circle(32, 28, 22), RoundRect(20, 36, 24, 20, 5));
            // A point is inked if the skull, shifted 2 units left, right, up or down, covers it.
            // This outlines a joined shape that has no single list of points to grow.
            c.Fill((x, y) => skull(x - 2, y) || skull(x + 2, y) || skull(x, y - 2) || skull(x, y + 2), Ink);
            c.Fill(skull, 0xECE6D6);
            c.Fill(Circle(23, 30, 6.5f), Ink);
            c.Fill(Circle(41, 30, 6.5f), Ink);
            c.Fill(Polygon(32, 36, 36, 44, 28, 44), Ink);
            for (int i = 0; i < 3; i++) c.Fill(Box(25 + i * 6, 49, 2, 7), Ink);
        }

        static void GoblinGlyph(Cell c)
        {
            // The ears reach x 0 and 64, so the glyph takes the full width of the cell it is
            // given.
            Shape head = Union(Circle(32, 34, 18), Polygon(16, 30, 0, 18, 18, 42), Polygon(48, 30, 64, 18, 46, 42));
            c.Fill((x, y) => head(x - 2, y) || head(x + 2, y) || head(x, y - 2) || head(x, y + 2), Ink);
            c.Fill(head, 0x5FB04A);
            c.Fill(Circle(25, 32, 4), 0xFFE066);
            c.Fill(Circle(39, 32, 4), 0xFFE066);
            c.Fill(Circle(25, 32, 1.8f), Ink);
            c.Fill(Circle(39, 32, 1.8f), Ink);
            c.Fill(Stroke(2.5f, 24, 44, 32, 47, 40, 44), Ink);
        }
    }
}
