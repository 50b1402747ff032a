using System;
using System.Collections.Generic;

namespace AssetGen
{
    /// <summary>The game's tables of one folder, each read once when first asked for.</summary>
    public sealed class Tables
    {
        readonly string folder;
        readonly Dictionary<string, TableText> read = new();

        public Tables(string folder) => this.folder = folder;

        public TableText this[string name]
        {
            get
            {
                if (!read.TryGetValue(name, out TableText? t)) read[name] = t = TableText.Read(folder, name);
                return t;
            }
        }

        /// <summary>The colour of each armor quality, from the "#rrggbb" of its rich-text format, by its Quality number.</summary>
        public SortedDictionary<int, uint> QualityColours()
        {
            TableText quality = this["ArmorQuality"];
            var colours = new SortedDictionary<int, uint>();
            foreach (string[] row in quality.Rows)
                colours.TryAdd(quality.Int(row, "Quality"), ParseColour(quality.Cell(row, "Color"), 0x7A7F87));
            return colours;
        }

        /// <summary>The quality colour of an ArmorQuality row by its ID, grey when there is none.</summary>
        public uint QualityColourOfRow(int qualityRowId)
        {
            TableText quality = this["ArmorQuality"];
            return quality.Find(qualityRowId) is { } row ? ParseColour(quality.Cell(row, "Color"), 0x7A7F87) : 0x7A7F87;
        }

        /// <summary>The id and odds of a reward list's first entry ("id,odds[,value2]#…").</summary>
        public static (int id, int odds) FirstContent(string content)
        {
            string[] parts = content.Split('#')[0].Split(',');
            int id = parts.Length > 0 && int.TryParse(parts[0], out int a) ? a : 0;
            int odds = parts.Length > 1 && int.TryParse(parts[1], out int b) ? b : 0;
            return (id, odds);
        }

        static uint ParseColour(string format, uint fallback)
        {
            int at = format.IndexOf('#');
            return at >= 0 && at + 7 <= format.Length
                && uint.TryParse(format.AsSpan(at + 1, 6), System.Globalization.NumberStyles.HexNumber, null, out uint v) ? v : fallback;
        }
    }
}
