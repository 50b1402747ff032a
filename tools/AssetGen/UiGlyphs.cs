/*
 * Paints interface pictures from filled shapes, each method working on the cell it is given and
 * keeping no state. Later fills cover earlier ones, so the order of lines is the stacking order:
 * usually a larger shape in Ink, then the coloured shape inside it, then details. Coordinates run
 * over 64 units with y downwards, and Inset gives a smaller square its own 64-unit space, which
 * lets one picture be reused inside another.
 */
using System;
using static AssetGen.Glyphs;
using static AssetGen.Shapes;

namespace AssetGen
{
    /// <summary>The pictures of the hall's tabs and buttons, over the whole 64×64 space.</summary>
    public static class UiGlyphs
    {
        /// <summary>
        /// Side mirrors one sword about x = 32: -1 runs from (54, 54) to (14, 8), and 1 from (10,
        /// 54) to (50, 8). The second pass lies over the first, so its outline separates the blades
        /// where they cross.
        /// </summary>
        public static void CrossedSwords(Cell c)
        {
            foreach (int side in new[] { -1, 1 })
            {
                float x0 = 32 - side * 22, x1 = 32 + side * 18;
                c.Fill(Stroke(10, x0, 54, x1, 8), Ink);
                c.Fill(Stroke(6, x0, 54, x1, 8), 0xD8DEE8);
                c.Fill(Stroke(2, x0 + side * 6, 44, x1, 8), 0xAEB6C4);
                c.Fill(Stroke(9, x0 - side * 6, 40, x0 + side * 6, 50), Ink);
                c.Fill(Stroke(5, x0 - side * 6, 40, x0 + side * 6, 50), 0xC9A227);
                c.Fill(Stroke(7, x0, 54, x0 - side * 5, 60), Ink);
                c.Fill(Stroke(4, x0, 54, x0 - side * 5, 60), 0x6B3F1F);
            }
        }

        /// <summary>An open book with a star above it: the talents learnt.</summary>
        public static void Book(Cell c)
        {
            float[] left = { 32, 26, 20, 20, 6, 22, 6, 54, 20, 52, 32, 58 };
            float[] right = { 32, 26, 44, 20, 58, 22, 58, 54, 44, 52, 32, 58 };
            // Both outlines are laid before either page; otherwise the right one would cover the
            // left page beside the spine.
            c.Fill(Grown(3, left), Ink);
            c.Fill(Grown(3, right), Ink);
            c.Fill(Polygon(left), 0xF3EEDC);
            c.Fill(Polygon(right), 0xE2DAC2);
            for (int i = 0; i < 3; i++)
            {
                // The ruled lines drop 2 units towards the spine on both pages, following the
                // slope of the paper's edges.
                c.Fill(Stroke(1.8f, 11, 31 + i * 7, 27, 33 + i * 7), 0x9C8A6A);
                c.Fill(Stroke(1.8f, 37, 33 + i * 7, 53, 31 + i * 7), 0x9C8A6A);
            }
            c.Fill(Stroke(3, 32, 26, 32, 58), 0x8B5A2B);
            // The star's square covers x 18 to 46 and y -4 to 24, so it is centred over the spine
            // and starts above the cell's top.
            Star(c.Inset(18, -4, 28), 0xFFD23A);
        }

        /// <summary>A skull on a red shield: the challenges.</summary>
        public static void ChallengeShield(Cell c)
        {
            float[] shield = { 10, 8, 54, 8, 54, 30, 46, 46, 32, 58, 18, 46, 10, 30 };
            c.Fill(Grown(3, shield), Ink);
            c.Fill(Polygon(shield), 0xB8323A);
            // The right half is painted again in a darker red, cut along x = 32. Its points repeat
            // those of the shield, so a change of outline must be made in both.
            c.Fill(Polygon(32, 8, 54, 8, 54, 30, 46, 46, 32, 58), 0x9A2830);
            Scenes.SkullGlyph(c.Inset(16, 12, 32));
        }

        /// <summary>A market stall with a striped awning: the shop.</summary>
        public static void Stall(Cell c)
        {
            c.Fill(RoundRect(8, 26, 48, 32, 3), Ink);
            c.Fill(RoundRect(10, 28, 44, 28, 2), 0xB5793A);
            c.Fill(RoundRect(16, 36, 32, 20, 2), 0x5E3A19);
            // The coin's square ends at y = 58, where the stall's outline also ends, and it is
            // painted over the dark opening.
            Coin(c.Inset(22, 38, 20));
            float[] awning = { 4, 22, 12, 6, 52, 6, 60, 22 };
            c.Fill(Grown(3, awning), Ink);
            c.Fill(Polygon(awning), 0xF2F2F2);
            for (int i = 0; i < 4; i++)
            {
                float x = 4 + i * 14;
                c.Fill(Polygon(x, 22, x + 8 + i * 0.5f, 6, x + 14 + i * 0.5f, 6, x + 7, 22), 0xD03030);
            }
            // Four circles of radius 7 at 11, 25, 39 and 53 fill the awning's lower edge from 4 to
            // 60 exactly. The u suffixes are needed because a conditional of plain int literals
            // would not convert to Rgba through uint.
            for (int i = 0; i < 4; i++) c.Fill(Circle(11 + i * 14, 24, 7), i % 2 == 0 ? 0xD03030u : 0xF2F2F2u);
        }

        /// <summary>A compass: the hero's patrol while the player is away.</summary>
        public static void Compass(Cell c)
        {
            c.Fill(Circle(32, 32, 28), Ink);
            c.Fill(Circle(32, 32, 26), 0xC9A227);
            c.Fill(Circle(32, 32, 21), 0xF3EEDC);
            // One diamond outlines the whole needle; the two halves then meet at y = 32, and the
            // hub painted last covers the middle of that seam.
            c.Fill(Grown(2, 32, 10, 38, 32, 32, 54, 26, 32), Ink);
            c.Fill(Polygon(32, 10, 38, 32, 26, 32), 0xD03030);
            c.Fill(Polygon(26, 32, 38, 32, 32, 54), 0x5A6A8A);
            c.Fill(Circle(32, 32, 3), 0xC9A227);
        }

        /// <summary>A clipboard with ticked lines: the tasks.</summary>
        public static void Clipboard(Cell c)
        {
            c.Fill(RoundRect(10, 8, 44, 54, 5), Ink);
            c.Fill(RoundRect(12, 10, 40, 50, 4), 0x8B5A2B);
            c.Fill(RoundRect(16, 16, 32, 40, 2), 0xF3EEDC);
            c.Fill(RoundRect(22, 4, 20, 10, 3), Ink);
            c.Fill(RoundRect(24, 6, 16, 6, 2), 0xB8C0CC);
            for (int i = 0; i < 3; i++)
            {
                // Rows stand at 24, 34 and 44, which keeps ticks and lines within the paper, y 16
                // to 56.
                float y = 24 + i * 10;
                c.Fill(Stroke(2.5f, 19, y, 22, y + 3, 27, y - 3), 0x2E9D3A);
                c.Fill(Stroke(2.2f, 30, y, 44, y), 0x9C8A6A);
            }
        }

        /// <summary>
        /// The gear is a test on distance and angle rather than a list of points, so its outline
        /// can't come from Grown and is built from shifted copies.
        /// </summary>
        public static void Gear(Cell c, Rgba metal)
        {
            Shape teeth = (x, y) =>
            {
                float dx = x - 32, dy = y - 32, r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dy, dx);
                // The cosine peaks 8 times a turn, making 8 teeth out to 27 with gaps at 21; the
                // 0.2 threshold leaves teeth a little narrower than gaps. The factor must stay
                // whole, or the outline would break where Atan2 jumps from pi to -pi.
                float tooth = MathF.Cos(a * 8) > 0.2f ? 27 : 21;
                return r <= tooth;
            };
            // Four copies moved 2 units along the axes make the rim. This fill has no hole, so Ink
            // shows through the one cut from the metal below.
            c.Fill((x, y) => teeth(x - 2, y) || teeth(x + 2, y) || teeth(x, y - 2) || teeth(x, y + 2), Ink);
            c.Fill(Minus(teeth, Circle(32, 32, 8)), metal);
            c.Fill(Ring(32, 32, 8, 14), metal.Scale(0.8f));
        }

        /// <summary>A backpack with a flap and a buckle.</summary>
        public static void Backpack(Cell c)
        {
            c.Fill(Ring(32, 14, 5, 10), Ink);
            c.Fill(Ring(32, 14, 6.5f, 8.5f), 0x6B3F1F);
            // The body starts at y = 14, the centre of the handle's ring, and hides its lower
            // half.
            c.Fill(RoundRect(10, 14, 44, 46, 12), Ink);
            c.Fill(RoundRect(12, 16, 40, 42, 10), 0x9A6232);
            // The flap shares the body's left, top, width and corner radius, so their upper
            // corners coincide.
            c.Fill(RoundRect(12, 16, 40, 20, 10), 0xB87A44);
            c.Fill(RoundRect(18, 40, 28, 14, 4), 0x7A4A24);
            c.Fill(RoundRect(28, 30, 8, 10, 2), 0xC9A227);
        }

        /// <summary>A gem with a plus: the first top-up.</summary>
        public static void GemPlus(Cell c)
        {
            Gem(c.Inset(0, 6, 52));
            // The badge has its own 64-unit space shrunk to 30, so the text height of 34 below
            // comes out at about 16 units of the icon.
            Cell badge = c.Inset(34, 32, 30);
            badge.Fill(Circle(32, 32, 30), Ink);
            badge.Fill(Circle(32, 32, 26), 0x3FB06A);
            StrokeFont.Draw(badge, "+", 32, 32, 34, 9, 0xFFFFFF, 0x1E6B24);
        }

        /// <summary>Three bars of falling length with an arrow: sort.</summary>
        public static void Sort(Cell c)
        {
            for (int i = 0; i < 3; i++)
            {
                // The outlines are 36, 27 and 18 long, and the inner bars lose 4 each way for a
                // 2-unit rim. The shortening leaves room for the arrowhead, which reaches left to
                // x = 38.
                c.Fill(RoundRect(6, 10 + i * 16, 36 - i * 9, 10, 4), Ink);
                c.Fill(RoundRect(8, 12 + i * 16, 32 - i * 9, 6, 3), 0xF2F2F2);
            }
            float[] arrow = { 50, 8, 50, 42, 58, 42, 48, 58, 38, 42, 46, 42, 46, 8 };
            Outlined(c, 2, 0xFFD23A, arrow);
        }

        /// <summary>An anvil with a hammer: merge pieces into a better one.</summary>
        public static void Anvil(Cell c)
        {
            float[] anvil = { 6, 30, 50, 30, 58, 24, 58, 34, 46, 40, 42, 48, 50, 56, 14, 56, 22, 48, 18, 40 };
            Outlined(c, 2.5f, 0x5A6270, anvil);
            c.Fill(Polygon(6, 30, 50, 30, 58, 24, 58, 28, 50, 34, 8, 34), 0x8A94A6);
            c.Fill(Stroke(9, 22, 24, 44, 2), Ink);
            c.Fill(Stroke(5, 22, 24, 44, 2), 0x8B5A2B);
            // The hammer's head is painted after the handle, so the handle seems to pass through
            // it.
            c.Fill(Grown(2, 30, 4, 42, 16, 36, 22, 24, 10), Ink);
            c.Fill(Polygon(30, 4, 42, 16, 36, 22, 24, 10), 0xB8C0CC);
        }

        /// <summary>Two arrows chasing round a circle: refresh.</summary>
        public static void Refresh(Cell c, Rgba colour)
        {
            // The arcs start half a turn apart and cover 130 degrees each, leaving 50 degrees
            // between them for an arrowhead.
            foreach (float start in new[] { 200f, 20f })
            {
                float[] arc = Arc(32, 32, 20, start, start + 130, 12);
                c.Fill(Stroke(12, arc), Ink);
                c.Fill(Stroke(7, arc), colour);
                float a = (start + 130) * MathF.PI / 180, ex = 32 + 20 * MathF.Cos(a), ey = 32 + 20 * MathF.Sin(a);
                // This unit vector is the arc's direction of travel at its end. For the first arc,
                // ending at 330 degrees, the end is (49.3, 22) and the vector (0.5, 0.87).
                float tx = -MathF.Sin(a), ty = MathF.Cos(a);
                // The tip lies 10 units ahead along the tangent; the two back corners lie 2 behind
                // and 9 to either side.
                float[] head = { ex + tx * 10, ey + ty * 10, ex - ty * 9 - tx * 2, ey + tx * 9 - ty * 2, ex + ty * 9 - tx * 2, ey - tx * 9 - ty * 2 };
                Outlined(c, 2, colour, head);
            }
        }

        /// <summary>A phone turning on its side: switch the screen's orientation.</summary>
        public static void Rotate(Cell c)
        {
            c.Fill(RoundRect(18, 6, 28, 46, 5), Ink);
            c.Fill(RoundRect(20, 8, 24, 42, 4), 0x5A6A8A);
            c.Fill(RoundRect(23, 12, 18, 32, 2), 0xA9C9EE);
            float[] arc = Arc(32, 32, 27, 100, 200, 10);
            c.Fill(Stroke(8, arc), Ink);
            c.Fill(Stroke(4, arc), 0xFFD23A);
            // These points are fixed, unlike the computed head in Refresh, so they must move with
            // the arc, whose 200-degree end is near (6.6, 22.8).
            Outlined(c, 2, 0xFFD23A, 0, 22, 12, 20, 4, 32);
        }

        /// <summary>A spanner: the developer's tools.</summary>
        public static void Wrench(Cell c)
        {
            c.Fill(Stroke(14, 18, 46, 42, 22), Ink);
            c.Fill(Stroke(9, 18, 46, 42, 22), 0x9AA7B8);
            c.Fill(Minus(Circle(44, 20, 14), Union(Circle(50, 14, 7), Polygon(44, 20, 54, 4, 64, 14))), Ink);
            // The metal uses a smaller disc and a larger round bite than the Ink below it, which
            // leaves a 2.5-unit rim outside and 1 unit round the bite.
            c.Fill(Minus(Circle(44, 20, 11.5f), Union(Circle(50, 14, 8), Polygon(44, 20, 54, 4, 64, 14))), 0x9AA7B8);
            c.Fill(Circle(15, 49, 9), Ink);
            c.Fill(Circle(15, 49, 6.5f), 0x9AA7B8);
        }

        /// <summary>A video camera with a play mark: watch an advert.</summary>
        public static void VideoCamera(Cell c)
        {
            c.Fill(RoundRect(4, 16, 40, 32, 6), Ink);
            c.Fill(RoundRect(6, 18, 36, 28, 5), 0xF2F2F2);
            // The lens is symmetric about y = 32, the body's middle, and its left edge meets the
            // body's outline at x = 44.
            Outlined(c, 2.5f, 0xF2F2F2, 44, 26, 60, 16, 60, 48, 44, 38);
            c.Fill(Polygon(19, 24, 31, 32, 19, 40), 0x6A3FA0);
        }

        /// <summary>A clock face at ten past ten.</summary>
        public static void Clock(Cell c)
        {
            c.Fill(Circle(32, 32, 28), Ink);
            c.Fill(Circle(32, 32, 25), 0xF2F2F2);
            for (int i = 0; i < 12; i += 3)
            {
                float a = i * MathF.PI / 6;
                // Sine for x and minus cosine for y measure the angle clockwise from the top, so i
                // counts hours: 3 lands at (51, 32).
                c.Fill(Circle(32 + 19 * MathF.Sin(a), 32 - 19 * MathF.Cos(a), 2.2f), 0x5A6A8A);
            }
            c.Fill(Stroke(4.5f, 32, 32, 32, 14), Ink);
            // This shorter hand points to the lower right, near the four, while the longer one
            // stands straight up; the red hub then covers their joint.
            c.Fill(Stroke(4.5f, 32, 32, 44, 38), Ink);
            c.Fill(Circle(32, 32, 4), 0xD03030);
        }
    }
}
