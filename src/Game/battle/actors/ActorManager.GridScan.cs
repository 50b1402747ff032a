using System;
using System.Runtime.CompilerServices;

namespace Dravion.Actor
{
    /// <summary>
    /// Reading a block of a kind's grid cell by cell, and scans: the block listed as it stands when the scan
    /// begins, which stays so while the actors it names are moved between cells by the scan's owner. A scan
    /// reads the cells' chains as it goes; only when a chain is about to change does each open scan copy out
    /// what it has still to read.
    /// </summary>
    public partial class ActorManager
    {
        // Scans nest one per level of a chain of shoves; room for deep chains, so a fight seldom grows it.
        const int ScanDepthRoom = 64;
        // The neighbour test's "ahead" threshold, and a margin far above the rounding of its sums.
        const float AheadMin = 0.1f, SkipMargin = 1e-3f;

        /// <summary>Where an open scan stands: its block, its filters, and either its place in the chains or its copied rest.</summary>
        struct OpenScan
        {
            public int x0, x1, z0, z1, ownerId, ignore;
            public int gx, gz, slot;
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
        /// <see cref="NextInScan(GridScan, float, float, float, float, float, out int)"/> until <see cref="EndScan"/>. Scans nest; each one is ended innermost first.
        /// </summary>
        public GridScan BeginScan(float x, float y, int cellsX, int cellsZ, int ownerId, TypeMask? ignore)
        {
            int depth = openScanCount++;
            if (depth == openScans.Length) Array.Resize(ref openScans, depth * 2);
            ref OpenScan s = ref openScans[depth];
            s.ownerId = ownerId;
            s.ignore = ignore?.value ?? 0;
            s.copied = false;
            s.slot = -1;
            if (!hasGrid)
            {
                s.x0 = s.z0 = 0;
                s.x1 = s.z1 = -1;
            }
            else
            {
                (int cx, int cz) = GetGridXY(x, y);
                // Only the cells inside the grid are visited, in the same order.
                s.x0 = (int)Math.Max((long)cx - cellsX, 0);
                s.x1 = (int)Math.Min((long)cx + cellsX, gNum - 1);
                s.z0 = (int)Math.Max((long)cz - cellsZ, 0);
                s.z1 = (int)Math.Min((long)cz + cellsZ, gNum - 1);
            }
            s.gx = s.x0;
            s.gz = s.z0;
            // An empty block: nothing to visit.
            if (s.z1 < s.z0) s.gx = s.x1 + 1;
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
        /// The next slot of an open scan. A mover of that size at (x, y) heading dir can only meet an actor ahead
        /// of it and within reach, so a cell where no point is both is passed over unread: it would yield nothing
        /// the mover acts on, and while nothing is acted on nothing moves. While the scan reads the chains, rest is
        /// the slot chained after the one found, for the caller to read on itself (its entries still to be
        /// filtered by owner and layer); -1 when there is no more chain or the scan reads its copy. A caller about
        /// to move anything hands its place back with <see cref="ParkScan"/> first.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool NextInScan(GridScan scan, float x, float y, float dirX, float dirY, float size, out int found, out int rest)
        {
            ref OpenScan s = ref openScans[scan.depth];
            rest = -1;
            if (s.copied)
            {
                bool more = s.read < s.copyEnd;
                found = more ? scanCopies[s.read++] : -1;
                return more;
            }
            GridEntry[] table = entries;
            int slot = s.slot;
            s.slot = -1;
            while (true)
            {
                while (slot >= 0)
                {
                    ref GridEntry e = ref table[slot];
                    int next = e.older;
                    if (e.id != s.ownerId && (e.layer & s.ignore) == 0)
                    {
                        rest = next;
                        found = slot;
                        return true;
                    }
                    slot = next;
                }
                if (s.gx > s.x1)
                {
                    found = -1;
                    return false;
                }
                int gx = s.gx, gz = s.gz;
                if (++s.gz > s.z1)
                {
                    s.gz = s.z0;
                    s.gx++;
                }
                slot = cellHeads[gx * gNum + gz];
                if (slot >= 0 && !hasStrays && OutOfMoverReach(gx, gz, x, y, dirX, dirY, size + largestFiled)) slot = -1;
            }
        }

        /// <summary>The same, one slot at a time: the scan itself goes on along the chain.</summary>
        public bool NextInScan(GridScan scan, float x, float y, float dirX, float dirY, float size, out int found)
        {
            bool more = NextInScan(scan, x, y, dirX, dirY, size, out found, out int rest);
            ParkScan(scan, rest);
            return more;
        }

        /// <summary>The caller of <see cref="NextInScan(GridScan, float, float, float, float, float, out int, out int)"/> stops reading the chain at rest: the scan goes on from there.</summary>
        public void ParkScan(GridScan scan, int rest)
        {
            ref OpenScan s = ref openScans[scan.depth];
            if (!s.copied) s.slot = rest;
        }

        /// <summary>No point of the cell lies within reach of (x, y), or none lies ahead along dir by more than the threshold.</summary>
        bool OutOfMoverReach(int gx, int gz, float x, float y, float dirX, float dirY, float reach)
        {
            float ax = gx * gSize, az = gz * gSize, bx = ax + gSize, bz = az + gSize;
            float nx = Math.Clamp(x, ax, bx) - x, nz = Math.Clamp(y, az, bz) - y;
            float r = reach + SkipMargin;
            if (nx * nx + nz * nz >= r * r) return true;
            float farthest = (dirX > 0 ? bx - x : ax - x) * dirX + (dirY > 0 ? bz - y : az - y) * dirY;
            // A bent direction is not of unit length: its rounding grows with it.
            return farthest < AheadMin - SkipMargin * (1 + MathF.Abs(dirX) + MathF.Abs(dirY));
        }

        /// <summary>Before a chain changes: every open scan still reading the chains copies out the rest of its block as it stands.</summary>
        void CopyOutOpenScans()
        {
            for (int d = 0; d < openScanCount; d++)
            {
                ref OpenScan s = ref openScans[d];
                if (s.copied) continue;
                int n = scanCopiesTop;
                s.copyStart = s.read = n;
                var rest = new GridWalk(this, s.x0, s.x1, s.z0, s.z1, s.ownerId, s.ignore, s.gx, s.gz, s.slot);
                while (rest.Next(out int slot))
                {
                    if (n == scanCopies.Length) GrowScanCopies();
                    scanCopies[n++] = slot;
                }
                s.copied = true;
                s.copyEnd = scanCopiesTop = n;
            }
        }

        void GrowScanCopies() => Array.Resize(ref scanCopies, Math.Max(scanCopies.Length * 2, entries.Length));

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
            readonly int x0, x1, z0, z1, ownerId, ignore;
            int gx, gz, slot;

            internal GridWalk(ActorManager grid, int x0, int x1, int z0, int z1, int ownerId, int ignore)
                : this(grid, x0, x1, z0, z1, ownerId, ignore, z1 < z0 ? x1 + 1 : x0, z0, -1)
            {
                // An empty block has nothing to visit: it starts past its end.
            }

            /// <summary>The rest of a walk: the cell (gx, gz) is the next to open, after the slots chained from slot.</summary>
            internal GridWalk(ActorManager grid, int x0, int x1, int z0, int z1, int ownerId, int ignore, int gx, int gz, int slot)
            {
                this.grid = grid;
                this.x0 = x0;
                this.x1 = x1;
                this.z0 = z0;
                this.z1 = z1;
                this.ownerId = ownerId;
                this.ignore = ignore;
                this.gx = gx;
                this.gz = gz;
                this.slot = slot;
            }

            /// <summary>The slot of the next actor of the block.</summary>
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            public bool Next(out int found)
            {
                found = -1;
                if (grid is null) return false;
                GridEntry[] entries = grid.entries;
                int s = slot;
                while (true)
                {
                    while (s >= 0)
                    {
                        ref GridEntry e = ref entries[s];
                        int next = e.older;
                        if (e.id != ownerId && (e.layer & ignore) == 0)
                        {
                            slot = next;
                            found = s;
                            return true;
                        }
                        s = next;
                    }
                    if (gx > x1)
                    {
                        slot = -1;
                        return false;
                    }
                    s = grid.cellHeads[gx * grid.gNum + gz];
                    if (++gz > z1)
                    {
                        gz = z0;
                        gx++;
                    }
                }
            }
        }
    }
}
