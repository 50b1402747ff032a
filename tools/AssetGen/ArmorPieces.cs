using System;
using System.Collections.Generic;

namespace AssetGen
{
    /// <summary>The picture of each armor row: its slot type picks the family, its place among pieces of that type the variant.</summary>
    public sealed class ArmorPieces
    {
        readonly TableText armor;

        public ArmorPieces(Tables tables) => armor = tables["Armor"];

        /// <summary>The pieces of each slot type, in the order the table brings a type's pieces.</summary>
        static readonly Dictionary<int, (string what, Action<Cell> paint)[]> Families = new()
        {
            [1] = new (string, Action<Cell>)[] { ("a sword", ArmorGlyphs.Sword), ("a flaming staff", ArmorGlyphs.Staff) },
            [2] = new (string, Action<Cell>)[] { ("a jade amulet", c => ArmorGlyphs.Necklace(c, 0x3FB06A)), ("a fang charm", ArmorGlyphs.Fang) },
            [3] = new (string, Action<Cell>)[] { ("a leather glove", ArmorGlyphs.Mitten), ("a steel gauntlet", ArmorGlyphs.Gauntlet) },
            [4] = new (string, Action<Cell>)[] { ("a helmet", ArmorGlyphs.Helmet) },
            [5] = new (string, Action<Cell>)[] { ("a breastplate", ArmorGlyphs.Breastplate) },
            [6] = new (string, Action<Cell>)[] { ("a boot", ArmorGlyphs.Boot) },
        };

        static readonly string[] Kinds = { "", "hand weapon", "necklace", "gloves", "helmet", "breastplate", "boots" };

        /// <summary>What a slot type holds, in words.</summary>
        public static string KindOf(int type) => type > 0 && type < Kinds.Length ? Kinds[type] : "armor of type " + type;

        /// <summary>The clearest picture of each slot type, for its badge and its designs.</summary>
        static readonly Dictionary<int, Action<Cell>> TypeGlyphs = new()
        {
            [1] = ArmorGlyphs.Sword,
            [2] = c => ArmorGlyphs.Necklace(c, 0x3FB06A),
            [3] = ArmorGlyphs.Gauntlet,
            [4] = ArmorGlyphs.Helmet,
            [5] = ArmorGlyphs.Breastplate,
            [6] = ArmorGlyphs.Boot,
        };

        /// <summary>The picture of a slot type: what its designs and its slot badge show.</summary>
        public static Action<Cell> OfType(int type) => TypeGlyphs.GetValueOrDefault(type, c => Glyphs.Diamond(c, 0xB0B8C8));

        /// <summary>What the armor row's picture shows, and its painter.</summary>
        public (string what, Action<Cell> paint) Of(int armorId)
        {
            int type = armor.Find(armorId) is { } piece ? armor.Int(piece, "Type") : 0, variant = 0;
            foreach (string[] row in armor.Rows)
            {
                if (armor.Int(row, "ID") == armorId) break;
                if (armor.Int(row, "Type") == type) variant++;
            }
            // A type with more pieces than pictures repeats one, which the look-alike check then reports.
            return Families.TryGetValue(type, out var family) ? family[variant % family.Length] : (KindOf(type), OfType(type));
        }
    }
}
