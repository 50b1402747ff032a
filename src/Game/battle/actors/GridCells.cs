using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Dravion.Actor
{
    /// <summary>
    /// The actors filed in a grid's cells, cell by cell: each cell's entries side by side in one block, oldest
    /// first, so a scan reads a cell as a few whole vectors rather than following links. A block is made of
    /// chunks of <see cref="Lanes"/> entries, each chunk holding its entries' x, y, size, id, layer and slot as
    /// one column of four after the other (96 bytes), doubles when full and goes back to a free list of
    /// its size when emptied, so filing allocates only when a crowd grows past its largest yet. A place is an
    /// entry's x in the chunks; its other fields lie a column further each. A cell holds only where its block
    /// starts, so the empty cells a scan passes cost no more than one number each; the block's count and
    /// size class stand just before its first chunk.
    /// </summary>
    internal sealed class GridCells
    {
        /// <summary>Entries one vector reads: one chunk.</summary>
        public const int Lanes = 4;
        const int OfX = 0, OfY = Lanes, OfSize = 2 * Lanes, OfId = 3 * Lanes, OfLayer = 4 * Lanes, OfSlot = 5 * Lanes, Chunk = 6 * Lanes;
        // A block's header, before its first chunk: its count and its size class (holding Lanes << class).
        const int Header = 2, OfCount = -2, OfClass = -1;
        const int Classes = 24;
        /// <summary>The neighbour test's "ahead" threshold.</summary>
        public const float AheadMin = 0.1f;

        // Floats kept as their bits beside the whole numbers, so a chunk is one piece of memory.
        int[] data;
        /// <summary>Where each filed slot's entry stands.</summary>
        int[] placeOf;
        // Where each cell's block starts; -1: empty.
        readonly int[] startOf;
        // Freed blocks of each class, chained through the slot of their first entry.
        readonly int[] freeBlocks = new int[Classes];
        int used;

        public GridCells(int cellCount, int firstEntries)
        {
            startOf = new int[cellCount];
            data = new int[firstEntries / Lanes * Chunk];
            placeOf = new int[firstEntries / Lanes];
            Clear();
        }

        public void Clear()
        {
            Array.Fill(startOf, -1);
            Array.Fill(freeBlocks, -1);
            used = 0;
        }

        /// <summary>Where the cell's block starts; -1 for an empty cell.</summary>
        public int StartOf(int cell) => startOf[cell];

        /// <summary>The entries of the block starting there.</summary>
        public int CountAt(int start) => data[start + OfCount];

        public int Count(int cell) => startOf[cell] is int start and >= 0 ? data[start + OfCount] : 0;

        /// <summary>Where the entry of that index in the cell stands.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int Place(int cell, int index) => PlaceIn(startOf[cell], index);

        static int PlaceIn(int start, int index) => start + (index / Lanes) * Chunk + (index & (Lanes - 1));

        public int PlaceOf(int slot) => placeOf[slot];

        public float X(int place) => BitConverter.Int32BitsToSingle(data[place + OfX]);

        public float Y(int place) => BitConverter.Int32BitsToSingle(data[place + OfY]);

        public float SizeAt(int place) => BitConverter.Int32BitsToSingle(data[place + OfSize]);

        public int IdAt(int place) => data[place + OfId];

        public int LayerAt(int place) => data[place + OfLayer];

        public int SlotAt(int place) => data[place + OfSlot];

        public void SetPosition(int place, float x, float y)
        {
            data[place + OfX] = BitConverter.SingleToInt32Bits(x);
            data[place + OfY] = BitConverter.SingleToInt32Bits(y);
        }

        public void SetSizeAndLayer(int place, float size, int layer)
        {
            data[place + OfSize] = BitConverter.SingleToInt32Bits(size);
            data[place + OfLayer] = layer;
        }

        /// <summary>Files an entry as the cell's newest.</summary>
        public void Add(int cell, int slot, float x, float y, float size, int layer, int id)
        {
            int start = startOf[cell];
            if (start < 0) start = startOf[cell] = Take(0);
            else if (data[start + OfCount] == Lanes << data[start + OfClass]) start = startOf[cell] = Grown(start);
            int at = PlaceIn(start, data[start + OfCount]++);
            SetPosition(at, x, y);
            SetSizeAndLayer(at, size, layer);
            data[at + OfId] = id;
            data[at + OfSlot] = slot;
            if (slot >= placeOf.Length) Array.Resize(ref placeOf, Math.Max(slot + 1, placeOf.Length * 2));
            placeOf[slot] = at;
        }

        /// <summary>Takes the slot's entry out of the cell; the newer ones close up behind it.</summary>
        public void Remove(int cell, int slot)
        {
            int start = startOf[cell], into = placeOf[slot] - start;
            int index = into / Chunk * Lanes + into % Chunk;
            int n = --data[start + OfCount];
            for (int i = index; i < n; i++) CopyEntry(PlaceIn(start, i + 1), PlaceIn(start, i));
            if (n > 0) return;
            Free(start);
            startOf[cell] = -1;
        }

        void CopyEntry(int from, int to)
        {
            for (int f = 0; f < Chunk; f += Lanes) data[to + f] = data[from + f];
            placeOf[data[to + OfSlot]] = to;
        }

        /// <summary>The block's entries in a new block of the next class; the old block is freed.</summary>
        int Grown(int start)
        {
            int n = data[start + OfCount], to = Take(data[start + OfClass] + 1);
            for (int i = 0; i < n; i++) CopyEntry(PlaceIn(start, i), PlaceIn(to, i));
            data[to + OfCount] = n;
            Free(start);
            return to;
        }

        /// <summary>An empty block of that class.</summary>
        int Take(int cls)
        {
            int start = freeBlocks[cls];
            if (start >= 0) freeBlocks[cls] = data[start + OfSlot];
            else
            {
                int size = Header + (Chunk << cls);
                if (used + size > data.Length) Array.Resize(ref data, Math.Max(used + size, data.Length * 2));
                start = used + Header;
                used += size;
            }
            data[start + OfCount] = 0;
            data[start + OfClass] = cls;
            return start;
        }

        void Free(int start)
        {
            int cls = data[start + OfClass];
            data[start + OfSlot] = freeBlocks[cls];
            freeBlocks[cls] = start;
        }

        /// <summary>
        /// The highest index below left of the cell's entries that a mover of that size at (x, y) heading dir
        /// meets, other than the owner and the ignored layers; -1: none.
        /// </summary>
        public int LastMet(int cell, int left, float x, float y, float dirX, float dirY, float size, int ownerId, int ignore)
        {
            int start = startOf[cell];
            // A chunk is read whole, so the top one may read past the cell's last entry: those lanes are masked off.
            int k = (left - 1) / Lanes;
            uint valid = (1u << (left - k * Lanes)) - 1;
            while (true)
            {
                uint met = MetMask(start + k * Chunk, x, y, dirX, dirY, size, ownerId, ignore) & valid;
                if (met != 0) return k * Lanes + 31 - BitOperations.LeadingZeroCount(met);
                if (k == 0) return -1;
                k--;
                valid = (1u << Lanes) - 1;
            }
        }

        /// <summary>
        /// The lanes of a chunk that the mover meets. The same products and sums in the same order as
        /// <see cref="Meets"/>, lane by lane and never fused, so each lane decides as it would.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        uint MetMask(int chunk, float x, float y, float dirX, float dirY, float size, int ownerId, int ignore)
        {
            // In bounds: blocks are whole chunks.
            ref int at = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(data), chunk);
            Vector128<float> dx = Vector128.LoadUnsafe(ref Unsafe.As<int, float>(ref Unsafe.Add(ref at, OfX))) - Vector128.Create(x);
            Vector128<float> dy = Vector128.LoadUnsafe(ref Unsafe.As<int, float>(ref Unsafe.Add(ref at, OfY))) - Vector128.Create(y);
            Vector128<float> r = Vector128.Create(size) + Vector128.LoadUnsafe(ref Unsafe.As<int, float>(ref Unsafe.Add(ref at, OfSize)));
            Vector128<float> ahead = Vector128.GreaterThan(dx * Vector128.Create(dirX) + dy * Vector128.Create(dirY), Vector128.Create(AheadMin));
            Vector128<float> near = Vector128.LessThan(dx * dx + dy * dy, r * r);
            Vector128<int> ids = Vector128.LoadUnsafe(ref Unsafe.Add(ref at, OfId));
            Vector128<int> layers = Vector128.LoadUnsafe(ref Unsafe.Add(ref at, OfLayer));
            Vector128<int> kept = ~Vector128.Equals(ids, Vector128.Create(ownerId)) & Vector128.Equals(layers & Vector128.Create(ignore), Vector128<int>.Zero);
            return ((ahead & near).AsInt32() & kept).ExtractMostSignificantBits();
        }

        /// <summary>Whether the mover meets the entry at that place: ahead along dir by more than the threshold, and nearer than the two sizes.</summary>
        public bool Meets(int place, float x, float y, float dirX, float dirY, float size)
        {
            float dx = X(place) - x, dy = Y(place) - y, r = size + SizeAt(place);
            return (dx * dirX + dy * dirY > AheadMin) & (dx * dx + dy * dy < r * r);
        }
    }
}
