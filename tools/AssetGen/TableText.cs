using System;
using System.Collections.Generic;
using System.IO;

namespace AssetGen
{
    /// <summary>One of the game's tab-separated tables: column names in the first of three header rows, then one row a line.</summary>
    public sealed class TableText
    {
        const int HeaderRows = 3;
        readonly Dictionary<string, int> columns = new();
        public readonly List<string[]> Rows = new();

        /// <summary>The table "name.txt" of the folder; a missing file reads as an empty table, so the other icons are still made.</summary>
        public static TableText Read(string folder, string name)
        {
            var t = new TableText();
            string path = Path.Combine(folder, name + ".txt");
            if (!File.Exists(path))
            {
                Console.WriteLine("no table " + path + ": its icons are left out");
                return t;
            }
            string[] lines = File.ReadAllText(path).Replace("\r", "").Split('\n');
            string[] names = lines[0].Split('\t');
            for (int i = 0; i < names.Length; i++) t.columns.TryAdd(names[i].Trim(), i);
            for (int i = HeaderRows; i < lines.Length; i++)
                if (lines[i].Trim().Length > 0) t.Rows.Add(lines[i].Split('\t'));
            return t;
        }

        /// <summary>The row's cell of that column, trimmed; empty when the table has no such column or the row stops short.</summary>
        public string Cell(string[] row, string column) =>
            columns.TryGetValue(column, out int i) && i < row.Length ? row[i].Trim() : "";

        public int Int(string[] row, string column) => int.TryParse(Cell(row, column), out int v) ? v : 0;

        /// <summary>The first row whose "ID" is id.</summary>
        public string[]? Find(int id)
        {
            foreach (string[] row in Rows)
                if (Int(row, "ID") == id) return row;
            return null;
        }
    }
}
