/*
 * Keeps a map of entries for each resource kind and routes loads and unloads to them. LoadAsync
 * queues a load and answers by callback, while GetPreLoad finishes the entry within the call and
 * returns its template or a clone. Unloading leaves the entry in its map, so a later request loads
 * the same object again. The shared resMap has three stages: null until first use, filled with one
 * map per kind, and empty after destroy, until a game reset sets it back to null.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The typed, reference-counted registry of assets from bundles: one entry per (kind, path), each loading
    /// through the bundle queue, counting its holders, and able to unload and load again.
    /// </summary>
    public static partial class ResourceManager
    {
        static Dictionary<ResourceType, Dictionary<string, Resource>>? resMap;
        public static int AtlasUnLoadSize = 3000000;
        public static bool isDestroy;
        /// <summary>More idle atlases than this and <see cref="UnLoadAtlas"/> purges.</summary>
        const int IdleAtlasLimit = 30;

        /// <summary>
        /// A static constructor runs before the class is first used, so the reset hook is
        /// registered once and in time.
        /// </summary>
        static ResourceManager() => GameReset.Register(static () =>
        {
            resMap = null;
            isDestroy = false;
            ResetDescriptions();
        });

        /// <summary>The registry, made on first use with an empty map per kind.</summary>
        public static Dictionary<ResourceType, Dictionary<string, Resource>> mResMap
        {
            get
            {
                if (resMap is null)
                {
                    resMap = new();
                    // Ordinal keys are case-sensitive, so "ui/Main" and "ui/main" are two entries.
                    foreach (ResourceType t in Enum.GetValues<ResourceType>()) resMap[t] = new(StringComparer.Ordinal);
                }
                return resMap;
            }
        }

        /// <summary>Whether the registry is in use; never makes it.</summary>
        public static bool IsNormalScene() => resMap is { Count: > 0 };

        public static Resource? GetResource(ResourceType type, string path, bool isCreat)
        {
            ArgumentNullException.ThrowIfNull(path);
            // Misses once destroy has emptied the registry, so null comes back even when creation
            // is asked for.
            if (!mResMap.TryGetValue(type, out var map)) return null;
            if (map.TryGetValue(path, out Resource? res) || !isCreat) return res;
            res = Create(type, path);
            map[res.mPath] = res;
            return res;
        }

        static Resource Create(ResourceType type, string path)
        {
            switch (type)
            {
                case ResourceType.UI:
                case ResourceType.Model:
                    return new PrefabResource(type, path);
                case ResourceType.Effect:
                    var effect = new PrefabResource(type, path);
                    // An effect that GetEffect supplies is stored as a manual asset, so the entry
                    // is LOADED from birth and needs no bundle. With or without one, mAllow ends
                    // up false, so only a forced unload removes it.
                    if (GetEffect(effect.mName, false) is { } temp) effect.SetAsset(temp, true);
                    effect.mAllow = false;
                    return effect;
                case ResourceType.UIAtlas: return new AtlasResource(type, path);
                case ResourceType.Font: return new FontResource(type, path);
                case ResourceType.Material: return new MaterialResource(type, path);
                case ResourceType.Animation: return new AnimationResource(type, path);
                case ResourceType.Texture: return new TextureResource(type, path);
                case ResourceType.NetPNG: return new NetTexResource(type, path);
                case ResourceType.Scene: return new SceneResource(type, path);
                default: return new Resource(type, path);
            }
        }

        /// <summary>Gets or makes the entry and sees that it loads; a loaded one calls back before returning.</summary>
        public static Resource? LoadAsync(ResourceType type, string name, Resource.Event_OnLoadCompleted? onComplete, object? obj)
        {
            // Reads the registry without making it, so something else must have touched mResMap
            // before the first load.
            if (!IsNormalScene())
            {
                Debug.LogError("未初始化");
                return null;
            }
            Resource res = GetResource(type, name, true)!;
            // A failed entry is neither retried here nor reported to the callback; the caller has
            // to look at the returned state.
            if (res.IsError) return res;
            if (res.IsLoaded)
            {
                onComplete?.Invoke(res, obj);
                return res;
            }
            // Queued before Load, so a load that finishes within the call still finds its waiter.
            // During a running load, further callers only join the queue: three requests give one
            // load and three callbacks.
            if (onComplete is not null) res.AddLoadFunc(onComplete, obj);
            if (res.IsUnLoaded) res.Load(true);
            return res;
        }

        /// <summary>The entry's template, completed at once when needed; a clone without parent when asked.</summary>
        public static GameObject? GetPreLoad(ResourceType type, string name, bool isClone)
        {
            Resource res = GetResource(type, name, true)!;
            // Skips the queue and completes the entry directly, also when a queued load is still
            // running. Callbacks already waiting on it are then called before this method returns.
            if (!res.IsLoaded) res._LoadingComplete(res.ABInfo);
            if (res.mAssets is not GameObject temp)
            {
                Debug.LogError("预加载资源不存在：" + name);
                return null;
            }
            // The shared template itself, so changes made to it show up in later clones.
            if (!isClone) return temp;
            GameObject clone = EngineObject.Instantiate(temp);
            // Gives the clone the template's own name, so that lookups by name can find it.
            clone.name = temp.name;
            return clone;
        }

        public static GameObject? GetPreLoadLua(ResourceType type, string name, bool isClone) => GetPreLoad(type, name, isClone);

        /// <summary>Registers an object by hand as a loaded entry that never unloads.</summary>
        public static bool AddRes(ResourceType t, string name, GameObject go)
        {
            Resource res = GetResource(t, name, true)!;
            res.SetAsset(go, true);
            res.mAllow = false;
            return true;
        }

        public static Resource? GetLuaResource(ResourceType type, string path) => GetResource(type, path, false);

        public static bool Exists(ResourceType type, string path) => GetResource(type, path, false) is not null;

        public static bool ExistsLua(ResourceType type, string path) => Exists(type, path);

        public static void DestroySetting(ResourceType type, string path, bool allow)
        {
            if (GetResource(type, path, false) is { } res) res.mAllow = allow;
        }

        public static bool UnLoad(ResourceType type, string name) => GetResource(type, name, false) is { } res && res.UnLoad(false);

        public static bool UnLoadLua(ResourceType type, string name) => UnLoad(type, name);

        public static void UnLoad(ResourceType type)
        {
            if (!mResMap.TryGetValue(type, out var map)) return;
            // Held or protected entries refuse and stay loaded. The map is being enumerated, so an
            // OnUnload override must not add entries of this kind.
            foreach (Resource res in map.Values) res.UnLoad(false);
        }

        public static void UnLoadLuaByType(ResourceType type) => UnLoad(type);

        public static void UnloadUnusedAssets()
        {
            foreach (var map in mResMap.Values)
                foreach (Resource res in map.Values) res.UnLoad(false);
        }

        /// <summary>Purges once more than thirty atlases sit idle.</summary>
        public static bool UnLoadAtlas()
        {
            // After destroy the registry has no atlas map, and the indexer below would throw.
            if (isDestroy) return false;
            int idle = 0;
            foreach (Resource res in mResMap[ResourceType.UIAtlas].Values)
            {
                // The short circuit counts only atlases that could unload: 30 idle ones pass, and
                // the 31st triggers the purge and ends the loop.
                if (!res.CanUnLoad || ++idle <= IdleAtlasLimit) continue;
                // Covers all kinds, not just atlases. It goes first so that the registry has let
                // go of its assets when the platform looks for unused ones.
                UnloadUnusedAssets();
                Resources.UnloadUnusedAssets();
                return true;
            }
            return false;
        }

        public static void destroy()
        {
            foreach (var map in mResMap.Values)
                foreach (Resource res in map.Values) res.UnLoad(true);
            // Emptied rather than set to null: mResMap would otherwise rebuild the maps on the
            // next access, whereas now LoadAsync refuses until a reset.
            resMap!.Clear();
            isDestroy = true;
        }

        public static void SendEvent(object? info) { }

        public static void DestroyAtlasAB() { }

        public static void FindObjectsOfTypeAll() { }
    }
}
