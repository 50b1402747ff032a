using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Pools of short-lived items by template name: hands them out, advances them late in every frame
    /// and takes them back when they say they are done.
    /// </summary>
    public class MapPoolMgr<T> : IMapPool where T : Component, IPoolComponent
    {
        public MapPoolMono mono = null!;
        public Transform root = null!;
        public string pathUrl = "UIs/Hud/";
        readonly List<T> activeList = new();
        readonly GameObjectPoolMap<T> map = new();

        /// <summary>Items handed out and not yet back.</summary>
        public int countActive => activeList.Count;

        public static MapPoolMgr<T> Creat(string _name, string _path, Transform? _parent)
        {
            var go = new GameObject(_name);
            EngineObject.DontDestroyOnLoad(go);
            MapPoolMono mono = go.AddComponent<MapPoolMono>();
            var mgr = new MapPoolMgr<T> { pathUrl = _path, root = go.transform, mono = mono };
            mono.pool = mgr;
            if (_parent is not null) go.transform.SetParent(_parent, true);
            return mgr;
        }

        public GameObjectPool<T>? GetPool(string name)
        {
            GameObjectPool<T>? pool = map.getPool(name, null, null);
            if (pool is not null) return pool;
            GameObject? temp = ResLoad.Inst?.LoadGo(pathUrl + name, false, null);
            if (temp is null) return null;
            if (temp.GetComponent<T>() is null)
            {
                Debug.LogError("Pool TempGo Component == null:" + pathUrl + name);
                return null;
            }
            // Instances take the template's name, and that name finds their pool when they come back.
            temp.name = name;
            return map.getPool(name, temp, root);
        }

        public T? Get(string name, Vector3 pos, Transform? parent = null)
        {
            GameObjectPool<T>? pool = GetPool(name);
            if (pool is null) return null;
            T item = parent is null ? pool.Get(pos) : pool.Get(parent, pos);
            item.curTime = 0;
            item.needStop = false;
            item.OnInit();
            activeList.Add(item);
            return item;
        }

        /// <summary>Backwards, so items can leave during the walk; items handed out meanwhile wait for the next frame.</summary>
        public virtual void UpdateLogic(float dt)
        {
            for (int i = activeList.Count - 1; i >= 0; i--)
            {
                if (i >= activeList.Count) continue;
                T item = activeList[i];
                item.curTime += dt;
                item.UpdateLogic(dt);
                if (i < activeList.Count && activeList[i].needStop)
                {
                    Release(activeList[i]);
                    activeList.RemoveAt(i);
                }
            }
        }

        void Release(T comp)
        {
            comp.Stop();
            if (!comp || !comp.gameObject) return;
            map.Release(comp);
        }

        public void Clear()
        {
            for (int i = activeList.Count - 1; i >= 0; i--) Release(activeList[i]);
            activeList.Clear();
        }

        /// <summary>Destroys the idle instances of every pool.</summary>
        public void ClearGC() => map.Destroy();
    }
}
