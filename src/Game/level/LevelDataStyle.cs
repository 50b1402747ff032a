using System;
using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A level asset: its placed objects, level data, spawn areas and navigation data. Instantiating it
    /// makes the live level (root object and runtime, chunk pools, objects, navigation); clearing it takes
    /// all that down again, so the cached asset can be instantiated for the next run.
    /// </summary>
    public class LevelDataStyle : ScriptableAsset
    {
        public List<MapInfo> infoList = new();
        public SLevelData data = new();
        public List<AreaPos> areaList = new();
        public NavMeshData? navData;

        [NonSerialized] public Dictionary<int, AreaPos> areaDic = new();
        [NonSerialized] public NavMeshDataInstance navInst;
        [NonSerialized] public LevelMgr? mgr;
        [NonSerialized] public GameObjectPoolMap<MapItemBase> prefabMap = new();
        [NonSerialized] public List<ChunkPool<MapItemChunk>> ChunkPoolList = new();

        public LevelData? LvData { get; private set; }
        public TableBase<LevelInfoData>? infoDataTable { get; private set; }

        public int id => LvData?.ID ?? 0;

        /// <summary>The runtime of the new live level of that table row.</summary>
        public LevelMgr Instantiate(LevelData lvData)
        {
            areaDic.Clear();
            foreach (AreaPos area in areaList) areaDic[area.id] = area;
            LvData = lvData;
            infoDataTable = lvData.LevelInfo is null ? null : StaticTable.LevelInfos.getElementByKey(lvData.LevelInfo);
            if (infoDataTable is null) Debug.LogError((DBStyle.Inst is { data: not null } db ? db.Difficulty : 0) + ", no TableBase<LevelInfoData>:" + lvData.LevelInfo);
            foreach (ChunkPoolData d in data.datas)
            {
                var pool = new ChunkPool<MapItemChunk>();
                pool.Init(d, false);
                ChunkPoolList.Add(pool);
            }
            var root = new GameObject(name);
            mgr = root.AddComponent<LevelMgr>();
            mgr.npcRoot = root.AddChild("npcRoot").transform;
            mgr.itemRoot = root.AddChild("items").transform;
            mgr.triggerRoot = root.AddChild("triggers").transform;
            foreach (MapInfo info in infoList) Place(info);
            mgr.style = this;
            mgr.data = data;
            navInst = NavMesh.AddNavMeshData(navData);
            return mgr;
        }

        /// <summary>To the first pool wide enough for the object's rounded footprint; an object too large for all stays for the whole level.</summary>
        void Place(MapInfo info)
        {
            float a = MathF.Round(info.size);
            foreach (ChunkPool<MapItemChunk> pool in ChunkPoolList)
            {
                if (pool.Cell.X < a) continue;
                pool.AddMapData(info);
                return;
            }
            CreatItem(info);
        }

        /// <summary>A scene object for a placed object, from its template's pool; none without a template.</summary>
        public MapItemBase? CreatItem(MapInfo info)
        {
            if (info.prefab is null || !info.prefab)
            {
                Debug.LogError("no res:" + name + " object " + info.id);
                return null;
            }
            GameObjectPool<MapItemBase> pool = prefabMap.getPool(info.prefab.name, info.prefab.gameObject, mgr?.itemRoot)!;
            MapItemBase item = pool.Get(info.p);
            item.mgr = mgr;
            item.info = info;
            Transform t = item.transform;
            t.position = info.p;
            t.forward = info.r;
            t.localScale = info.s;
            return item;
        }

        public void ReleaseItem(MapItemBase? item)
        {
            if (item is null || !item) return;
            GameObjectPool<MapItemBase>? pool = item.info?.prefab is { } prefab ? prefabMap.getPool(prefab.name, null, null) : null;
            if (pool is null) DestroyImmediate(item.gameObject);
            else pool.Release(item, true);
        }

        /// <summary>Moves the streaming focus of every pool, in list order.</summary>
        public void UpdatePos(Vector3 pos)
        {
            foreach (ChunkPool<MapItemChunk> pool in ChunkPoolList) pool.Check(pos);
        }

        /// <summary>Spawn point idx of area id; an unknown id takes an area by its remainder, a level without areas the chief's start.</summary>
        public Vector3 GetPos(int id, int idx)
        {
            if (areaList.Count == 0)
            {
                Debug.LogError("no area:" + name);
                return data.chiefPos;
            }
            if (!areaDic.TryGetValue(id, out AreaPos? area)) area = areaList[Mod(id, areaList.Count)];
            // An area without points has nothing to give; the chief's start is the one point every level has.
            if (area.list.Count == 0)
            {
                Debug.LogError("no area:" + name + " " + area.id);
                return data.chiefPos;
            }
            return area.list[Mod(idx, area.list.Count)];
        }

        /// <summary>Takes the live level down: chunks release their objects, the template pools go, the navigation data is removed.</summary>
        public void Clear()
        {
            foreach (ChunkPool<MapItemChunk> pool in ChunkPoolList) pool.Clear();
            ChunkPoolList.Clear();
            prefabMap.Destroy();
            prefabMap.poolDic.Clear();
            NavMesh.RemoveNavMeshData(navInst);
            navInst = default;
            mgr = null;
        }

        // A negative id or index (an overflowed frame count) still picks an entry.
        static int Mod(int v, int n) => ((v % n) + n) % n;
    }
}
