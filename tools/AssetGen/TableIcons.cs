using System;
using System.Collections.Generic;
using static AssetGen.Scenes;

namespace AssetGen
{
    /// <summary>
    /// Every sprite name the shipped tables give (their icon columns, and the names the screens build from a cell),
    /// each with a painter that draws what its row stands for; no icon carries its name or id as text.
    /// </summary>
    public sealed class TableIcons
    {
        static readonly uint[] Palette = { 0x2F5DA8, 0x2E8B57, 0x8E44AD, 0xC0392B, 0x1F7A8C, 0xB5651D, 0x34495E, 0x7D8F2A };
        /// <summary>A level's picture by the first word of its level asset after "Level_", each further level of the same land the next variant.</summary>
        static readonly Dictionary<string, Land[]> Lands = new()
        {
            ["Meadow"] = new[] { Land.Meadow, Land.DuskMeadow },
            ["Crypt"] = new[] { Land.Crypt, Land.DeepCrypt },
            ["Ash"] = new[] { Land.Ash },
            ["Arena"] = new[] { Land.Arena, Land.Dragons },
        };
        /// <summary>The side of the attribute marks the armor screens show beside a line of text.</summary>
        const int AttributeSize = 64;

        readonly Tables tables;
        readonly ArmorPieces pieces;
        readonly HashSet<string> taken;
        readonly List<SpriteArt> icons = new();

        TableIcons(Tables tables, IEnumerable<string> drawn)
        {
            this.tables = tables;
            pieces = new ArmorPieces(tables);
            taken = new HashSet<string>(drawn);
        }

        /// <summary>The icons the tables name that are not among the drawn ones, in table order.</summary>
        public static List<SpriteArt> Collect(Tables tables, IEnumerable<string> drawn)
        {
            var t = new TableIcons(tables, drawn);
            t.Heroes();
            t.Equips();
            t.Buffs();
            t.Props();
            t.Levels();
            t.Goods();
            t.Talents();
            t.Armors();
            return t.icons;
        }

        void Add(SpriteArt art)
        {
            if (art.Name.Length > 0 && taken.Add(art.Name)) icons.Add(art);
        }

        void Heroes()
        {
            TableText hero = tables["Hero"];
            for (int i = 0; i < hero.Rows.Count; i++)
            {
                Look look = new(Palette[i % Palette.Length], Palette[(i + 3) % Palette.Length], 0x3B2A1A, null);
                Add(SpriteArt.Icon(hero.Cell(hero.Rows[i], "heroIcon"), "a hero without a drawn look: a portrait in its row's colours", c => Portrait(c, look)));
            }
        }

        void Equips()
        {
            TableText equip = tables["Equip"];
            for (int i = 0; i < equip.Rows.Count; i++)
            {
                uint rim = Palette[i % Palette.Length];
                Add(SpriteArt.Icon(equip.Cell(equip.Rows[i], "EquipIcon"), "an equipment piece without a drawn skill picture: a gem in a frame", c =>
                {
                    Tiles.SkillFrame(c, rim);
                    Glyphs.Diamond(Tiles.GlyphBox(c), rim);
                }));
            }
        }

        void Buffs()
        {
            TableText buff = tables["Buff"];
            foreach (string[] row in buff.Rows)
            {
                string type = buff.Cell(row, "bufftype");
                Add(SpriteArt.Icon(buff.Cell(row, "icon"), "the buff " + type + ": its attribute's picture on a violet tile", c =>
                {
                    Tiles.Tile(c, 0x6B4E9E);
                    AttributeGlyph(type)(Tiles.GlyphBox(c));
                }));
            }
        }

        void Props()
        {
            TableText prop = tables["Prop"];
            foreach (string[] row in prop.Rows)
                Add(SpriteArt.Icon(prop.Cell(row, "PropIcon"), "a map object: a crate", c => Glyphs.Chest(c, GoodsGlyphs.Wood, GoodsGlyphs.Iron)));
        }

        void Levels()
        {
            TableText level = tables["Level"];
            var seen = new Dictionary<string, int>();
            foreach (string[] row in level.Rows)
            {
                string res = level.Cell(row, "LevelRes").Split(',')[0];
                string key = res.StartsWith("Level_", StringComparison.Ordinal) ? res[6..].Split('_')[0] : res;
                int step = seen.GetValueOrDefault(key);
                seen[key] = step + 1;
                Land[] variants = Lands.GetValueOrDefault(key, Lands["Meadow"]);
                Land land = variants[Math.Min(step, variants.Length - 1)];
                // Challenges stand apart from the main levels by their red tile.
                uint tile = level.Int(row, "Type") == 1 ? 0x2F5DA8u : 0x8E2C3Au;
                Add(SpriteArt.Icon(level.Cell(row, "LevelIcon"), "a level: a picture of its land (" + land + ") on a " + (tile == 0x2F5DA8u ? "blue" : "red") + " tile",
                    c => Level(c, tile, land)));
            }
        }

        void Goods()
        {
            TableText goods = tables["Goods"];
            var art = new GoodsIcons(tables, pieces);
            foreach (string[] row in goods.Rows)
            {
                (string shows, Action<Cell> paint) = art.Of(row);
                Add(SpriteArt.Icon(goods.Cell(row, "res"), shows, paint));
            }
        }

        void Talents()
        {
            TableText talent = tables["Talent"];
            foreach (string[] row in talent.Rows)
            {
                string name = talent.Cell(row, "TalentIcon");
                if (name.Length == 0) continue;
                string type = BuffType(talent.Int(row, "BuffID"));
                Action<Cell> glyph = AttributeGlyph(type);
                // Talents stand in the middle of their round ground, in a glow that sets them apart from armor and goods.
                Add(SpriteArt.Icon(name, "the talent " + type + ": its attribute's picture in a warm glow", c => Talent(c, glyph)));
                // The talent screen shows a talent not yet unlocked under its icon's name + "_0".
                Add(SpriteArt.Icon(name + "_0", "the talent " + type + " still locked: its picture in grey with a padlock", c =>
                {
                    Talent(c.Recoloured(k => k.Grey().Scale(0.8f)), glyph);
                    Glyphs.Padlock(c.Inset(36, 34, 26));
                }));
            }
        }

        void Armors()
        {
            TableText armor = tables["Armor"];
            foreach (string[] row in armor.Rows)
            {
                (string what, Action<Cell> glyph) = pieces.Of(armor.Int(row, "ID"));
                Add(SpriteArt.Icon(armor.Cell(row, "Icon"), "armor piece " + armor.Int(row, "ID") + ": " + what + ", drawn over its quality frame", c => glyph(c.Inset(4, 4, 56))));
                // The armor screens show the piece's attribute as "armor_" + its buff's bufftype.
                string type = BuffType(armor.Int(row, "AttrBuff"));
                if (type.Length > 0)
                    Add(SpriteArt.Icon("armor_" + type, AttributeSize, "the armor attribute " + type + ": its picture on a dark disc", c =>
                    {
                        Glyphs.Disc(c, 0x394A6B);
                        AttributeGlyph(type)(c.Inset(12, 12, 40));
                    }));
                Add(Icons.ArmorType(armor.Int(row, "Type")));
            }
        }

        static void Talent(Cell c, Action<Cell> glyph)
        {
            c.Fill(Shapes.Circle(32, 32, 24), new Rgba(1f, 0.85f, 0.45f, 0.35f));
            c.Fill(Shapes.Circle(32, 32, 19), new Rgba(1f, 0.9f, 0.6f, 0.35f));
            glyph(c.Inset(12, 12, 40));
        }

        /// <summary>The picture of an attribute by the words of its buff type.</summary>
        static Action<Cell> AttributeGlyph(string bufftype)
        {
            if (bufftype.Contains("speed")) return Glyphs.Chevrons;
            if (bufftype.Contains("atk") || bufftype.Contains("damage")) return ArmorGlyphs.Sword;
            if (bufftype.Contains("hp") || bufftype.Contains("vampire")) return Glyphs.Heart;
            if (bufftype.Contains("def") || bufftype.Contains("shield")) return ArmorGlyphs.Shield;
            if (bufftype.Contains("luck")) return Glyphs.Clover;
            if (bufftype.Contains("gold")) return Glyphs.Coin;
            if (bufftype.Contains("exp")) return Glyphs.ExperienceOrb;
            if (bufftype.Contains("crit")) return Glyphs.Target;
            return c => Glyphs.Diamond(c, 0x9FF0EA);
        }

        string BuffType(int buffId)
        {
            TableText buff = tables["Buff"];
            return buff.Find(buffId) is { } row ? buff.Cell(row, "bufftype") : "";
        }
    }
}
