using System;
using static AssetGen.Shapes;

namespace AssetGen
{
    /// <summary>Pictures without a frame, drawn over the whole 64×64 space; tiles draw them smaller through an inset cell.</summary>
    public static class Glyphs
    {
        public static readonly float[] Bolt = { 37, 5, 15, 36, 29, 36, 23, 59, 49, 25, 35, 25, 43, 5 };

        public static void Coin(Cell c)
        {
            c.Fill(Circle(32, 32, 29), 0x5A3A08);
            c.Fill(Circle(32, 32, 27), 0xF2B632);
            c.Fill(Ring(32, 32, 20, 22.5f), 0xC98A12);
            c.Fill(Ellipse(22, 18, 8, 4), new Rgba(1f, 0.93f, 0.6f, 0.7f));
            c.Fill(PixelFont.Text("G", 22, 18, 4), 0x8A5A06);
        }

        public static void Lightning(Cell c, float rimWidth, uint rim, uint core)
        {
            c.Fill(Grown(rimWidth, Bolt), rim);
            c.Fill(Polygon(Bolt), core);
        }

        public static void Gem(Cell c)
        {
            float[] outline = { 12, 23, 22, 9, 42, 9, 52, 23, 32, 57 };
            c.Fill(Grown(2.5f, outline), 0x3A0A3A);
            c.Fill(Polygon(outline), 0xE040C0);
            c.Fill(Polygon(12, 23, 22, 9, 42, 9, 52, 23), 0xF58AE0);
            c.Fill(Polygon(22, 23, 42, 23, 32, 57), 0xB82598);
            c.Fill(Polygon(24, 11, 31, 11, 21, 21), new Rgba(1, 1, 1, 0.75f));
        }

        public static void Sword(Cell c)
        {
            float[] blade = { 32, 7, 36, 13, 36, 40, 28, 40, 28, 13 };
            c.Fill(Grown(1.5f, blade), 0x141414);
            c.Fill(Polygon(blade), 0xD8DEE8);
            c.Fill(Polygon(32, 7, 32, 40, 28, 40, 28, 13), 0xAEB6C4);
            c.Fill(RoundRect(19, 39, 26, 6, 2), 0xC9A227);
            c.Fill(RoundRect(29.5f, 45, 5, 10, 1), 0x6B3F1F);
            c.Fill(Circle(32, 57, 3.5f), 0xC9A227);
        }

        public static void Flame(Cell c)
        {
            c.Fill(Union(Circle(32, 38, 16), Polygon(17, 35, 30, 6, 47, 35)), 0xC0281B);
            c.Fill(Union(Circle(32, 40, 12), Polygon(21, 38, 33, 14, 43, 38)), 0xF28C28);
            c.Fill(Union(Circle(32, 43, 7), Polygon(26, 42, 33, 25, 38, 42)), 0xFFE066);
        }

        public static void Shield(Cell c)
        {
            float[] shield = { 14, 11, 50, 11, 50, 30, 44, 44, 32, 56, 20, 44, 14, 30 };
            c.Fill(Grown(3, shield), 0xC9D4E5);
            c.Fill(Polygon(shield), 0x2F6FD0);
            c.Fill(RoundRect(29, 16, 6, 32, 1), 0xF2F2F2);
            c.Fill(RoundRect(19, 24, 26, 6, 1), 0xF2F2F2);
        }

        public static void Gauntlet(Cell c)
        {
            Shape fingers = Union(RoundRect(19, 12, 6, 22, 3), RoundRect(26, 9, 6, 25, 3), RoundRect(33, 10, 6, 24, 3), RoundRect(40, 14, 6, 20, 3));
            c.Fill(Union(fingers, RoundRect(19, 28, 27, 22, 6), Polygon(19, 38, 10, 26, 14, 23, 24, 32)), 0x9AA7B8);
            c.Fill(RoundRect(21, 48, 23, 8, 2), 0x6E7A8C);
        }

        public static void Necklace(Cell c)
        {
            c.Fill(Minus(Ellipse(32, 24, 19, 15), Ellipse(32, 24, 16, 12)), 0xE8C65A);
            float[] pendant = { 32, 36, 40, 46, 32, 57, 24, 46 };
            c.Fill(Grown(2, pendant), 0x141414);
            c.Fill(Polygon(pendant), 0x3FD0C9);
            c.Fill(Polygon(32, 36, 40, 46, 32, 46), 0x9FF0EA);
        }

        public static void Mitten(Cell c)
        {
            c.Fill(Union(RoundRect(20, 10, 22, 34, 10), Ellipse(17, 32, 6, 9)), 0x8B5A2B);
            c.Fill(RoundRect(18, 42, 26, 12, 3), 0x5E3A19);
            c.Fill(RoundRect(18, 45, 26, 2, 1), 0xC9A227);
        }

        public static void Staff(Cell c)
        {
            float[] pole = { 44, 14, 49, 18, 21, 58, 16, 55 };
            c.Fill(Grown(1.5f, pole), 0x141414);
            c.Fill(Polygon(pole), 0x8B5A2B);
            c.Fill(Circle(47, 14, 10), 0x141414);
            c.Fill(Circle(47, 14, 8.5f), 0xE0632A);
            c.Fill(Circle(45, 12, 4), 0xFFE066);
        }

        public static void Fang(Cell c)
        {
            c.Fill(Minus(Ellipse(32, 20, 19, 13), Ellipse(32, 20, 16, 10)), 0x9C7A4A);
            float[] tooth = { 25, 32, 39, 32, 36, 44, 30, 58, 28, 44 };
            c.Fill(Grown(2, tooth), 0x141414);
            c.Fill(Polygon(tooth), 0xF3EEDC);
            c.Fill(Polygon(32, 32, 39, 32, 36, 44, 30, 58), 0xD2C9AE);
        }

        public static void Star(Cell c, uint rgb)
        {
            var p = new float[20];
            for (int i = 0; i < 10; i++)
            {
                float r = i % 2 == 0 ? 27 : 11, a = -MathF.PI / 2 + i * MathF.PI / 5;
                p[2 * i] = 32 + r * MathF.Cos(a);
                p[2 * i + 1] = 34 + r * MathF.Sin(a);
            }
            c.Fill(Grown(2.5f, p), 0x141414);
            c.Fill(Polygon(p), rgb);
        }

        public static void Heart(Cell c)
        {
            Shape heart = Union(Circle(22, 24, 12), Circle(42, 24, 12), Polygon(11, 29, 53, 29, 32, 54));
            c.Fill(Offset(heart, 0, 1), 0x5A0E14);
            c.Fill(heart, 0xE0323C);
            c.Fill(Ellipse(20, 20, 5, 3), new Rgba(1, 1, 1, 0.6f));
        }

        public static void Hourglass(Cell c)
        {
            c.Fill(RoundRect(14, 6, 36, 6, 2), 0x8B5A2B);
            c.Fill(RoundRect(14, 52, 36, 6, 2), 0x8B5A2B);
            c.Fill(Polygon(18, 12, 46, 12, 32, 32, 46, 52, 18, 52, 32, 32), 0xCFE8F0);
            c.Fill(Polygon(23, 16, 41, 16, 32, 28), 0xE8C65A);
            c.Fill(Polygon(32, 38, 43, 50, 21, 50), 0xE8C65A);
        }

        public static void Gift(Cell c, uint box, uint ribbon)
        {
            c.Fill(RoundRect(10, 26, 44, 30, 3), box);
            c.Fill(RoundRect(7, 18, 50, 10, 3), Rgba.Hex(box).Scale(1.25f));
            c.Fill(RoundRect(29, 18, 6, 38, 1), ribbon);
            c.Fill(Minus(Ellipse(24, 13, 8, 5), Ellipse(24, 13, 4, 2)), ribbon);
            c.Fill(Minus(Ellipse(40, 13, 8, 5), Ellipse(40, 13, 4, 2)), ribbon);
        }

        public static void Chest(Cell c, uint wood)
        {
            c.Fill(RoundRect(8, 14, 48, 18, 8), Rgba.Hex(wood).Scale(1.2f));
            c.Fill(RoundRect(8, 30, 48, 24, 3), wood);
            c.Fill(RoundRect(8, 29, 48, 4, 1), 0xC9A227);
            c.Fill(RoundRect(27, 26, 10, 12, 2), 0xE8C65A);
            c.Fill(Circle(32, 32, 2), 0x3A2A10);
        }

        public static void Question(Cell c)
        {
            c.Fill(RoundRect(10, 8, 44, 48, 9), 0xF2F2F2);
            c.Fill(PixelFont.Text("?", 17, 11, 6), 0x6A3FA0);
        }

        public static void Key(Cell c, uint metal)
        {
            c.Fill(Ring(20, 22, 7, 13), metal);
            c.Fill(RoundRect(29, 19, 28, 6, 2), metal);
            c.Fill(RoundRect(45, 24, 5, 10, 1), metal);
            c.Fill(RoundRect(52, 24, 5, 7, 1), metal);
        }

        public static void Scroll(Cell c, uint ink)
        {
            c.Fill(RoundRect(12, 10, 40, 44, 3), 0xEDE3C8);
            c.Fill(RoundRect(8, 6, 48, 8, 4), 0xC9B68A);
            c.Fill(RoundRect(8, 50, 48, 8, 4), 0xC9B68A);
            for (int i = 0; i < 4; i++) c.Fill(RoundRect(17, 19 + i * 7, i % 2 == 0 ? 30 : 22, 3, 1), ink);
        }

        public static void Sun(Cell c)
        {
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4, s = MathF.Sin(a), co = MathF.Cos(a);
                c.Fill(Polygon(32 + 29 * co, 32 + 29 * s, 32 + 17 * co - 6 * s, 32 + 17 * s + 6 * co, 32 + 17 * co + 6 * s, 32 + 17 * s - 6 * co), 0xF2B632);
            }
            c.Fill(Circle(32, 32, 15), 0xFFD23A);
        }

        public static void Calendar(Cell c)
        {
            c.Fill(RoundRect(8, 12, 48, 44, 5), 0xF2F2F2);
            c.Fill(RoundRect(8, 12, 48, 12, 5), 0xD04040);
            c.Fill(RoundRect(18, 6, 5, 12, 2), 0x5A5F6A);
            c.Fill(RoundRect(41, 6, 5, 12, 2), 0x5A5F6A);
            for (int i = 0; i < 7; i++) c.Fill(RoundRect(12 + (i % 4) * 11, 29 + (i / 4) * 12, 7, 7, 1), 0x4B3FA0);
        }

        public static void NoAds(Cell c)
        {
            c.Fill(Circle(32, 32, 27), 0xF2F2F2);
            c.Fill(PixelFont.Text("AD", 15, 22, 3), 0x2A2E36);
            c.Fill(Ring(32, 32, 22, 27), 0xD03030);
            c.Fill(Polygon(13, 17, 17, 13, 51, 47, 47, 51), 0xD03030);
        }

        public static void Arrow(Cell c, uint rgb)
        {
            float[] arrow = { 32, 6, 54, 30, 41, 30, 41, 58, 23, 58, 23, 30, 10, 30 };
            c.Fill(Grown(2.5f, arrow), 0x141414);
            c.Fill(Polygon(arrow), rgb);
        }

        public static void Chevrons(Cell c)
        {
            for (int i = 0; i < 2; i++)
            {
                float[] v = { 10 + i * 20, 10, 24 + i * 20, 10, 42 + i * 20, 32, 24 + i * 20, 54, 10 + i * 20, 54, 28 + i * 20, 32 };
                c.Fill(Grown(2, v), 0x141414);
                c.Fill(Polygon(v), 0x7FE0F0);
            }
        }

        public static void Clover(Cell c)
        {
            c.Fill(Polygon(31, 34, 35, 34, 42, 60, 37, 60), 0x2E7D32);
            foreach ((float x, float y) in new[] { (32f, 18f), (46f, 32f), (32f, 46f), (18f, 32f) }) c.Fill(Circle(x, y, 11), 0x4CC552);
            c.Fill(Circle(32, 32, 6), 0x2E9D3A);
        }

        public static void Target(Cell c)
        {
            c.Fill(Circle(32, 32, 27), 0xF2F2F2);
            c.Fill(Circle(32, 32, 21), 0xD03030);
            c.Fill(Circle(32, 32, 14), 0xF2F2F2);
            c.Fill(Circle(32, 32, 7), 0xD03030);
        }

        public static void Person(Cell c, uint body, uint hair)
        {
            c.Fill(Minus(Ellipse(32, 62, 23, 17), (x, y) => y > 61), body);
            c.Fill(Circle(32, 28, 13), 0xF1C27D);
            c.Fill(Minus(Circle(32, 25, 14), (x, y) => y > 22), hair);
            c.Fill(Circle(27, 29, 1.8f), 0x1B1B1B);
            c.Fill(Circle(37, 29, 1.8f), 0x1B1B1B);
        }

        public static void Landscape(Cell c, uint sky, uint hills, uint sun)
        {
            Shape card = RoundRect(4, 8, 56, 48, 5);
            c.Fill(card, sky);
            c.Fill(Circle(44, 22, 7), sun);
            c.Fill((x, y) => card(x, y) && (Polygon(2, 56, 22, 22, 42, 56)(x, y) || Polygon(26, 56, 44, 32, 62, 56)(x, y)), hills);
            c.Fill(Polygon(22, 22, 27, 30, 22, 28, 17, 30), 0xF2F2F2);
        }

        public static void Padlock(Cell c)
        {
            c.Fill(Ring(32, 26, 9, 14), 0x9AA0A8);
            c.Fill(RoundRect(14, 26, 36, 28, 5), 0xC9A227);
            c.Fill(Circle(32, 37, 4), 0x3A2A10);
            c.Fill(RoundRect(30.5f, 38, 3, 9, 1), 0x3A2A10);
        }

        public static void Diamond(Cell c, uint rgb)
        {
            float[] d = { 32, 6, 56, 32, 32, 58, 8, 32 };
            c.Fill(Grown(2.5f, d), 0x141414);
            c.Fill(Polygon(d), rgb);
            c.Fill(Polygon(32, 6, 56, 32, 32, 32), Rgba.Hex(rgb).Scale(1.3f));
        }
    }
}
