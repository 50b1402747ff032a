using System;
using System.Collections.Generic;

namespace Dravion.Desktop
{
    /// <summary>
    /// Which page of the window's glyph atlas holds each codepoint, and in which slot. Glyphs fill pages in
    /// the order they are first seen; one seen later tops up the last page while it has room, else opens a
    /// new page. Only pages that gained glyphs are loaded again, so a new glyph never rebuilds the whole atlas.
    /// </summary>
    internal sealed class GlyphPages
    {
        public enum Seen { Before, Added, Missing }

        readonly int capacity;
        readonly Func<int, bool> hasGlyph;
        // Per codepoint: 0 not seen yet, -1 missing from the font, else page * capacity + slot + 1.
        readonly int[] basic = new int[0x10000];
        readonly Dictionary<int, int> wide = new();
        readonly List<List<int>> pages = new();
        int changedFrom = int.MaxValue;

        public GlyphPages(int capacity, Func<int, bool> hasGlyph)
        {
            if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "a page holds one glyph at least");
            this.capacity = capacity;
            this.hasGlyph = hasGlyph;
        }

        public int PageCount => pages.Count;

        /// <summary>The codepoints of a page, by slot.</summary>
        public IReadOnlyList<int> Page(int page) => pages[page];

        /// <summary>Places a codepoint on a page the first time it is seen; Missing (once) when the font has no glyph for it.</summary>
        public Seen Add(int codepoint)
        {
            if (Entry(codepoint) != 0) return Seen.Before;
            if (!hasGlyph(codepoint))
            {
                SetEntry(codepoint, -1);
                return Seen.Missing;
            }
            if (pages.Count == 0 || pages[^1].Count == capacity) pages.Add(new List<int>(capacity));
            int page = pages.Count - 1;
            SetEntry(codepoint, page * capacity + pages[page].Count + 1);
            pages[page].Add(codepoint);
            changedFrom = Math.Min(changedFrom, page);
            return Seen.Added;
        }

        public bool TryFind(int codepoint, out int page, out int slot)
        {
            int e = Entry(codepoint);
            page = e > 0 ? (e - 1) / capacity : -1;
            slot = e > 0 ? (e - 1) % capacity : -1;
            return e > 0;
        }

        /// <summary>The first page that gained glyphs since the last call (the pages after it are all new or changed too); PageCount when none did.</summary>
        public int TakeChanged()
        {
            int from = Math.Min(changedFrom, pages.Count);
            changedFrom = int.MaxValue;
            return from;
        }

        int Entry(int codepoint) =>
            (uint)codepoint < (uint)basic.Length ? basic[codepoint] : wide.GetValueOrDefault(codepoint);

        void SetEntry(int codepoint, int value)
        {
            if ((uint)codepoint < (uint)basic.Length) basic[codepoint] = value;
            else wide[codepoint] = value;
        }
    }
}
