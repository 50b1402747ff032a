using System;
using System.Collections.Generic;
using static AssetGen.Shapes;
using static AssetGen.Tiles;

namespace AssetGen
{
    /// <summary>The icons of the common atlas, by the names the screens ask for.</summary>
    public static class Icons
    {
        public static readonly List<(string name, Action<Cell> paint)> Common = new()
        {
            ("goods_6001", Glyphs.Coin),
            ("goods_6008", Energy),
            ("goods_6009", Glyphs.Gem),
            ("goods_6010", Experience),
            ("Hero_1001", c => Hero(c, "1001", 0x2F5DA8, 0xC0392B, 0x3B2A1A)),
            ("Hero_1002", c => Hero(c, "1002", 0x2E8B57, 0x6C3483, 0xE5C07B)),
            ("Hero_1003", c => Hero(c, "1003", 0x8E44AD, 0x1F7A8C, 0x111111)),
            ("Hero_1008", c => Hero(c, "1008", 0xC0392B, 0x34495E, 0xB5651D)),
            ("skill_sword", c => Framed(c, 0xB0B8C8, Glyphs.Sword)),
            ("skill_fireball", c => Framed(c, 0xE0632A, Glyphs.Flame)),
            ("skill_lightning", Lightning),
            ("skill_shield", c => Framed(c, 0x5D8FD8, Glyphs.Shield)),
            ("armor_type_1", c => Armor(c, Glyphs.Gauntlet)),
            ("armor_type_2", c => Armor(c, Glyphs.Necklace)),
            ("armor_type_3", c => Armor(c, Glyphs.Mitten)),
            ("bg_armor_1", c => QualityFrame(c, 0x7A7F87)),
            ("bg_armor_2", c => QualityFrame(c, 0x3F9E4D)),
            ("bg_armor_3", c => QualityFrame(c, 0x3A78D8)),
            ("bg_armor_4", c => QualityFrame(c, 0x9450D6)),
            ("bg_armor_5", c => QualityFrame(c, 0xE38A1E)),
        };

        static void Energy(Cell c)
        {
            c.Fill(Circle(32, 32, 29), 0x15254A);
            c.Fill(Circle(32, 32, 27), 0x2A4C8F);
            Glyphs.Lightning(c, 2.5f, 0x141414, 0xFFE23A);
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
            Tile(c, background);
            Glyphs.Person(c, body, hair);
            c.Label(id, 32, 54, 1, 0xFFFFFF);
        }

        static void Framed(Cell c, uint rim, Action<Cell> glyph)
        {
            SkillFrame(c, rim);
            glyph(c);
        }

        static void Lightning(Cell c)
        {
            SkillFrame(c, 0x8E6CE0);
            c.Fill(Circle(32, 32, 24), 0x2B2350);
            Glyphs.Lightning(c, 2, 0x3A2A8A, 0xBFF4FF);
        }

        static void Armor(Cell c, Action<Cell> glyph)
        {
            ArmorFrame(c);
            glyph(c);
        }
    }
}
