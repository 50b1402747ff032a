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

        /// <summary>A grid pool streams chunks even when it holds no items.</summary>
        public bool isGrid { get; private set; }
        public Vector2 Cell { get; private set; }
        public Vector3 min { get; private set; }
        /// <summary>The pool's area in world units (x and z).</summary>
        public Rect mWorldRect { get; private set; }

        public void Init(ChunkPoolData data, bool _isGrid) =>
            Init(data.pos, data.cell, data.size.x, data.size.y, data.radius, data.off.x, data.off.y, _isGrid);

        public void Init(Vector2 _position, Vector2 _cell, int _sizeX, int _sizeY, int _r, int _offX, int _offY, bool _isGrid)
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

        public List<IItemPos>? GetChunkData(uint id) => mMap.TryGetValue(id, out List<IItemPos>? list) ? list : null;

        public object? getParam() => param;

        /// <summary>The cell of a world position; outside the grid, the nearest edge cell.</summary>
        public Vector2Int GetXY(Vector3 pos)
        {
            Vector2Int c = VectorTools.GetXY(pos, Cell, min);
            return new Vector2Int(Clamp(c.x, XNum - 1), Clamp(c.y, YNum - 1));
        }

        public Vector3 GetPos(int x, int y) => GetPos(x, y, 0, 0);

        /// <summary>A point of cell (x, y): (0, 0) offsets give its centre, (-0.5, -0.5) its corner.</summary>
        public Vector3 GetPos(int x, int y, float offx, float offy) => VectorTools.GetPos(x, y, offx, offy, min, Cell);

        /// <summary>The seated chunk of a grid index; none outside the grid or where none is seated.</summary>
        public Chunk? GetChunk(int x, int y)
        {
            if (x < 0 || x >= XNum || y < 0 || y >= YNum) return null;
            return mActiveDic.TryGetValue(VectorTools.calculatePageID(x, y), out Chunk? c) ? c : null;
        }

        /// <summary>Moves the focus; the chunks follow only when it entered another cell.</summary>
        public bool Check(Vector3 pos)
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
                        AddActiveChunk(chunk, true);
                        continue;
                    }
                    chunk.IsActive = false;
                    chunk.Clear();
                    if (k < plist.Count)
                    {
                        chunk.site = ChunkSite.Creat(plist[k], Cell, min);
                        AddActiveChunk(chunk, false);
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

        void AddActiveChunk(Chunk ck, bool isInRect)
        {
            mActiveDic[ck.site.id] = ck;
            ck.IsActive = true;
            if (!isInRect) tempList.Add(ck);
        }

        /// <summary>Ends the pool: chunks cleared and dropped, items forgotten.</summary>
        public void Clear()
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
