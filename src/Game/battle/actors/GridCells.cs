using System;

namespace Dravion.Actor
{
    /// <summary>
    /// The actors filed in a grid's cells, cell by cell: each cell's entries side by side in one block of
    /// the shared columns (position, size, layer, id, slot), oldest first, so a scan reads a cell as a few
    /// whole vectors rather than following links. A block holds a multiple of <see cref="Lanes"/> entries and
    /// doubles when full; freed blocks are kept for the next cell of their size, so filing allocates only
    /// when a crowd grows past its largest yet.
    /// </summary>
    internal sealed class GridCells
    {
        /// <summary>Entries one vector reads; every block starts at a multiple of it and holds a multiple of it.</summary>
        public const int Lanes = 4;
        const int Classes = 24;

        /// <summary>A cell's block: where it starts in the columns, its entries, and its size class (holding Lanes &lt;&lt; class; -1: none).</summary>
        public struct Cell
        {
            public int start, count, sizeClass;
        }

        public float[] xs, ys, sizes;
        public int[] layers, ids, slots;
        /// <summary>Where each filed slot's entry stands in the columns.</summary>
        public int[] placeOf;
        public readonly Cell[] cells;
        // Freed blocks of each class, chained through the slot column of their first entry.
        readonly int[] freeBlocks = new int[Classes];
        int used;

        public GridCells(int cellCount, int firstEntries)
        {
            cells = new Cell[cellCount];
            xs = new float[firstEntries];
            ys = new float[firstEntries];
            sizes = new float[firstEntries];
            layers = new int[firstEntries];
            ids = new int[firstEntries];
            slots = new int[firstEntries];
            placeOf = new int[firstEntries / Lanes];
            Clear();
        }

        public void Clear()
        {
            Array.Fill(cells, new Cell { sizeClass = -1 });
            Array.Fill(freeBlocks, -1);
            used = 0;
        }

        /// <summary>Files an entry as the cell's newest.</summary>
        public void Add(int cell, int slot, float x, float y, float size, int layer, int id)
        {
            ref Cell c = ref cells[cell];
            if (c.sizeClass < 0) Move(ref c, 0);
            else if (c.count == Lanes << c.sizeClass) Move(ref c, c.sizeClass + 1);
            int at = c.start + c.count++;
            xs[at] = x;
            ys[at] = y;
            sizes[at] = size;
            layers[at] = layer;
            ids[at] = id;
            slots[at] = slot;
            if (slot >= placeOf.Length) Array.Resize(ref placeOf, Math.Max(slot + 1, placeOf.Length * 2));
            placeOf[slot] = at;
        }

        /// <summary>Takes the slot's entry out of the cell; the newer ones close up behind it.</summary>
        public void Remove(int cell, int slot)
        {
            ref Cell c = ref cells[cell];
            int end = c.start + --c.count;
            // Cells hold a few entries, so a plain loop beats a copy call per column.
            for (int at = placeOf[slot]; at < end; at++)
            {
                xs[at] = xs[at + 1];
                ys[at] = ys[at + 1];
                sizes[at] = sizes[at + 1];
                layers[at] = layers[at + 1];
                ids[at] = ids[at + 1];
                int moved = slots[at] = slots[at + 1];
                placeOf[moved] = at;
            }
            if (c.count > 0) return;
            Free(c.start, c.sizeClass);
            c.sizeClass = -1;
        }

        /// <summary>The cell's entries into a new block of that class; the old block is freed.</summary>
        void Move(ref Cell c, int cls)
        {
            int to = Take(cls);
            for (int i = 0; i < c.count; i++)
            {
                int from = c.start + i, at = to + i;
                xs[at] = xs[from];
                ys[at] = ys[from];
                sizes[at] = sizes[from];
                layers[at] = layers[from];
                ids[at] = ids[from];
                int slot = slots[at] = slots[from];
                placeOf[slot] = at;
            }
            if (c.sizeClass >= 0) Free(c.start, c.sizeClass);
            c.start = to;
            c.sizeClass = cls;
        }

        int Take(int cls)
        {
            int block = freeBlocks[cls];
            if (block >= 0)
            {
                freeBlocks[cls] = slots[block];
                return block;
            }
            int size = Lanes << cls;
            if (used + size > xs.Length) Grow(used + size);
            block = used;
            used += size;
            return block;
        }

        void Free(int block, int cls)
        {
            slots[block] = freeBlocks[cls];
            freeBlocks[cls] = block;
        }

        void Grow(int atLeast)
        {
            int n = Math.Max(atLeast, xs.Length * 2);
            Array.Resize(ref xs, n);
            Array.Resize(ref ys, n);
            Array.Resize(ref sizes, n);
            Array.Resize(ref layers, n);
            Array.Resize(ref ids, n);
            Array.Resize(ref slots, n);
        }
    }
}
