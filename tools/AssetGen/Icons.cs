using System;
using System.Collections.Generic;
using static AssetGen.Shapes;

namespace AssetGen
{
    /// <summary>Paints one icon into its cell; shapes are given in the cell's own 64×64 coordinates.</summary>
    public sealed class Cell
    {
        public const int Size = 64;
        readonly Canvas canvas;
        readonly int ox, oy;

        public Cell(Canvas canvas, int ox, int oy)
        {
            this.canvas = canvas;
            this.ox = ox;
            this.oy = oy;
        }

        public void Fill(Shape s, Rgba c) => canvas.Fill(Offset(s, ox, oy), c, ox, oy, Size, Size);

        public void Fill(Shape s, uint rgb) => Fill(s, Rgba.Hex(rgb));

        /// <summary>Text centred on (cx, cy) with a dark rim so it reads on any colour.</summary>
        public void Label(string text, float cx, float cy, int scale, uint rgb)
        {
            float x = cx - PixelFont.TextWidth(text, scale) / 2f, y = cy - PixelFont.GlyphHeight * scale / 2f;
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    if (dx != 0 || dy != 0) Fill(PixelFont.Text(text, x + dx, y + dy, scale), 0x141414);
            Fill(PixelFont.Text(text, x, y, scale), rgb);
        }
    }

    /// <summary>The icons of the common atlas, by the names the screens ask for.</summary>
    public static class Icons
    {
        public static readonly List<(string name, Action<Cell> paint)> Common = new()
        {
            ("goods_6001", Gold),
            ("goods_6008", Energy),
            ("goods_6009", Gem),
            ("goods_6010", Experience),
            ("Hero_1001", c => Hero(c, "1001", 0x2F5DA8, 0xC0392B, 0x3B2A1A)),
            ("Hero_1002", c => Hero(c, "1002", 0x2E8B57, 0x6C3483, 0xE5C07B)),
            ("Hero_1003", c => Hero(c, "1003", 0x8E44AD, 0x1F7A8C, 0x111111)),
            ("Hero_1008", c => Hero(c, "1008", 0xC0392B, 0x34495E, 0xB5651D)),
            ("skill_sword", Sword),
            ("skill_fireball", Fireball),
            ("skill_lightning", Lightning),
            ("skill_shield", Shield),
            ("armor_type_1", Hand),
            ("armor_type_2", Necklace),
            ("armor_type_3", Glove),
            ("bg_armor_1", c => QualityFrame(c, 0x7A7F87)),
            ("bg_armor_2", c => QualityFrame(c, 0x3F9E4D)),
            ("bg_armor_3", c => QualityFrame(c, 0x3A78D8)),
            ("bg_armor_4", c => QualityFrame(c, 0x9450D6)),
            ("bg_armor_5", c => QualityFrame(c, 0xE38A1E)),
        };

        static void Gold(Cell c)
        {
            c.Fill(Circle(32, 32, 29), 0x5A3A08);
            c.Fill(Circle(32, 32, 27), 0xF2B632);
            c.Fill(Ring(32, 32, 20, 22.5f), 0xC98A12);
            c.Fill(Ellipse(22, 18, 8, 4), new Rgba(1f, 0.93f, 0.6f, 0.7f));
            c.Fill(PixelFont.Text("G", 22, 18, 4), 0x8A5A06);
        }

        static readonly float[] Bolt = { 37, 5, 15, 36, 29, 36, 23, 59, 49, 25, 35, 25, 43, 5 };

        static void Energy(Cell c)
        {
            c.Fill(Circle(32, 32, 29), 0x15254A);
            c.Fill(Circle(32, 32, 27), 0x2A4C8F);
            c.Fill(Grown(2.5f, Bolt), 0x141414);
            c.Fill(Polygon(Bolt), 0xFFE23A);
        }

        static void Gem(Cell c)
        {
            float[] outline = { 12, 23, 22, 9, 42, 9, 52, 23, 32, 57 };
            c.Fill(Grown(2.5f, outline), 0x3A0A3A);
            c.Fill(Polygon(outline), 0xE040C0);
            c.Fill(Polygon(12, 23, 22, 9, 42, 9, 52, 23), 0xF58AE0);
            c.Fill(Polygon(22, 23, 42, 23, 32, 57), 0xB82598);
            c.Fill(Polygon(24, 11, 31, 11, 21, 21), new Rgba(1, 1, 1, 0.75f));
        }

        static void Experience(Cell c)
        {
            c.Fill(Circle(32, 32, 29), 0x0C3A10);
            c.Fill(Circle(32, 32, 27), 0x3CB043);
            c.Fill(Circle(32, 32, 22), 0x52C95A);
            c.Label("XP", 32, 32, 3, 0xFFFFFF);
        }

        static void Hero(Cell c, string id, uint background, uint body, uint hair)
        {
            c.Fill(RoundRect(1, 1, 62, 62, 9), Rgba.Hex(background).Scale(0.55f));
            c.Fill(RoundRect(3, 3, 58, 58, 8), background);
            c.Fill(Minus(Ellipse(32, 62, 23, 17), (x, y) => y > 61), body);
            c.Fill(Circle(32, 28, 13), 0xF1C27D);
            c.Fill(Minus(Circle(32, 25, 14), (x, y) => y > 22), hair);
            c.Fill(Circle(27, 29, 1.8f), 0x1B1B1B);
            c.Fill(Circle(37, 29, 1.8f), 0x1B1B1B);
            c.Label(id, 32, 54, 1, 0xFFFFFF);
        }

        static void SkillFrame(Cell c, uint rim)
        {
            c.Fill(RoundRect(1, 1, 62, 62, 10), rim);
            c.Fill(RoundRect(4, 4, 56, 56, 8), 0x1F2430);
        }

        static void Sword(Cell c)
        {
            SkillFrame(c, 0xB0B8C8);
            float[] blade = { 32, 7, 36, 13, 36, 40, 28, 40, 28, 13 };
            c.Fill(Grown(1.5f, blade), 0x141414);
            c.Fill(Polygon(blade), 0xD8DEE8);
            c.Fill(Polygon(32, 7, 32, 40, 28, 40, 28, 13), 0xAEB6C4);
            c.Fill(RoundRect(19, 39, 26, 6, 2), 0xC9A227);
            c.Fill(RoundRect(29.5f, 45, 5, 10, 1), 0x6B3F1F);
            c.Fill(Circle(32, 57, 3.5f), 0xC9A227);
        }

        static void Fireball(Cell c)
        {
            SkillFrame(c, 0xE0632A);
            c.Fill(Union(Circle(32, 38, 16), Polygon(17, 35, 30, 6, 47, 35)), 0xC0281B);
            c.Fill(Union(Circle(32, 40, 12), Polygon(21, 38, 33, 14, 43, 38)), 0xF28C28);
            c.Fill(Union(Circle(32, 43, 7), Polygon(26, 42, 33, 25, 38, 42)), 0xFFE066);
        }

        static void Lightning(Cell c)
        {
            SkillFrame(c, 0x8E6CE0);
            c.Fill(Circle(32, 32, 24), 0x2B2350);
            c.Fill(Grown(2, Bolt), 0x3A2A8A);
            c.Fill(Polygon(Bolt), 0xBFF4FF);
        }

        static void Shield(Cell c)
        {
            SkillFrame(c, 0x5D8FD8);
            float[] shield = { 14, 11, 50, 11, 50, 30, 44, 44, 32, 56, 20, 44, 14, 30 };
            c.Fill(Grown(3, shield), 0xC9D4E5);
            c.Fill(Polygon(shield), 0x2F6FD0);
            c.Fill(RoundRect(29, 16, 6, 32, 1), 0xF2F2F2);
            c.Fill(RoundRect(19, 24, 26, 6, 1), 0xF2F2F2);
        }

        static void ArmorFrame(Cell c)
        {
            c.Fill(RoundRect(1, 1, 62, 62, 10), 0x4A4F5A);
            c.Fill(RoundRect(4, 4, 56, 56, 8), 0x2A2E36);
        }

        static void Hand(Cell c)
        {
            ArmorFrame(c);
            Shape fingers = Union(RoundRect(19, 12, 6, 22, 3), RoundRect(26, 9, 6, 25, 3), RoundRect(33, 10, 6, 24, 3), RoundRect(40, 14, 6, 20, 3));
            Shape hand = Union(fingers, RoundRect(19, 28, 27, 22, 6), Polygon(19, 38, 10, 26, 14, 23, 24, 32));
            c.Fill(Offset(hand, 0, 0), 0x9AA7B8);
            c.Fill(RoundRect(21, 48, 23, 8, 2), 0x6E7A8C);
        }

        static void Necklace(Cell c)
        {
            ArmorFrame(c);
            c.Fill(Minus(Ellipse(32, 24, 19, 15), Ellipse(32, 24, 16, 12)), 0xE8C65A);
            float[] pendant = { 32, 36, 40, 46, 32, 57, 24, 46 };
            c.Fill(Grown(2, pendant), 0x141414);
            c.Fill(Polygon(pendant), 0x3FD0C9);
            c.Fill(Polygon(32, 36, 40, 46, 32, 46), 0x9FF0EA);
        }

        static void Glove(Cell c)
        {
            ArmorFrame(c);
            Shape mitten = Union(RoundRect(20, 10, 22, 34, 10), Ellipse(17, 32, 6, 9));
            c.Fill(Offset(mitten, 0, 0), 0x8B5A2B);
            c.Fill(RoundRect(18, 42, 26, 12, 3), 0x5E3A19);
            c.Fill(RoundRect(18, 45, 26, 2, 1), 0xC9A227);
        }

        static void QualityFrame(Cell c, uint colour)
        {
            c.Fill(RoundRect(0, 0, 64, 64, 10), Rgba.Hex(colour).Scale(0.6f));
            c.Fill(RoundRect(3, 3, 58, 58, 8), colour);
            c.Fill(RoundRect(6, 6, 52, 26, 6), Rgba.Hex(colour).Scale(1.25f) with { A = 0.5f });
        }
    }
}
