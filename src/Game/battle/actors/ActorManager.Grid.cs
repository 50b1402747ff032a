using System;
using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// One kind's registry: its actors in creation order and, for fighters and items, a square grid of
    /// cells holding the actors standing in them, for neighbourhood queries.
    /// </summary>
    public partial class ActorManager
    {
        const int FirstSlots = 64;

        readonly List<XActor> mapsArr = new();
        // gNum × gNum cells, column by column, each a block of its actors' entries.
        readonly GridCells? filed;
        // One slot per filed actor, numbering its entry for the scans; freed slots are taken again last freed first.
        XActor?[] slotActors;
        readonly Stack<int> freeSlots = new();
        int slotsUsed;
        /// <summary>Cells with at least one actor filed in them.</summary>
        public int cellsInUse { get; private set; }
        /// <summary>Cell edge in world units; the grid covers 0 &lt;= x, y &lt; gSize × gNum.</summary>
        public readonly int gSize;
        /// <summary>Cells per side; 0: no grid.</summary>
        public readonly int gNum;
        public readonly string type;
        bool hasRemovals;

        public ActorManager(string kind, int gSize, int gNum)
        {
            type = kind;
            this.gSize = gSize;
            this.gNum = gNum;
            filed = hasGrid ? new GridCells(gNum * gNum, FirstSlots * GridCells.Lanes) : null;
            slotActors = new XActor?[hasGrid ? FirstSlots : 0];
        }

        public List<XActor> actors => mapsArr;
        public int num => mapsArr.Count;

        bool hasGrid => gSize != 0 && gNum != 0;

        /// <summary>A new actor of this kind, registered under id (the next actor id when 0); pooled once warm.</summary>
        public XActor Creat(int id)
        {
            if (id == 0) id = Id.Actor.generateNewId();
            XActor a = pool_actor.Get();
            a.Init(id, this);
            Actors[id] = a;
            ActorsArr.Add(a);
            mapsArr.Add(a);
            return a;
        }

        /// <summary>Takes the actor off this kind's list and grid.</summary>
        public void Destroy(XActor actor)
        {
            UpdateGrid(actor, actor.x, actor.y, 0, 0, true);
            actor.leftKind = true;
            hasRemovals = true;
            if (removalBatch == 0) CompactList();
        }

        internal void CompactList()
        {
            if (!hasRemovals) return;
            mapsArr.RemoveAll(static a => a.leftKind);
            hasRemovals = false;
        }

        /// <summary>Empties the list and the grid.</summary>
        public void Clear()
        {
            for (int i = 0; i < mapsArr.Count; i++) mapsArr[i].gridX = mapsArr[i].gridSlot = -1;
            mapsArr.Clear();
            filed?.Clear();
            Array.Clear(slotActors);
            slotsUsed = 0;
            freeSlots.Clear();
            cellsInUse = 0;
            hasRemovals = false;
            openScanCount = scanCopiesTop = 0;
            largestFiled = 0;
            hasStrays = false;
        }

        public (int x, int y) GetGridXY(float x, float y) => ((int)MathF.Floor(x / gSize), (int)MathF.Floor(y / gSize));

        /// <summary>
        /// Files the actor under its new cell. A position outside the grid is logged and the actor stays in
        /// the cell it is filed in; the actor remembers that cell, so a later move from outside the grid
        /// leaves it cleanly. An old position of exactly (0, 0), as before the first placement, always re-files.
        /// </summary>
        public void UpdateGrid(XActor actor, float oldX, float oldY, float newX, float newY, bool isDelete)
        {
            if (!hasGrid) return;
            if (isDelete)
            {
                Unfile(actor, true);
                return;
            }
            int slot = actor.gridSlot;
            if (slot >= 0)
            {
                filed!.SetPosition(filed.PlaceOf(slot), newX, newY);
            }
            (int nx, int ny) = GetGridXY(newX, newY);
            if ((uint)nx >= (uint)gNum || (uint)ny >= (uint)gNum)
            {
                Debug.LogError(string.Create(CultureInfo.InvariantCulture, $"error pos:{newX},{newY}"));
                if (actor.gridX >= 0) hasStrays = true;
                return;
            }
            if ((oldX != 0 || oldY != 0) && actor.gridX == nx && actor.gridY == ny) return;
            int index = nx * gNum + ny;
            Unfile(actor, false);
            if (actor.gridSlot < 0) actor.gridSlot = TakeSlot(actor);
            FileIn(actor.gridSlot, index, newX, newY);
            actor.gridX = nx;
            actor.gridY = ny;
        }

        /// <summary>Takes the actor out of its cell; removed from the grid, it gives its slot back too.</summary>
        void Unfile(XActor actor, bool freeIt)
        {
            if (actor.gridX >= 0)
            {
                TakeOut(actor.gridSlot, actor.gridX * gNum + actor.gridY);
                actor.gridX = -1;
            }
            if (!freeIt || actor.gridSlot < 0) return;
            int slot = actor.gridSlot;
            slotActors[slot] = null;
            freeSlots.Push(slot);
            actor.gridSlot = -1;
        }

        int TakeSlot(XActor actor)
        {
            if (!freeSlots.TryPop(out int slot))
            {
                if (slotsUsed == slotActors.Length) Array.Resize(ref slotActors, slotsUsed * 2);
                slot = slotsUsed++;
            }
            slotActors[slot] = actor;
            largestFiled = MathF.Max(largestFiled, actor.size);
            return slot;
        }

        /// <summary>Files the slot's actor as the cell's newest, at (x, y).</summary>
        void FileIn(int slot, int cell, float x, float y)
        {
            if (openScanCount > 0) CopyOutOpenScans();
            XActor a = slotActors[slot]!;
            if (filed!.Count(cell) == 0) cellsInUse++;
            filed.Add(cell, slot, x, y, a.size, a.layer, a.onlyId);
        }

        void TakeOut(int slot, int cell)
        {
            if (openScanCount > 0) CopyOutOpenScans();
            filed!.Remove(cell, slot);
            if (filed.Count(cell) == 0) cellsInUse--;
        }

        /// <summary>The filed actor's size and layer as the scans read them.</summary>
        internal void UpdateFiled(XActor actor)
        {
            int slot = actor.gridSlot;
            if (slot < 0) return;
            // Open scans chose by layer when they began.
            if (openScanCount > 0) CopyOutOpenScans();
            filed!.SetSizeAndLayer(filed.PlaceOf(slot), actor.size, actor.layer);
            largestFiled = MathF.Max(largestFiled, actor.size);
        }

        /// <summary>The filed position and size of the actor in that slot, as the scans read them.</summary>
        internal (float x, float y, float size) Filed(int slot)
        {
            int at = filed!.PlaceOf(slot);
            return (filed.X(at), filed.Y(at), filed.SizeAt(at));
        }

        /// <summary>The actor filed in a slot a walk or scan gave.</summary>
        public XActor ActorIn(int slot) => slotActors[slot]!;

        /// <summary>
        /// The actors of the (2 cellsX + 1) × (2 cellsZ + 1) cells around (x, y), outer loop over x, each
        /// cell from its last actor to its first; never ownerId, nor an actor whose layer is in ignore. The
        /// shared result is valid until the next query.
        /// </summary>
        public List<XActor> GetByGrid(float x, float y, int cellsX, int cellsZ, int ownerId, TypeMask? ignore)
        {
            tempArr.Clear();
            GridWalk walk = Walk(x, y, cellsX, cellsZ, ownerId, ignore);
            while (walk.Next(out int slot)) tempArr.Add(slotActors[slot]!);
            return tempArr;
        }

        /// <summary>The slots <see cref="GetByGrid(float, float, int, int, int, TypeMask?)"/> would list, read one by one from the cells; valid while nothing moves.</summary>
        public GridWalk Walk(float x, float y, int cellsX, int cellsZ, int ownerId, TypeMask? ignore)
        {
            if (!hasGrid) return default;
            CellBlock block = BlockAround(x, y, cellsX, cellsZ);
            return new GridWalk(this, block, ownerId, ignore?.value ?? 0);
        }

        /// <summary>The cells around (x, y) that lie inside the grid, visited in the same order as if it had no edge.</summary>
        CellBlock BlockAround(float x, float y, int cellsX, int cellsZ)
        {
            (int cx, int cz) = GetGridXY(x, y);
            return new CellBlock(
                (int)Math.Max((long)cx - cellsX, 0), (int)Math.Min((long)cx + cellsX, gNum - 1),
                (int)Math.Max((long)cz - cellsZ, 0), (int)Math.Min((long)cz + cellsZ, gNum - 1));
        }

        /// <summary>The same with ranges in world units, rounded up to whole cells; no ignore mask.</summary>
        public List<XActor> GetByGrid(float x, float y, float rangeX, float rangeZ, int ownerId) =>
            GetByGrid(x, y, (int)MathF.Ceiling(rangeX / gSize), (int)MathF.Ceiling(rangeZ / gSize), ownerId, null);
    }
}
