using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>One pool per template name; an instance's name finds its pool.</summary>
    public class GameObjectPoolMap<T> where T : Component
    {
        public readonly Dictionary<string, GameObjectPool<T>> poolDic = new();

        public void Init(IEnumerable<GameObject> list, Transform? parent)
        {
            foreach (GameObject temp in list) poolDic[temp.name] = new GameObjectPool<T>(temp, null, null, parent, true);
        }

        public GameObjectPool<T>? getPool(string _url, GameObject? temp, Transform? parent)
        {
            if (poolDic.TryGetValue(_url, out GameObjectPool<T>? pool))
            {
                if (parent is not null && parent != pool.mParent) pool.mParent = parent;
                return pool;
            }
            if (temp is null) return null;
            pool = new GameObjectPool<T>(temp, null, null, parent, true);
            poolDic[_url] = pool;
            return pool;
        }

        /// <summary>An instance named _url; none when no pool has that name.</summary>
        public T? Get(string _url, Vector3 pos)
        {
            GameObjectPool<T>? pool = getPool(_url, null, null);
            if (pool is null) return null;
            T t = pool.Get(pos);
            t.gameObject.name = _url;
            return t;
        }

        /// <summary>Back to the pool of its name; an instance that has none is destroyed rather than leaked.</summary>
        public void Release(T t)
        {
            GameObjectPool<T>? pool = getPool(t.gameObject.name, null, null);
            if (pool is null) EngineObject.Destroy(t.gameObject);
            else pool.Release(t, true);
        }

        public void Destroy()
        {
            foreach (GameObjectPool<T> pool in poolDic.Values) pool.Destroy();
        }
    }
}
