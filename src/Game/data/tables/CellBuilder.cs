using System;
using System.Collections.Generic;

namespace CSTable
{
    /// <summary>
    /// Collects the text of one cell and hands it back interned, so equal texts of every table share one
    /// string and a repeated cell costs no allocation. Cells are usually slices of the table text; the
    /// buffer only holds a cell that a dropped carriage return split in two.
    /// </summary>
    internal sealed class CellBuilder
    {
        static readonly HashSet<string> Pool = new(StringComparer.Ordinal);
        static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> PoolBySpan = Pool.GetAlternateLookup<ReadOnlySpan<char>>();

        char[] chars = new char[64];
        int length;

        public int Length => length;

        public void Append(char c)
        {
            if (length == chars.Length) Array.Resize(ref chars, chars.Length * 2);
            chars[length++] = c;
        }

        public void Append(ReadOnlySpan<char> part)
        {
            if (length + part.Length > chars.Length) Array.Resize(ref chars, Math.Max(chars.Length * 2, length + part.Length));
            part.CopyTo(chars.AsSpan(length));
            length += part.Length;
        }

        public void Clear() => length = 0;

        /// <summary>The collected text followed by tail, interned; the builder is cleared.</summary>
        public string Take(ReadOnlySpan<char> tail = default)
        {
            if (length == 0) return Intern(tail);
            Append(tail);
            string text = Intern(chars.AsSpan(0, length));
            length = 0;
            return text;
        }

        public static string Intern(ReadOnlySpan<char> text)
        {
            if (text.IsEmpty) return string.Empty;
            if (PoolBySpan.TryGetValue(text, out string? known)) return known;
            string s = string.Intern(new string(text));
            Pool.Add(s);
            return s;
        }
    }
}
