using System;
using System.Runtime.CompilerServices;

namespace Dravion.Actor
{
    /// <summary>
    /// Reading a block of a kind's grid cell by cell, and scans: the block listed as it stands when the scan
    /// begins, which stays so while the actors it names are moved between cells by the scan's owner. A scan
    /// reads the cells as it goes; only when a cell is about to change does each open scan copy out what it
    /// has still to read.
    /// </summary>
    public partial class ActorManager
    {
        // Scans nest one per level of a chain of shoves; room for deep chains, so a fight seldom grows it.
        const int ScanDepthRoom = 64;
        // A margin far above the rounding of the neighbour test's sums.
        const float SkipMargin = 1e-3f;

        /// <summary>The cells x0..x1 × z0..z1, visited x outer, z inner.</summary>
        internal readonly record struct CellBlock(int x0, int x1, int z0, int z1);

        /// <summary>Where an open scan stands: its block, its filters, and either its place in the cells or its copied rest.</summary>
        struct OpenScan
        {
            public CellBlock block;
            public int ownerId, ignore;
            // The next cell to open, and the cell being read with how many of its entries, from its first, are still to read.
            public int gx, gz, cell, left;
            public bool copied;
            // Its copy in the shared stack: from copyStart to copyEnd, read up to read.
            public int copyStart, read, copyEnd;
        }

        OpenScan[] openScans = new OpenScan[ScanDepthRoom];
        // The copies of every open scan, outermost first: an inner scan copies later and ends sooner, so a
        // scan's copy is freed by moving the top back. One buffer that grows to the deepest pile-up seen.
        int[] scanCopies = Array.Empty<int>();
        int scanCopiesTop;
        int openScanCount;
        // Nothing filed is larger, so nothing filed reaches further.
        float largestFiled;
        // An actor was left filed in a cell it does not stand in (a position outside the grid): cells are then never passed over.
        bool hasStrays;

        /// <summary>
        /// What <see cref="GetByGrid(float, float, int, int, int, TypeMask?)"/> would list now, read with
        /// <see cref="NextMet"/> until <see cref="EndScan"/>. Scans nest; each one is ended innermost first.
        /// </summary>
        public GridScan BeginScan(float x, float y, int cellsX, int cellsZ, int ownerId, TypeMask? ignore)
        {
            int depth = openScanCount++;
            if (depth == openScans.Length) Array.Resize(ref openScans, depth * 2);
            ref OpenScan s = ref openScans[depth];
            s.ownerId = ownerId;
            s.ignore = ignore?.value ?? 0;
            s.copied = false;
            s.left = 0;
            s.block = hasGrid ? BlockAround(x, y, cellsX, cellsZ) : new CellBlock(0, -1, 0, -1);
            s.gx = s.block.x0;
            s.gz = s.block.z0;
            // An empty block: nothing to visit.
            if (s.block.z1 < s.block.z0) s.gx = s.block.x1 + 1;
            return new GridScan(depth);
        }

        public void EndScan(GridScan scan)
        {
            ref OpenScan s = ref openScans[scan.depth];
            // Scans copy together, so any inner scan that copied has ended already: this one's copy is the top.
            if (s.copied) scanCopiesTop = s.copyStart;
            openScanCount = scan.depth;
        }

        /// <summary>
        /// The next actor of an open scan that a mover of that size at (x, y) heading dir meets: one ahead of
        /// it along dir by more than 0.1 and nearer than their two sizes. A cell is tested a vector of entries
        /// at a time; one of more than a vector where no point is both is passed over unread (a single vector
        /// is tested sooner than the cell is judged).
        /// </summary>
        public bool NextMet(GridScan scan, float x, float y, float dirX, float dirY, float size, out int found)
        {
            ref OpenScan s = ref openScans[scan.depth];
            if (s.copied)
            {
                while (s.read < s.copyEnd)
                {
                    int slot = scanCopies[s.read++];
                    if (!filed!.Meets(filed.PlaceOf(slot), x, y, dirX, dirY, size)) continue;
                    found = slot;
                    return true;
                }
                found = -1;
                return false;
            }
            while (true)
            {
                if (s.left > 0)
                {
                    int met = filed!.LastMet(s.cell, s.left, x, y, dirX, dirY, size, s.ownerId, s.ignore);
                    if (met >= 0)
                    {
                        s.left = met;
                        found = filed.SlotAt(filed.Place(s.cell, met));
                        return true;
                    }
                    s.left = 0;
                }
                if (s.gx > s.block.x1)
                {
                    found = -1;
                    return false;
                }
                int gx = s.gx, gz = s.gz;
                if (++s.gz > s.block.z1)
                {
                    s.gz = s.block.z0;
                    s.gx++;
                }
                int cell = gx * gNum + gz, start = filed!.StartOf(cell);
                if (start < 0) continue;
                int n = filed.CountAt(start);
                if (n > GridCells.Lanes && !hasStrays && OutOfMoverReach(gx, gz, x, y, dirX, dirY, size + largestFiled)) continue;
                s.cell = cell;
                s.left = n;
            }
        }

        /// <summary>No point of the cell lies within reach of (x, y), or none lies ahead along dir by more than the threshold.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        bool OutOfMoverReach(int gx, int gz, float x, float y, float dirX, float dirY, float reach)
        {
            float ax = gx * gSize, az = gz * gSize, bx = ax + gSize, bz = az + gSize;
            float nx = Math.Clamp(x, ax, bx) - x, nz = Math.Clamp(y, az, bz) - y;
            float r = reach + SkipMargin;
            if (nx * nx + nz * nz >= r * r) return true;
            float farthest = (dirX > 0 ? bx - x : ax - x) * dirX + (dirY > 0 ? bz - y : az - y) * dirY;
            // A bent direction is not of unit length: its rounding grows with it.
            return farthest < GridCells.AheadMin - SkipMargin * (1 + MathF.Abs(dirX) + MathF.Abs(dirY));
        }

        /// <summary>Before a cell changes: every open scan still reading the cells copies out the rest of its block as it stands.</summary>
        void CopyOutOpenScans()
        {
            for (int d = 0; d < openScanCount; d++)
            {
                ref OpenScan s = ref openScans[d];
                if (s.copied) continue;
                int n = scanCopiesTop;
                s.copyStart = s.read = n;
                var rest = new GridWalk(this, s.block, s.ownerId, s.ignore, s.gx, s.gz, s.cell, s.left);
                while (rest.Next(out int slot))
                {
                    if (n == scanCopies.Length) GrowScanCopies();
                    scanCopies[n++] = slot;
                }
                s.copied = true;
                s.copyEnd = scanCopiesTop = n;
            }
        }

        void GrowScanCopies() => Array.Resize(ref scanCopies, Math.Max(scanCopies.Length * 2, slotActors.Length));

        /// <summary>An open scan, by its nesting depth.</summary>
        public readonly struct GridScan
        {
            internal readonly int depth;

            internal GridScan(int depth) => this.depth = depth;
        }

        /// <summary>A walk over a block of cells: x outer, z inner, each cell from its last actor to its first.</summary>
        public struct GridWalk
        {
            readonly ActorManager? grid;
            readonly CellBlock block;
            readonly int ownerId, ignore;
            int gx, gz, cell, left;

            internal GridWalk(ActorManager grid, CellBlock block, int ownerId, int ignore)
                : this(grid, block, ownerId, ignore, block.z1 < block.z0 ? block.x1 + 1 : block.x0, block.z0, 0, 0)
            {
                // An empty block has nothing to visit: it starts past its end.
            }

            /// <summary>The rest of a walk: the first left entries of cell, last first, then the cells from (gx, gz) on.</summary>
            internal GridWalk(ActorManager grid, CellBlock block, int ownerId, int ignore, int gx, int gz, int cell, int left)
            {
                this.grid = grid;
                this.block = block;
                this.ownerId = ownerId;
                this.ignore = ignore;
                this.gx = gx;
                this.gz = gz;
                this.cell = cell;
                this.left = left;
            }

            /// <summary>The slot of the next actor of the block.</summary>
            public bool Next(out int found)
            {
                found = -1;
                if (grid?.filed is not { } filed) return false;
                while (true)
                {
                    while (left > 0)
                    {
                        int at = filed.Place(cell, --left);
                        if (filed.IdAt(at) == ownerId || (filed.LayerAt(at) & ignore) != 0) continue;
                        found = filed.SlotAt(at);
                        return true;
                    }
                    if (gx > block.x1) return false;
                    cell = gx * grid.gNum + gz;
                    left = filed.Count(cell);
                    if (++gz > block.z1)
                    {
                        gz = block.z0;
                        gx++;
                    }
                }
            }
        }
    }
}
