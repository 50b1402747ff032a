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
        static readonly Dictionary<int, Action<Cell>[]> Families = new()
        {
            [1] = new Action<Cell>[] { ArmorGlyphs.Sword, ArmorGlyphs.Staff },
            [2] = new Action<Cell>[] { c => ArmorGlyphs.Necklace(c, 0x3FB06A), ArmorGlyphs.Fang },
            [3] = new Action<Cell>[] { ArmorGlyphs.Mitten, ArmorGlyphs.Gauntlet },
            [4] = new Action<Cell>[] { ArmorGlyphs.Helmet },
            [5] = new Action<Cell>[] { ArmorGlyphs.Breastplate },
            [6] = new Action<Cell>[] { ArmorGlyphs.Boot },
        };

        static readonly string[] Kinds = { "", "hand weapon", "necklace", "gloves", "helmet", "breastplate", "boots" };

        /// <summary>What a slot type holds, in words.</summary>
        public static string KindOf(int type) => type > 0 && type < Kinds.Length ? Kinds[type] : "armor of type " + type;

        /// <summary>The glyph of a slot type's first piece: what its designs and its slot badge show.</summary>
        public static Action<Cell> OfType(int type) => Families.TryGetValue(type, out Action<Cell>[]? f) ? f[0] : c => Glyphs.Diamond(c, 0xB0B8C8);

        public Action<Cell> Of(int armorId)
        {
            int type = armor.Find(armorId) is { } piece ? armor.Int(piece, "Type") : 0, variant = 0;
            foreach (string[] row in armor.Rows)
            {
                if (armor.Int(row, "ID") == armorId) break;
                if (armor.Int(row, "Type") == type) variant++;
            }
            // A type with more pieces than pictures repeats one, which the look-alike check then reports.
            return Families.TryGetValue(type, out Action<Cell>[]? family) ? family[variant % family.Length] : OfType(type);
        }
    }
}
