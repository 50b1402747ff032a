using System;
using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// One kind's registry: its actors in creation order and, for fighters and items, a square grid of
    /// pooled cells holding the actors standing in them, for neighbourhood queries.
    /// </summary>
    public partial class ActorManager
    {
        readonly List<XActor> mapsArr = new();
        // gNum × gNum cells, column by column; a cell exists only while an actor stands in it.
        readonly GridData?[] grids;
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
            grids = gNum > 0 ? new GridData?[gNum * gNum] : Array.Empty<GridData?>();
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

        /// <summary>Empties the list and the grid; the cells go back to their pool.</summary>
        public void Clear()
        {
            for (int i = 0; i < mapsArr.Count; i++)
            {
                XActor a = mapsArr[i];
                if (a.gridX >= 0) ReleaseCell(a.gridX * gNum + a.gridY);
                a.gridX = -1;
            }
            mapsArr.Clear();
            hasRemovals = false;
        }

        void ReleaseCell(int index)
        {
            GridData? cell = grids[index];
            if (cell is null) return;
            pool_tile.Release(cell);
            grids[index] = null;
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
            (int nx, int ny) = GetGridXY(newX, newY);
            if ((uint)nx >= (uint)gNum || (uint)ny >= (uint)gNum)
            {
                Debug.LogError(string.Create(CultureInfo.InvariantCulture, $"error pos:{newX},{newY}"));
                return;
            }
            if (!isDelete && (oldX != 0 || oldY != 0) && actor.gridX == nx && actor.gridY == ny) return;
            int index = nx * gNum + ny;
            if (openScans > 0) FreezeScans(actor.gridX >= 0 ? actor.gridX * gNum + actor.gridY : -1, isDelete ? -1 : index);
            if (actor.gridX >= 0)
            {
                int old = actor.gridX * gNum + actor.gridY;
                GridData? cell = grids[old];
                if (cell is not null)
                {
                    cell.list.Remove(actor);
                    if (cell.list.Count == 0) ReleaseCell(old);
                }
                actor.gridX = -1;
            }
            if (isDelete) return;
            GridData target = grids[index] ??= pool_tile.Get();
            target.list.Add(actor);
            actor.gridX = nx;
            actor.gridY = ny;
        }

        /// <summary>
        /// The actors of the (2 cellsX + 1) × (2 cellsZ + 1) cells around (x, y), outer loop over x, each
        /// cell from its last actor to its first; never ownerId, nor an actor whose layer is in ignore. The
        /// shared result is valid until the next query.
        /// </summary>
        public List<XActor> GetByGrid(float x, float y, int cellsX, int cellsZ, int ownerId, TypeMask? ignore)
        {
            tempArr.Clear();
            GridWalk walk = Walk(x, y, cellsX, cellsZ, ownerId, ignore);
            while (walk.Next(out XActor a)) tempArr.Add(a);
            return tempArr;
        }

        /// <summary>The actors <see cref="GetByGrid(float, float, int, int, int, TypeMask?)"/> would list, read one by one from the cells; valid while nothing moves.</summary>
        public GridWalk Walk(float x, float y, int cellsX, int cellsZ, int ownerId, TypeMask? ignore)
        {
            if (!hasGrid) return default;
            (int cx, int cz) = GetGridXY(x, y);
            // Only the cells inside the grid are visited, in the same order.
            int x0 = (int)Math.Max((long)cx - cellsX, 0), x1 = (int)Math.Min((long)cx + cellsX, gNum - 1);
            int z0 = (int)Math.Max((long)cz - cellsZ, 0), z1 = (int)Math.Min((long)cz + cellsZ, gNum - 1);
            return new GridWalk(grids, gNum, x0, x1, z0, z1, ownerId, ignore?.value ?? 0);
        }

        /// <summary>The same with ranges in world units, rounded up to whole cells; no ignore mask.</summary>
        public List<XActor> GetByGrid(float x, float y, float rangeX, float rangeZ, int ownerId) =>
            GetByGrid(x, y, (int)MathF.Ceiling(rangeX / gSize), (int)MathF.Ceiling(rangeZ / gSize), ownerId, null);
    }
}
