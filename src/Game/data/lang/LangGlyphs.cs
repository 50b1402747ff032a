using System.Collections.Generic;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The characters the game's texts are written in: printable ASCII (numbers, times, the version label)
    /// and every character of the Lang table in all three languages. The window's glyph atlas holds them.
    /// </summary>
    public static class LangGlyphs
    {
        public const int FirstAscii = 32, LastAscii = 126;

        /// <summary>Printable ASCII and the characters of the rows' texts, each once, in ascending order.</summary>
        public static int[] Of(IEnumerable<LangData> rows)
        {
            var set = new SortedSet<int>();
            for (int cp = FirstAscii; cp <= LastAscii; cp++) set.Add(cp);
            foreach (LangData row in rows)
            {
                Add(set, row.En);
                Add(set, row.Cn);
                Add(set, row.Tw);
            }
            int[] all = new int[set.Count];
            set.CopyTo(all);
            return all;
        }

        /// <summary>The same for the Lang table in the resource folder, read on its own: the window needs it before start-up reads the tables.</summary>
        public static int[] Shipped()
        {
            var table = new TableBase<LangData>(StaticTable.Lang.name);
            table.Init(StaticTable.LangText());
            return Of(table.list);
        }

        static void Add(SortedSet<int> set, string? text)
        {
            if (text is null) return;
            for (int i = 0; i < text.Length;)
            {
                int cp = Font.ReadCodepoint(text, i, out int len);
                i += len;
                if (cp >= FirstAscii) set.Add(cp);
            }
        }
    }
}
