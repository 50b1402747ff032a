using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using Dravion;
using Dravion.Platform;

namespace CSTable
{
    /// <summary>
    /// One tab-separated table: three header rows (names, type words, defaults), then one row per line,
    /// keyed by the row's id. Cells bind to row fields by position; the header only sizes the cell buffer.
    /// </summary>
    public class TableBase<T> : HashList<T>, ITableInit where T : DataItemBase, new()
    {
        const int HeaderRows = 3;
        static readonly SearchValues<char> CellEnds = SearchValues.Create("\t\n\r");

        public string name;
        public List<HeadData> heads = new();
        /// <summary>Shared by every row and never cleared: a short row keeps the trailing cells of the row before.</summary>
        public string?[]? values;

        readonly CellBuilder cell = new();

        public TableBase(string name) => this.name = name;

        public T? Get(int id) => getElementByKey(id);

        /// <summary>Rows and header both, so the next Init reads the table as new.</summary>
        public override void Clear()
        {
            base.Clear();
            heads.Clear();
            values = null;
        }

        /// <summary>Parses the text stored under this table's name; a missing table is logged and stays as it is.</summary>
        public void Init(Dictionary<string, string> texts)
        {
            if (texts.TryGetValue(name, out string? text)) Init(text);
            else Debug.LogError("no table:" + name);
        }

        public void InitArr(List<string> texts)
        {
            foreach (string text in texts) Init(text);
        }

        /// <summary>Adds the rows of one text; a final line without a line feed is not a row, and carriage returns are dropped.</summary>
        public void Init(string text)
        {
            int i = ReadHeader(text);
            if (values is null || values.Length < heads.Count) Array.Resize(ref values, heads.Count);
            cell.Clear();
            if (i >= text.Length) return;

            T row = new();
            int col = 0;
            while (i < text.Length)
            {
                int rel = text.AsSpan(i).IndexOfAny(CellEnds);
                if (rel < 0) break;
                int end = i + rel;
                char c = text[end];
                if (c == '\r')
                {
                    cell.Append(text.AsSpan(i, rel));
                    i = end + 1;
                    continue;
                }
                string s = cell.Take(text.AsSpan(i, rel));
                i = end + 1;
                if (col < values.Length) values[col] = s;
                if (c == '\t')
                {
                    col++;
                    continue;
                }
                AddRow(row, col, s);
                row = new T();
                col = 0;
            }
        }

        int ReadHeader(string text)
        {
            int i = 0, col = 0, headRow = 0;
            cell.Clear();
            while (headRow < HeaderRows && i < text.Length)
            {
                char c = text[i++];
                if (col >= heads.Count) heads.Add(new HeadData());
                if (c == '\t' || c == '\n')
                {
                    if (cell.Length > 0) SetHead(heads[col], headRow, cell.Take());
                    if (c == '\t') col++;
                    else
                    {
                        col = 0;
                        headRow++;
                    }
                }
                else if (c != '\r') cell.Append(c);
            }
            return i;
        }

        static void SetHead(HeadData head, int headRow, string text)
        {
            switch (headRow)
            {
                case 0: head.key = text; break;
                case 1: head.type = text; break;
                default: head.def = text; break;
            }
        }

        void AddRow(T row, int lastCol, string lastCell)
        {
            string?[] cells = values!;
            if (lastCol >= cells.Length)
            {
                // Cells past the header's columns have no slot; drop them rather than grow the row.
                Debug.LogWarning("extra cells:" + name + " " + cells[0] + " has " + (lastCol + 1).ToString(CultureInfo.InvariantCulture)
                    + " cells, " + cells.Length.ToString(CultureInfo.InvariantCulture) + " columns");
            }
            try
            {
                row.Init(cells);
            }
            catch (Exception e)
            {
                Debug.LogError(name + " " + cells[0] + " " + lastCol.ToString(CultureInfo.InvariantCulture) + "=" + lastCell);
                Debug.LogError(e.Message + "\n" + e.StackTrace);
            }
            addElement(row.key, row);
        }
    }
}
