using System;
using System.Collections.Generic;
using System.Globalization;
using Dravion;
using Dravion.Platform;

namespace CSTable
{
    /// <summary>
    /// Base of every table row: its cells are read by column position through these converters.
    /// Integer and list cells that do not convert throw, which ends the row's Init (the table logs it and
    /// keeps the row); float and array cells log and give 0 or null.
    /// </summary>
    public abstract class DataItemBase
    {
        public const char ArraySplitSign = ',';
        public const char ArraySplitSign2 = '#';

        static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

        public virtual int key => 0;

        /// <summary>Reads the row's cells, indexed by column; the game's rows are <see cref="BoundRow{TRow}"/>s.</summary>
        public virtual void Init(string?[] values) { }

        public int stringToInt(string? s) => string.IsNullOrEmpty(s) ? 0 : int.Parse(s, NumberStyles.Integer, Inv);

        public long stringToLong(string? s) => string.IsNullOrEmpty(s) ? 0 : long.Parse(s, NumberStyles.Integer, Inv);

        public uint stringToUint(string? s) => string.IsNullOrEmpty(s) ? 0 : uint.Parse(s, NumberStyles.Integer, Inv);

        public ushort stringToUshort(string? s) => string.IsNullOrEmpty(s) ? (ushort)0 : ushort.Parse(s, NumberStyles.Integer, Inv);

        public byte stringToByte(string? s) => string.IsNullOrEmpty(s) ? (byte)0 : byte.Parse(s, NumberStyles.Integer, Inv);

        /// <summary>A text without a point must be a whole number; "1e3" therefore logs and gives 0.</summary>
        public float stringToFloat(string? s)
        {
            if (string.IsNullOrEmpty(s)) return 0f;
            if (s.IndexOf('.') < 0)
            {
                if (int.TryParse(s, NumberStyles.Integer, Inv, out int whole)) return whole;
            }
            else if (float.TryParse(s, NumberStyles.Float, Inv, out float f)) return f;
            Debug.LogError("stringToFloat:" + s);
            return 0f;
        }

        public int[]? string_intArr(string? s) => ParseArray(s, "string_intArr", static (ReadOnlySpan<char> p, out int v) => int.TryParse(p, NumberStyles.Integer, Inv, out v));

        public float[]? string_floatArr(string? s) => ParseArray(s, "string_floatArr", static (ReadOnlySpan<char> p, out float v) => float.TryParse(p, NumberStyles.Float, Inv, out v));

        public long[]? string_longArr(string? s) => ParseArray(s, "string_longArr", static (ReadOnlySpan<char> p, out long v) => long.TryParse(p, NumberStyles.Integer, Inv, out v));

        public string[]? string_stringArr(string? s) => string.IsNullOrEmpty(s) ? null : s.Split(ArraySplitSign);

        /// <summary>Two-dimensional cells are not supported.</summary>
        public int[,]? Creat_Array2(string? s) => null;

        public bool Creat_bool(string? s) => s == "1";

        public DropArray? Creat_DropArray(string? s) => stringToInt2Data<DropArray>(s);

        public OddsArray? Creat_OddsArray(string? s) => stringToInt3Data<OddsArray>(s);

        /// <summary>Entries "id,value" separated by '#'; a bad entry throws.</summary>
        public T? stringToInt2Data<T>(string? s) where T : List<Int2Data>, new() =>
            ParseList<T, Int2Data>(s, static n => new Int2Data(n[0], n[1]));

        /// <summary>Entries "id,odds[,value2]" separated by '#'; a bad entry throws.</summary>
        public T? stringToInt3Data<T>(string? s) where T : List<Int3Data>, new() =>
            ParseList<T, Int3Data>(s, static n => new Int3Data(n[0], n[1], n.Length >= 3 ? n[2] : 0));

        TList? ParseList<TList, TEntry>(string? s, Func<int[], TEntry> entry) where TList : List<TEntry>, new()
        {
            if (string.IsNullOrEmpty(s)) return null;
            string[] pieces = s.Split(ArraySplitSign2);
            var list = new TList { Capacity = pieces.Length };
            foreach (string piece in pieces) list.Add(entry(ListEntry(piece)));
            return list;
        }

        int[] ListEntry(string piece)
        {
            int[]? n = string_intArr(piece);
            if (n is null || n.Length < 2) throw new FormatException("bad list entry:" + piece);
            return n;
        }

        delegate bool PieceParser<TValue>(ReadOnlySpan<char> piece, out TValue value);

        TValue[]? ParseArray<TValue>(string? s, string converter, PieceParser<TValue> parse)
        {
            if (string.IsNullOrEmpty(s)) return null;
            var result = new TValue[s.AsSpan().Count(ArraySplitSign) + 1];
            int start = 0;
            for (int i = 0; i < result.Length; i++)
            {
                int end = s.IndexOf(ArraySplitSign, start);
                if (end < 0) end = s.Length;
                if (!parse(s.AsSpan(start, end - start), out result[i]))
                {
                    DebugFile.game.LogError(GetType().FullName + "." + converter + "  " + key.ToString(Inv) + "  " + s);
                    return null;
                }
                start = end + 1;
            }
            return result;
        }
    }
}
