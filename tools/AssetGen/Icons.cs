using System;
using System.Collections.Generic;
using static AssetGen.Scenes;
using static AssetGen.Shapes;
using static AssetGen.Tiles;

namespace AssetGen
{
    /// <summary>The icons of the common atlas, by the names the screens and tables ask for, each with what it shows.</summary>
    public static class Icons
    {
        /// <summary>How each known hero looks; a hero the tables add later gets a look of its own from its row.</summary>
        static readonly Dictionary<string, (string shows, Look look)> Heroes = new()
        {
            ["Hero_1008"] = ("Aldric: auburn hair, a sword, on red", new(0xC0392B, 0x34495E, 0xB5651D, ArmorGlyphs.Sword)),
            ["Hero_1001"] = ("Lyra: fair hair, a bow, on green", new(0x2E8B57, 0x2F5DA8, 0xE5C07B, Bow)),
            ["Hero_1002"] = ("Orin: white hair, a fire staff, on violet", new(0x8E44AD, 0x6C3483, 0xD8DEE8, ArmorGlyphs.Staff)),
            ["Hero_1003"] = ("Brakka: black hair, twin axes, on orange", new(0xB5651D, 0x7A3A1A, 0x111111, Axes)),
        };

        public static readonly List<SpriteArt> Common = new()
        {
            SpriteArt.Icon("goods_6001", "gold: a gold coin with a star struck in it", Glyphs.Coin),
            SpriteArt.Icon("goods_6008", "energy: a yellow bolt on a blue disc", Glyphs.Energy),
            SpriteArt.Icon("goods_6009", "gems: a pink cut gem", Glyphs.Gem),
            SpriteArt.Icon("goods_6010", "experience: a green orb with a star", Glyphs.ExperienceOrb),
            SpriteArt.Icon("Hero_0", "the trial hero not yet drawn: a shadow with a question mark", UnknownPortrait),
            SpriteArt.Icon("skill_sword", "sword skills: a sword in a steel frame", c => Framed(c, 0xB0B8C8, ArmorGlyphs.Sword)),
            SpriteArt.Icon("skill_fireball", "fire skills: a flame in an orange frame", c => Framed(c, 0xE0632A, Flame)),
            SpriteArt.Icon("skill_lightning", "lightning skills: a bolt in a violet frame", Lightning),
            SpriteArt.Icon("skill_shield", "guarding skills: a shield in a blue frame", c => Framed(c, 0x5D8FD8, ArmorGlyphs.Shield)),
            // The armor screen has six slots, one per type, though the table's pieces use the first three so far.
            ArmorType(1), ArmorType(2), ArmorType(3), ArmorType(4), ArmorType(5), ArmorType(6),
        };

        static Icons()
        {
            int at = 4;
            foreach ((string name, (string shows, Look look)) in Heroes)
                Common.Insert(at++, SpriteArt.Icon(name, "hero portrait of " + shows, c => Portrait(c, look)));
        }

        /// <summary>The slot kind of armor, as a pale silhouette on a steel badge: the type mark and the empty slot's picture.</summary>
        public static SpriteArt ArmorType(int type) =>
            SpriteArt.Icon("armor_type_" + type, "armor slot " + type + ": its " + ArmorPieces.KindOf(type) + " cut out in pale steel on a steel badge", c =>
            {
                SteelBadge(c);
                ArmorPieces.OfType(type)(c.Inset(13, 13, 38).Engraved(0xC8D2DE));
            });

        static void Framed(Cell c, Rgba rim, Action<Cell> glyph)
        {
            SkillFrame(c, rim);
            glyph(c.Inset(6, 6, 52));
        }

        static void Flame(Cell c)
        {
            c.Fill(Union(Circle(32, 38, 18), Polygon(15, 35, 30, 3, 49, 35)), Glyphs.Ink);
            c.Fill(Union(Circle(32, 38, 16), Polygon(17, 35, 30, 6, 47, 35)), 0xC0281B);
            c.Fill(Union(Circle(32, 40, 12), Polygon(21, 38, 33, 14, 43, 38)), 0xF28C28);
            c.Fill(Union(Circle(32, 43, 7), Polygon(26, 42, 33, 25, 38, 42)), 0xFFE066);
        }

        static void Lightning(Cell c)
        {
            SkillFrame(c, 0x8E6CE0);
            c.Fill(Circle(32, 32, 24), 0x2B2350);
            Glyphs.Lightning(c.Inset(4, 4, 56), 2.5f, 0x3A2A8A, 0xBFF4FF);
        }
    }
}
