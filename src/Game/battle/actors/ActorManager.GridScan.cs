using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Dravion.Actor
{
    /// <summary>
    /// Reading a block of a kind's grid cell by cell, and scans of a block that stay true to the moment
    /// they began while the actors they meet are moved: a move's shoves move its neighbours between cells.
    /// </summary>
    public partial class ActorManager
    {
        // Scans made for a chain of shoves this deep at the first one, so a fight's deepest chains seldom make more.
        const int ScanRoom = 32;

        // Open scans, innermost last; a scan is listed only when the grid is about to change under it.
        readonly List<GridScan> scans = new();
        int openScans;

        /// <summary>
        /// A scan of what <see cref="GetByGrid(float, float, int, int, int, TypeMask?)"/> would list now; it
        /// reads the cells as it goes and lists what it has still to give only when one of its cells is about
        /// to change. Scans nest; each one is closed by <see cref="EndScan"/>, innermost first.
        /// </summary>
        public GridScan BeginScan(float x, float y, int cellsX, int cellsZ, int ownerId, TypeMask? ignore)
        {
            if (openScans == scans.Count)
            {
                int room = scans.Count == 0 ? ScanRoom : 1;
                for (int i = 0; i < room; i++) scans.Add(new GridScan());
            }
            GridScan scan = scans[openScans++];
            scan.Start(Walk(x, y, cellsX, cellsZ, ownerId, ignore));
            return scan;
        }

        public void EndScan() => openScans--;

        /// <summary>Before a cell changes: the open scans over it list the rest of what they would have read.</summary>
        void FreezeScans(int cellA, int cellB)
        {
            for (int i = 0; i < openScans; i++)
            {
                GridScan scan = scans[i];
                if (scan.reading && (scan.Covers(cellA) || scan.Covers(cellB))) scan.Freeze();
            }
        }

        /// <summary>A walk over a block of cells: x outer, z inner, each cell from its last actor to its first.</summary>
        public struct GridWalk
        {
            readonly ActorManager? grid;
            readonly int x0, x1, z0, z1, ownerId, ignore;
            int gx, gz, slot;

            internal GridWalk(ActorManager grid, int x0, int x1, int z0, int z1, int ownerId, int ignore)
            {
                this.grid = grid;
                this.x0 = x0;
                this.x1 = x1;
                this.z0 = z0;
                this.z1 = z1;
                this.ownerId = ownerId;
                this.ignore = ignore;
                gx = x0;
                gz = z0;
                slot = -1;
                // An empty block: nothing to visit.
                if (z1 < z0) gx = x1 + 1;
            }

            /// <summary>Whether the cell of that index is in the block.</summary>
            internal readonly bool Covers(int index)
            {
                if (grid is null || index < 0) return false;
                int gNum = grid.gNum, cx = index / gNum, cz = index - cx * gNum;
                return cx >= x0 && cx <= x1 && cz >= z0 && cz <= z1;
            }

            /// <summary>The slot of the next actor of the block.</summary>
            // Inlined into the neighbour loops, which call it for every actor they look at.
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

        /// <summary>One open scan: reading the grid, or, once frozen, its own list of what was left.</summary>
        public sealed class GridScan
        {
            const int ScanRest = 64;

            GridWalk walk;
            // A scan's block is 3 × 3 cells at most around a crowded point.
            readonly List<int> rest = new(ScanRest);
            int next;
            internal bool reading;

            internal void Start(GridWalk w)
            {
                walk = w;
                reading = true;
            }

            internal bool Covers(int cell) => walk.Covers(cell);

            internal void Freeze()
            {
                rest.Clear();
                while (walk.Next(out int s)) rest.Add(s);
                next = 0;
                reading = false;
            }

            /// <summary>The slot of the next actor of the block as it stood when the scan began.</summary>
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            public bool Next(out int slot)
            {
                if (reading) return walk.Next(out slot);
                if (next < rest.Count)
                {
                    slot = rest[next++];
                    return true;
                }
                slot = -1;
                return false;
            }
        }
    }
}
