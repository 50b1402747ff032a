using System;
using System.Collections.Generic;
using static AssetGen.Tiles;

namespace AssetGen
{
    /// <summary>
    /// Every sprite name the shipped tables give (their icon columns, and the names the screens build from a cell),
    /// each with a painter that draws it from what its row says: a tile of its kind, a glyph and its name as a label.
    /// </summary>
    public sealed class TableIcons
    {
        // Background colours of goods by their grant type; the rest of a goods icon follows from its row.
        static readonly Dictionary<int, uint> GoodsTiles = new()
        {
            [0] = 0x9C6B12, [1] = 0x2A4C8F, [2] = 0x8A2B7A, [3] = 0x2E7D32, [4] = 0x1F7A7A, [6] = 0xC0602A, [7] = 0x4B3FA0,
            [8] = 0x5A5F6A, [9] = 0x6B7A1F, [11] = 0x7A5230, [12] = 0x8E2C3A, [20] = 0xA83232, [21] = 0x6A3FA0,
        };
        static readonly uint[] Palette = { 0x2F5DA8, 0x2E8B57, 0x8E44AD, 0xC0392B, 0x1F7A8C, 0xB5651D, 0x34495E, 0x7D8F2A };
        static readonly (uint sky, uint hills, uint sun)[] Scenes =
        {
            (0x8FD3F0, 0x3FA34D, 0xFFE066), (0xE39A6B, 0x5B6E3A, 0xFFB347), (0x6F7A8C, 0x4A4F5A, 0xD8DEE8),
            (0x3A3F5C, 0x2A2E36, 0xBFF4FF), (0xC9A27A, 0x7A4A3A, 0xF28C28), (0xA0C8E8, 0xE8F0F8, 0xFFFFFF),
        };
        const uint PlainQuality = 0x7A7F87;

        readonly TableText hero, equip, buff, prop, level, goods, talent, armor, quality;
        readonly HashSet<string> taken;
        readonly List<(string name, Action<Cell> paint)> icons = new();

        TableIcons(string folder, IEnumerable<string> drawn)
        {
            hero = TableText.Read(folder, "Hero");
            equip = TableText.Read(folder, "Equip");
            buff = TableText.Read(folder, "Buff");
            prop = TableText.Read(folder, "Prop");
            level = TableText.Read(folder, "Level");
            goods = TableText.Read(folder, "Goods");
            talent = TableText.Read(folder, "Talent");
            armor = TableText.Read(folder, "Armor");
            quality = TableText.Read(folder, "ArmorQuality");
            taken = new HashSet<string>(drawn);
        }

        /// <summary>The icons the tables of the folder name that are not among the drawn ones, in table order.</summary>
        public static List<(string name, Action<Cell> paint)> Collect(string txtFolder, IEnumerable<string> drawn)
        {
            var t = new TableIcons(txtFolder, drawn);
            t.Heroes();
            t.Equips();
            t.Buffs();
            t.Props();
            t.Levels();
            t.Goods();
            t.Talents();
            t.Armors();
            t.Qualities();
            return t.icons;
        }

        void Add(string name, Action<Cell> paint)
        {
            if (name.Length > 0 && taken.Add(name)) icons.Add((name, paint));
        }

        void Heroes()
        {
            for (int i = 0; i < hero.Rows.Count; i++)
            {
                string name = hero.Cell(hero.Rows[i], "heroIcon");
                uint tile = Palette[i % Palette.Length], body = Palette[(i + 3) % Palette.Length];
                Add(name, c =>
                {
                    Tile(c, tile);
                    Glyphs.Person(c, body, 0x3B2A1A);
                    TileLabel(c, LabelOf(name));
                });
            }
        }

        void Equips()
        {
            for (int i = 0; i < equip.Rows.Count; i++)
            {
                string name = equip.Cell(equip.Rows[i], "EquipIcon");
                uint rim = Palette[i % Palette.Length];
                Add(name, c =>
                {
                    SkillFrame(c, rim);
                    Glyphs.Diamond(GlyphBox(c), rim);
                    TileLabel(c, LabelOf(name));
                });
            }
        }

        void Buffs()
        {
            foreach (string[] row in buff.Rows)
            {
                string name = buff.Cell(row, "icon"), type = buff.Cell(row, "bufftype");
                Add(name, c => Attribute(c, 0x6B4E9E, type, LabelOf(name)));
            }
        }

        void Props()
        {
            foreach (string[] row in prop.Rows)
            {
                string name = prop.Cell(row, "PropIcon");
                Add(name, c =>
                {
                    Tile(c, 0x7A6A3A);
                    Glyphs.Chest(GlyphBox(c), 0x8B5A2B);
                    TileLabel(c, LabelOf(name));
                });
            }
        }

        void Levels()
        {
            for (int i = 0; i < level.Rows.Count; i++)
            {
                string[] row = level.Rows[i];
                string name = level.Cell(row, "LevelIcon");
                // Challenges stand apart from the main levels by their red tile.
                uint tile = level.Int(row, "Type") == 1 ? 0x2F5DA8u : 0x8E2C3Au;
                (uint sky, uint hills, uint sun) = Scenes[i % Scenes.Length];
                Add(name, c =>
                {
                    Tile(c, tile);
                    Glyphs.Landscape(c.Inset(6, 1, 52), sky, hills, sun);
                    TileLabel(c, LabelOf(name));
                });
            }
        }

        void Goods()
        {
            foreach (string[] row in goods.Rows)
            {
                string name = goods.Cell(row, "res");
                int type = goods.Int(row, "type");
                (int firstId, int firstOdds) = FirstContent(goods.Cell(row, "content"));
                Action<Cell> glyph;
                uint tile = GoodsTiles.GetValueOrDefault(type, 0x2F4F7Fu);
                switch (type)
                {
                    case 0: glyph = Glyphs.Coin; break;
                    case 1: glyph = c => Glyphs.Lightning(c, 2.5f, 0x141414, 0xFFE23A); break;
                    case 2: glyph = Glyphs.Gem; break;
                    case 3: glyph = c => Glyphs.Star(c, 0x7CFC7C); break;
                    case 4: glyph = Glyphs.Hourglass; break;
                    case 5:
                        tile = QualityColour(firstOdds);
                        glyph = ArmorGlyph(firstId);
                        break;
                    case 6: glyph = Glyphs.Sun; break;
                    case 7: glyph = Glyphs.Calendar; break;
                    case 8: glyph = Glyphs.NoAds; break;
                    case 9: glyph = c => Glyphs.Arrow(c, 0xFFE23A); break;
                    case 11: glyph = c => Glyphs.Key(c, 0xE8C65A); break;
                    case 12: glyph = Glyphs.Heart; break;
                    case 20:
                        uint box = GoodsTiles.GetValueOrDefault(GoodsType(firstId), 0xA83232u);
                        glyph = c => Glyphs.Gift(c, Lighter(box, 1.4f), 0xF2F2F2);
                        break;
                    case 21:
                        // A pool of armor tokens shows as a chest in its tokens' quality.
                        if (GoodsType(firstId) == 5)
                        {
                            tile = QualityColour(FirstContent(goods.Cell(goods.Find(firstId)!, "content")).odds);
                            glyph = c => Glyphs.Chest(c, 0x8B5A2B);
                        }
                        else glyph = Glyphs.Question;
                        break;
                    case >= 31 and <= 33:
                        uint ink = Palette[type % Palette.Length];
                        glyph = c => Glyphs.Scroll(c, ink);
                        break;
                    default: glyph = c => Glyphs.Diamond(c, 0xE8C65A); break;
                }
                Add(name, c =>
                {
                    Tile(c, tile);
                    glyph(GlyphBox(c));
                    TileLabel(c, LabelOf(name));
                });
            }
        }

        void Talents()
        {
            foreach (string[] row in talent.Rows)
            {
                string name = talent.Cell(row, "TalentIcon");
                if (name.Length == 0) continue;
                string type = BuffType(talent.Int(row, "BuffID"));
                Add(name, c => Attribute(c, 0x2F8F6F, type, LabelOf(name)));
                // The talent screen shows a talent not yet unlocked under its icon's name + "_0".
                string locked = name + "_0";
                Add(locked, c =>
                {
                    Tile(c, 0x555A60);
                    AttributeGlyph(type)(GlyphBox(c));
                    c.Fill(Shapes.RoundRect(3, 3, 58, 58, 8), new Rgba(0.2f, 0.2f, 0.22f, 0.55f));
                    Glyphs.Padlock(c.Inset(36, 26, 26));
                    TileLabel(c, LabelOf(name));
                });
            }
        }

        void Armors()
        {
            foreach (string[] row in armor.Rows)
            {
                string name = armor.Cell(row, "Icon");
                Action<Cell> glyph = ArmorGlyph(armor.Int(row, "ID"));
                Add(name, c =>
                {
                    ArmorFrame(c);
                    glyph(GlyphBox(c));
                    TileLabel(c, LabelOf(name));
                });
                // The armor screens show the piece's attribute as "armor_" + its buff's bufftype.
                string type = BuffType(armor.Int(row, "AttrBuff"));
                if (type.Length > 0)
                {
                    string attr = "armor_" + type;
                    Add(attr, c => Attribute(c, 0x394A6B, type, LabelOf(attr)));
                }
                int kind = armor.Int(row, "Type");
                string typeIcon = "armor_type_" + kind;
                Add(typeIcon, c =>
                {
                    ArmorFrame(c);
                    ArmorGlyph(armor.Int(row, "ID"))(c);
                    TileLabel(c, LabelOf(typeIcon));
                });
            }
        }

        void Qualities()
        {
            foreach (string[] row in quality.Rows)
            {
                uint colour = Lighter(ParseColour(quality.Cell(row, "Color"), PlainQuality), 0.85f);
                Add("bg_armor_" + quality.Int(row, "Quality"), c => QualityFrame(c, colour));
            }
        }

        static void Attribute(Cell c, uint tile, string bufftype, string label)
        {
            Tile(c, tile);
            AttributeGlyph(bufftype)(GlyphBox(c));
            TileLabel(c, label);
        }

        static Action<Cell> AttributeGlyph(string bufftype)
        {
            if (bufftype.Contains("speed")) return Glyphs.Chevrons;
            if (bufftype.Contains("atk") || bufftype.Contains("damage")) return Glyphs.Sword;
            if (bufftype.Contains("hp") || bufftype.Contains("vampire")) return Glyphs.Heart;
            if (bufftype.Contains("def") || bufftype.Contains("shield")) return Glyphs.Shield;
            if (bufftype.Contains("luck")) return Glyphs.Clover;
            if (bufftype.Contains("gold")) return Glyphs.Coin;
            if (bufftype.Contains("exp")) return c => Glyphs.Star(c, 0x7CFC7C);
            if (bufftype.Contains("crit")) return Glyphs.Target;
            return c => Glyphs.Diamond(c, 0x9FF0EA);
        }

        /// <summary>The picture of an armor row: its slot type picks the family, its place among pieces of that type the variant.</summary>
        Action<Cell> ArmorGlyph(int armorId)
        {
            int type = armor.Find(armorId) is { } piece ? armor.Int(piece, "Type") : 0, variant = 0;
            foreach (string[] row in armor.Rows)
            {
                if (armor.Int(row, "ID") == armorId) break;
                if (armor.Int(row, "Type") == type) variant++;
            }
            Action<Cell>[] family = type switch
            {
                1 => new Action<Cell>[] { Glyphs.Sword, Glyphs.Staff },
                2 => new Action<Cell>[] { Glyphs.Necklace, Glyphs.Fang },
                3 => new Action<Cell>[] { Glyphs.Mitten, Glyphs.Gauntlet },
                _ => new Action<Cell>[] { c => Glyphs.Diamond(c, 0xB0B8C8) },
            };
            return family[variant % family.Length];
        }

        string BuffType(int buffId) => buff.Find(buffId) is { } row ? buff.Cell(row, "bufftype") : "";

        int GoodsType(int goodsId) => goods.Find(goodsId) is { } row ? goods.Int(row, "type") : -1;

        uint QualityColour(int qualityId) =>
            quality.Find(qualityId) is { } row ? ParseColour(quality.Cell(row, "Color"), PlainQuality) : PlainQuality;

        /// <summary>The id and odds of a reward list's first entry ("id,odds[,value2]#…").</summary>
        static (int id, int odds) FirstContent(string content)
        {
            string[] parts = content.Split('#')[0].Split(',');
            int id = parts.Length > 0 && int.TryParse(parts[0], out int a) ? a : 0;
            int odds = parts.Length > 1 && int.TryParse(parts[1], out int b) ? b : 0;
            return (id, odds);
        }

        /// <summary>The "#rrggbb" of a rich-text colour format.</summary>
        static uint ParseColour(string format, uint fallback)
        {
            int at = format.IndexOf('#');
            return at >= 0 && at + 7 <= format.Length
                && uint.TryParse(format.AsSpan(at + 1, 6), System.Globalization.NumberStyles.HexNumber, null, out uint v) ? v : fallback;
        }

        static uint Lighter(uint rgb, float k)
        {
            Rgba c = Rgba.Hex(rgb).Scale(k);
            return (uint)(c.R * 255 + 0.5f) << 16 | (uint)(c.G * 255 + 0.5f) << 8 | (uint)(c.B * 255 + 0.5f);
        }
    }
}
