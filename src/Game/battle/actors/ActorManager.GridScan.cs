using System;
using System.Runtime.CompilerServices;

namespace Dravion.Actor
{
    /// <summary>
    /// Reading a block of a kind's grid cell by cell, and scans: the block listed as it stands when the
    /// scan begins, which stays so while the actors it names are moved between cells by the scan's owner.
    /// </summary>
    public partial class ActorManager
    {
        // Room for a chain of shoves some levels deep round a crowded point, so a fight seldom grows it.
        const int ScanRoom = 4096;

        // The open scans' slots, innermost last.
        int[] scanStack = new int[ScanRoom];
        int scanTop;

        /// <summary>
        /// What <see cref="GetByGrid(float, float, int, int, int, TypeMask?)"/> would list now, as slots kept
        /// until <see cref="EndScan"/>. Scans nest; each one is ended innermost first.
        /// </summary>
        public GridScan BeginScan(float x, float y, int cellsX, int cellsZ, int ownerId, TypeMask? ignore)
        {
            int start = scanTop;
            GridWalk walk = Walk(x, y, cellsX, cellsZ, ownerId, ignore);
            while (walk.Next(out int slot))
            {
                if (scanTop == scanStack.Length) Array.Resize(ref scanStack, scanTop * 2);
                scanStack[scanTop++] = slot;
            }
            return new GridScan(start, scanTop);
        }

        public void EndScan(GridScan scan) => scanTop = scan.start;

        /// <summary>The i-th slot of an open scan, from its start to its end.</summary>
        public int ScanSlot(int i) => scanStack[i];

        /// <summary>An open scan's slots: from start to end, read with <see cref="ScanSlot"/>.</summary>
        public readonly struct GridScan
        {
            public readonly int start, end;

            internal GridScan(int start, int end)
            {
                this.start = start;
                this.end = end;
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
