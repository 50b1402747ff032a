using System.Collections.Generic;
using System.Numerics;

namespace Dravion
{
    /// <summary>Streams bare ids by place: its chunks tell the callbacks which ids come into view and which leave.</summary>
    public class LuaChunkPool : ChunkPool<LuaItem>
    {
        public AcHandler<int>? InitAction, ClearAction;
        /// <summary>Every id added, kept even after its item is taken out.</summary>
        public readonly Dictionary<int, LuaItemPos> posDic = new();

        public static LuaChunkPool Get() => new();

        public override void Init(Vector2 _position, Vector2 _cell, int _sizeX, int _sizeY, int _r, int _offX, int _offY, bool _isGrid)
        {
            posDic.Clear();
            base.Init(_position, _cell, _sizeX, _sizeY, _r, _offX, _offY, _isGrid);
        }

        public override void Clear()
        {
            base.Clear();
            posDic.Clear();
        }

        /// <summary>Adds an id at a place; true when a chunk sits on its cell now, though it shows only when that cell is filled next.</summary>
        public bool AddItem(int id, Vector3 pos)
        {
            var item = new LuaItemPos { Id = id, pos = pos };
            AddMapData(item);
            posDic[id] = item;
            return mActiveDic.ContainsKey(item.getPosId(Cell));
        }

        public bool RemoveItem(int id)
        {
            if (!posDic.TryGetValue(id, out LuaItemPos? item)) return false;
            RemoveMapData(item);
            return true;
        }
    }
}
