using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Streams the items of a rectangular map around a focus: the map is cut into cells, and (2r + 1)² chunks
    /// are seated on the square of cells around the focus cell. When the focus moves to another cell, only
    /// the chunks that left the square are cleared and filled again on the cells that entered it.
    /// </summary>
    public class ChunkPool<T> : IChunkPool where T : Chunk, new()
    {
        /// <summary>Where unused chunks are parked: far off the map, on no area.</summary>
        static readonly ChunkSite defaultPos = new() { x = -10000, y = -10000 };

        // Work lists of one update, shared by every pool of this chunk kind; an update never starts another.
        static readonly List<Chunk> tempList = new();
        static readonly List<Vector2Int> plist = new();

        public readonly Dictionary<uint, List<IItemPos>> mMap = new();
        public readonly List<Chunk> mList = new();
        public readonly Dictionary<uint, Chunk> mActiveDic = new();
        public int XNum, YNum, offsetX, offsetY, radius, allNum;
        /// <summary>The focus cell; (-1, -1) when there is none.</summary>
        public Vector2Int mPos = new(-1, -1);
        /// <summary>The square of the last update, inclusive cell bounds.</summary>
        public RectInt mRect;
        object? param;
        bool isFirstUpdate;
        RectInt overRect;
        /// <summary>
        /// Refresh mode: a chunk kind keeps its own <see cref="Chunk.IsActive"/>, and each update that is not a
        /// full one fills the seated chunks that ask for it (<see cref="Chunk.CheckRefresh"/>) and clears the
        /// inactive ones that do.
        /// </summary>
        public bool IsCheckRefresh;

        /// <summary>A grid pool streams chunks even when it holds no items.</summary>
        public bool isGrid { get; private set; }
        public Vector2 Cell { get; private set; }
        public Vector3 min { get; private set; }
        /// <summary>The pool's area in world units (x and z).</summary>
        public Rect mWorldRect { get; private set; }

        public virtual void Init(ChunkPoolData data, bool _isGrid) =>
            Init(data.pos, data.cell, data.size.x, data.size.y, data.radius, data.off.x, data.off.y, _isGrid);

        public virtual void Init(Vector2 _position, Vector2 _cell, int _sizeX, int _sizeY, int _r, int _offX, int _offY, bool _isGrid)
        {
            if (_r < 1)
            {
                Debug.LogError("error: radius < 1");
                return;
            }
            Cell = _cell;
            XNum = _sizeX;
            YNum = _sizeY;
            offsetX = _offX;
            offsetY = _offY;
            radius = _r;
            allNum = (2 * _r + 1) * (2 * _r + 1);
            mMap.Clear();
            ClearItem();
            isGrid = _isGrid;
            isFirstUpdate = true;
            mPos = new Vector2Int(-1, -1);
            param = null;
            min = new Vector3(_position.X, 0, _position.Y);
            mWorldRect = new Rect(_position.X, _position.Y, _cell.X * _sizeX, _cell.Y * _sizeY);
        }

        public void AddMapData(IItemPos pos)
        {
            uint key = pos.getPosId(Cell);
            if (!mMap.TryGetValue(key, out List<IItemPos>? list)) mMap[key] = list = new List<IItemPos>();
            list.Add(pos);
        }

        public void RemoveMapData(IItemPos pos)
        {
            if (mMap.TryGetValue(pos.getPosId(Cell), out List<IItemPos>? list)) list.Remove(pos);
        }

        /// <summary>Takes these items in place of all others; a pool fed this way streams only where items are.</summary>
        public void SetMapData(IReadOnlyList<IItemPos> list)
        {
            mMap.Clear();
            for (int i = 0; i < list.Count; i++) AddMapData(list[i]);
            isGrid = false;
        }

        public virtual List<IItemPos>? GetChunkData(uint id) => mMap.TryGetValue(id, out List<IItemPos>? list) ? list : null;

        /// <summary>The items of the cell a world position lies in, that cell counted from the world origin.</summary>
        public List<IItemPos>? GetChunkData(Vector3 pos) => GetChunkData(VectorTools.calculatePageIDByPos(pos, Cell));

        public virtual object? getParam() => param;

        public void setParam(object? obj) => param = obj;

        /// <summary>The cell of a world position; outside the grid, the nearest edge cell.</summary>
        public virtual Vector2Int GetXY(Vector3 pos)
        {
            Vector2Int c = VectorTools.GetXY(pos, Cell, min);
            return new Vector2Int(Clamp(c.x, XNum - 1), Clamp(c.y, YNum - 1));
        }

        public Vector3 GetPos(int x, int y) => GetPos(x, y, 0, 0);

        /// <summary>A point of cell (x, y): (0, 0) offsets give its centre, (-0.5, -0.5) its corner.</summary>
        public virtual Vector3 GetPos(int x, int y, float offx, float offy) => VectorTools.GetPos(x, y, offx, offy, min, Cell);

        /// <summary>The seated chunk of a grid index; none outside the grid or where none is seated.</summary>
        public Chunk? GetChunk(int x, int y)
        {
            if (x < 0 || x >= XNum || y < 0 || y >= YNum) return null;
            return mActiveDic.TryGetValue(VectorTools.calculatePageID(x, y), out Chunk? c) ? c : null;
        }

        public Chunk? GetChunk(Vector3 pos)
        {
            Vector2Int c = GetXY(pos);
            return GetChunk(c.x, c.y);
        }

        /// <summary>Adds the seated chunks of the up to nine cells around a position's cell to list.</summary>
        public void GetNearbyChunk(List<Chunk> list, Vector3 pos)
        {
            Vector2Int c = GetXY(pos);
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (GetChunk(c.x + dx, c.y + dy) is { } chunk) list.Add(chunk);
        }

        /// <summary>The seated chunks, without a copy.</summary>
        public Dictionary<uint, Chunk>.ValueCollection GetChunks() => mActiveDic.Values;

        /// <summary>Whether a position's ground point lies on the pool's area.</summary>
        public bool Contains(Vector3 pos) => mWorldRect.Contains(new Vector2(pos.X, pos.Z));

        /// <summary>The position moved onto the pool's area, its height kept.</summary>
        public Vector3 ClampPosition(Vector3 pos)
        {
            Rect r = mWorldRect;
            return new Vector3(Math.Clamp(pos.X, r.x, r.xMax), pos.Y, Math.Clamp(pos.Z, r.y, r.yMax));
        }

        public void UpdateActive()
        {
            foreach (Chunk chunk in mActiveDic.Values) chunk.Update();
        }

        public void UpdateChunk(int x, int y)
        {
            if (GetChunk(x, y) is { } chunk) UpdateChunk(chunk);
        }

        /// <summary>Shows the chunk's cell afresh.</summary>
        public void UpdateChunk(Chunk ck)
        {
            ck.Clear();
            ck.Init(this);
        }

        /// <summary>Whether a cell lies in the square of the last update.</summary>
        public bool IsInctiveChunkPool(int x, int y) => mRect.IsInside(x, y);

        public Vector3 GetActiveRectSize() => new(Cell.X * mRect.width, 0, Cell.Y * mRect.height);

        /// <summary>The centre of the focus cell.</summary>
        public Vector3 focusPos => GetPos(mPos.x, mPos.y);

        /// <summary>The centre of the cell the square is built around.</summary>
        public Vector3 focusCenterPos => GetPos(mPos.x - offsetX, mPos.y - offsetY);

        public Chunk? mCurChunk => GetChunk(mPos.x, mPos.y);
        public int xId => mPos.x;
        public int yId => mPos.y;
        public Vector3 center => new(mWorldRect.center.X, 0, mWorldRect.center.Y);
        public Vector3 max => new(mWorldRect.xMax, 0, mWorldRect.yMax);
        public Vector3 size => new(mWorldRect.width, 0, mWorldRect.height);

        /// <summary>Moves the focus; the chunks follow only when it entered another cell.</summary>
        public virtual bool Check(Vector3 pos)
        {
            Vector2Int cell = GetXY(pos);
            if (cell == mPos) return false;
            mPos = cell;
            UpdateState(false);
            return true;
        }

        /// <summary>Seats the chunks on the square around the focus; force refills every one.</summary>
        public void UpdateState(bool force)
        {
            if (!isGrid && mMap.Count == 0) return;
            bool full = force || isFirstUpdate;
            var rect = new RectInt(mPos.x - offsetX, mPos.y - offsetY, radius, new Vector2Int(XNum - 1, YNum - 1));
            overRect = RectInt.Overlap(mRect, rect);
            // Too little in common to keep: everything goes and comes back.
            bool jumped = overRect.IsInverse();
            full |= jumped;
            for (int y = rect.up; y <= rect.down; y++)
                for (int x = rect.left; x <= rect.right; x++)
                    if (full || !overRect.IsInside(x, y)) plist.Add(new Vector2Int(x, y));
            if (jumped) ClearItem();
            while (mList.Count < allNum) mList.Add(new T { mPool = this, site = defaultPos });
            mActiveDic.Clear();
            try
            {
                int k = 0;
                foreach (Chunk chunk in mList)
                {
                    if (!full && overRect.IsInside(chunk.site.x, chunk.site.y))
                    {
                        AddActiveChunk(chunk, true, false);
                        continue;
                    }
                    chunk.IsActive = false;
                    chunk.Clear();
                    if (k < plist.Count)
                    {
                        chunk.site = ChunkSite.Creat(plist[k], Cell, min);
                        AddActiveChunk(chunk, false, full);
                    }
                    else
                    {
                        chunk.site = defaultPos;
                    }
                    k++;
                }
                foreach (Chunk chunk in tempList) chunk.Init(this);
            }
            catch (Exception e)
            {
                Debug.LogError(e.Message + "\n" + e.StackTrace);
            }
            plist.Clear();
            tempList.Clear();
            isFirstUpdate = false;
            mRect = rect;
        }

        void AddActiveChunk(Chunk ck, bool isInRect, bool force)
        {
            mActiveDic[ck.site.id] = ck;
            if (force || !IsCheckRefresh)
            {
                ck.IsActive = true;
                if (!isInRect) tempList.Add(ck);
                return;
            }
            if (!ck.CheckRefresh()) return;
            if (ck.IsActive) tempList.Add(ck);
            else ck.Clear();
        }

        /// <summary>Ends the pool: chunks cleared and dropped, items forgotten.</summary>
        public virtual void Clear()
        {
            ClearItem();
            mMap.Clear();
            mList.Clear();
        }

        /// <summary>Clears every seated chunk and forgets the focus.</summary>
        public void ClearItem()
        {
            foreach (Chunk chunk in mActiveDic.Values) chunk.Clear();
            mActiveDic.Clear();
            mPos = new Vector2Int(-1, -1);
            mRect = RectInt.zero;
        }

        static int Clamp(int v, int max) => v < 0 ? 0 : v > max ? max : v;
    }
}
