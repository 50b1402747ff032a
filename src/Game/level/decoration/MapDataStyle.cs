using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A decoration map: small decorations by position, rotation, scale and baked lighting, shown near a target
    /// through chunk pools. Template kinds come from pools of copies; mesh kinds share copies of one object
    /// whose mesh and materials are swapped in.
    /// </summary>
    public partial class MapDataStyle : ScriptableAsset
    {
        /// <summary>The shared object mesh-kind decorations are copies of.</summary>
        public GameObject? Temp;
        /// <summary>Released decorations are destroyed rather than kept for reuse.</summary>
        public bool IsAutoDestory = true;
        public bool IsAutoDeActive = true;
        public List<ChunkPoolData> ChunkPoolDataList = new();
        public List<MapItemPos> dataList = new();
        public List<MapItemPrefabData> mapItemPrefabDataList = new();

        [NonSerialized] public List<ChunkPool<ItemChunk>> ChunkPoolList = new();
        [NonSerialized] public Dictionary<int, MapItemPrefabData> mapItemPrefabDataDic = new();
        [NonSerialized] public Dictionary<int, GameObjectPool<MapItemMono>> mPrefabDic = new();
        /// <summary>Free mesh-kind decorations.</summary>
        [NonSerialized] public Stack<MapItemMono> itemPool = new();
        [NonSerialized] public AcHandler<MapItemMono>? InitAction, ClearAction;

        /// <summary>The parent of the decorations' objects.</summary>
        public Transform? root { get; set; }

        /// <summary>The map in use, whose chunks show decorations.</summary>
        public static MapDataStyle? CurMap { get; set; }

        static readonly List<Chunk> nearChunks = new();

        static MapDataStyle() => GameReset.Register(static () => CurMap = null);

        /// <summary>Makes the pools and files each decoration with the first pool whose cell holds its footprint.</summary>
        public void Init()
        {
            Clear();
            foreach (ChunkPoolData d in ChunkPoolDataList)
            {
                var pool = new ChunkPool<ItemChunk>();
                pool.Init(d, false);
                ChunkPoolList.Add(pool);
            }
            foreach (MapItemPrefabData rec in mapItemPrefabDataList)
            {
                if (!rec.prefab)
                {
                    Debug.LogError("GetItem prefab == null pId:" + rec.tempId);
                    continue;
                }
                mapItemPrefabDataDic[rec.tempId] = rec;
                rec.Init();
            }
            if (ChunkPoolList.Count == 0) return;
            foreach (MapItemPos p in dataList)
            {
                if (!mapItemPrefabDataDic.TryGetValue(p.id, out MapItemPrefabData? rec)) continue;
                float need = MathF.Floor(p.size * rec.size);
                ChunkPool<ItemChunk> home = ChunkPoolList[^1];
                foreach (ChunkPool<ItemChunk> pool in ChunkPoolList)
                {
                    if (pool.Cell.X < need) continue;
                    home = pool;
                    break;
                }
                home.AddMapData(p);
            }
        }

        public void UpdatePos(Vector3 pos)
        {
            for (int i = 0; i < ChunkPoolList.Count; i++) ChunkPoolList[i].Check(pos);
        }

        public MapItemMono? GetItem(int pId) => GetItem(Temp, root, pId);

        /// <summary>A shown decoration of a template, reused when one is free; none for an unknown template.</summary>
        public MapItemMono? GetItem(GameObject? temp, Transform? parent, int pId)
        {
            if (!mapItemPrefabDataDic.TryGetValue(pId, out MapItemPrefabData? rec)) return null;
            MapItemMono? item = rec.eType == eMapItemType.Mesh ? SharedItem(temp, parent, pId) : PooledItem(rec, parent, pId);
            if (item is null) return null;
            item.SetData(rec);
            item.gameObject.SetActive(true);
            return item;
        }

        MapItemMono? SharedItem(GameObject? temp, Transform? parent, int pId)
        {
            while (itemPool.TryPop(out MapItemMono? free))
                if (free) return free;
            if (!temp)
            {
                Debug.LogError("GetItem Temp == null pId:" + pId);
                return null;
            }
            GameObject go = Instantiate(temp!, parent);
            MapItemMono item = go.GetComponent<MapItemMono>() ?? go.AddComponent<MapItemMono>();
            item.mFilter = go.GetComponent<MeshFilter>();
            item.mRender = go.GetComponent<Renderer>();
            return item;
        }

        MapItemMono? PooledItem(MapItemPrefabData rec, Transform? parent, int pId)
        {
            if (!rec.prefab)
            {
                Debug.LogError("GetItem prefab == null pId:" + pId);
                return null;
            }
            if (!mPrefabDic.TryGetValue(pId, out GameObjectPool<MapItemMono>? pool))
                mPrefabDic[pId] = pool = new GameObjectPool<MapItemMono>(rec.prefab!.gameObject, null, static m => m.Clear(), parent, true);
            return pool.Get();
        }

        /// <summary>A decoration given back: destroyed, kept as a free shared object, or back to its template's pool.</summary>
        public void ReleaseItem(MapItemMono? element)
        {
            if (element is null || !element) return;
            if (IsAutoDestory)
            {
                Destroy(element.gameObject);
            }
            else if (element.eType == eMapItemType.Mesh)
            {
                element.Clear();
                itemPool.Push(element);
            }
            else if (element.mPosData is { } p && mPrefabDic.TryGetValue(p.id, out GameObjectPool<MapItemMono>? pool))
            {
                pool.Release(element, false);
            }
            else
            {
                Destroy(element.gameObject);
            }
            if (IsAutoDeActive) element.gameObject.SetActive(false);
        }

        /// <summary>Adds the shown decorations of a kind in the 3 × 3 cells around a position, from pool idx.</summary>
        public void GetNearItembyChunk(int idx, HashSet<MapItemMono> list, int type, Vector3 pos)
        {
            if (idx < 0 || idx >= ChunkPoolList.Count) return;
            ChunkPoolList[idx].GetNearbyChunk(nearChunks, pos);
            foreach (Chunk c in nearChunks) ((ItemChunk)c).GetItemByType(list, type);
            nearChunks.Clear();
        }

        /// <summary>Takes every decoration down; the objects kept for reuse go too.</summary>
        public void Clear()
        {
            foreach (ChunkPool<ItemChunk> pool in ChunkPoolList) pool.Clear();
            ChunkPoolList.Clear();
            mapItemPrefabDataDic.Clear();
            foreach (GameObjectPool<MapItemMono> pool in mPrefabDic.Values) pool.Destroy();
            mPrefabDic.Clear();
            while (itemPool.TryPop(out MapItemMono? free))
                if (free) Destroy(free.gameObject);
        }
    }
}
