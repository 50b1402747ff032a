using System;
using System.Collections.Generic;
using System.IO;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The loader of the running game: assets by path from the resource folder through one name cache, the two
    /// application roots, the sprites of the listed atlases, the clip tables of animator controllers and the
    /// pools of actor scene objects. A settings asset ("Styles/ResLoad").
    /// </summary>
    public sealed class ResLoad : BaseStyle<ResLoad>
    {
        public const string UIRoot = "UIRoot", Root3D = "Root3D";
        /// <summary>Sprites come out of an atlas named like clones; they are indexed without the suffix.</summary>
        static readonly int CloneSuffixLength = SpriteAtlas.CloneSuffix.Length;

        public string PrefabFolder = "";
        public string uiFolder = "";
        public string atlasFolder = "";
        /// <summary>Slots of the one buffer atlases are read through; no atlas may hold more sprites.</summary>
        public int atlasMaxCount;
        public List<GameObject?> prefabs = new();
        public List<SpriteAtlas?> AtlasList = new();
        public List<AnimatorInfo?> AnimatorInfoList = new();

        [NonSerialized] public Dictionary<RuntimeAnimatorController, AnimatorInfo> aniDic = new();
        [NonSerialized] public Dictionary<string, Sprite> spDic = new();
        [NonSerialized] public Dictionary<string, object> dic = new();
        [NonSerialized] public GameObjectPoolMap<Transform> actorPoolMap = new();

        /// <summary>Clones the roots, then indexes clip tables, templates and atlas sprites; once, at start-up.</summary>
        public void Init()
        {
            LoadGo(UIRoot, true, null);
            LoadGo(Root3D, true, null);
            foreach (AnimatorInfo? info in AnimatorInfoList)
                if (info is not null) AddAnimatorInfo(info);
            foreach (GameObject? prefab in prefabs)
            {
                if (prefab is null || !prefab) continue;
                if (!dic.TryAdd(prefab.name, prefab)) Debug.LogError("prefab name already cached:" + prefab.name);
            }
            IndexAtlases();
        }

        void IndexAtlases()
        {
            var buffer = new Sprite[Math.Max(0, atlasMaxCount)];
            foreach (SpriteAtlas? atlas in AtlasList)
            {
                if (atlas is null) continue;
                int n = atlas.spriteCount;
                if (n > buffer.Length) Debug.LogError("atlas " + atlas.name + " holds " + n + " sprites, more than atlasMaxCount " + buffer.Length);
                n = atlas.GetSprites(buffer);
                for (int i = 0; i < n; i++)
                {
                    Sprite sp = buffer[i];
                    string cut = sp.name.Length >= CloneSuffixLength ? sp.name[..^CloneSuffixLength] : sp.name;
                    sp.name = cut;
                    if (!spDic.TryAdd(cut, sp)) Debug.LogError("sprite name in two atlases:" + cut);
                }
            }
        }

        /// <summary>The cached object of that name, else loaded by path; a missing one (none included) is logged and tried again next time.</summary>
        public T? Load<T>(string? name) where T : class => Find<T>(name, true);

        /// <summary><see cref="Load{T}"/> without the log, for callers that report a miss their own way.</summary>
        public T? TryLoad<T>(string? name) where T : class => Find<T>(name, false);

        T? Find<T>(string? name, bool logMiss) where T : class
        {
            name ??= "";
            if (!dic.TryGetValue(name, out object? obj))
            {
                obj = Resources.Load(name, typeof(T));
                if (obj is not T)
                {
                    if (logMiss) Debug.LogError("load error:" + name);
                    return null;
                }
                dic[name] = obj;
            }
            return obj as T;
        }

        /// <summary>The template itself, or with clone a copy under parent named exactly name.</summary>
        public GameObject? LoadGo(string? name, bool clone, Transform? parent)
        {
            GameObject? temp = Load<GameObject>(name);
            if (!clone || temp is null) return temp;
            GameObject copy = EngineObject.Instantiate(temp, parent);
            copy.name = name ?? "";
            return copy;
        }

        public Sprite? GetSprite(string? name)
        {
            if (name is not null && spDic.TryGetValue(name, out Sprite? sp)) return sp;
            DebugFile.game.LogError("no Sprite:" + name);
            return null;
        }

        public Sprite? LoadSprite(string? name) => Load<Sprite>(name);

        /// <summary>The "*.asset" files of a folder of the resource folder; none when it does not exist.</summary>
        public static FileInfo[]? GetFiles(string path)
        {
            var dir = new DirectoryInfo(Engine.Current.Options.ResourceFolder + path);
            return dir.Exists ? dir.GetFiles("*.asset") : null;
        }

        /// <summary>Indexes a controller's clip table; the figures built in code bring theirs when first built.</summary>
        public void AddAnimatorInfo(AnimatorInfo info)
        {
            info.Init();
            if (info.ctr is not null) aniDic[info.ctr] = info;
        }

        public AnimatorInfo? GetAnimatorInfo(RuntimeAnimatorController? ctr)
        {
            if (ctr is not null && aniDic.TryGetValue(ctr, out AnimatorInfo? info)) return info;
            Debug.LogError("no aniInfo:" + (ctr is null ? "" : ctr.name));
            return null;
        }

        /// <summary>The pool of an actor template path; made from temp under parent when new and temp is given. No path, no pool.</summary>
        public GameObjectPool<Transform>? getActorPool(string? url, GameObject? temp, Transform? parent) =>
            url is null ? null : actorPoolMap.getPool(url, temp, parent);

        /// <summary>After a fight: idle pooled objects go, then assets nothing references. The name caches stay.</summary>
        public void ClearGC()
        {
            actorPoolMap.Destroy();
            CTPool.Inst?.ClearGC();
            HUDPool.Inst?.ClearGC();
            Resources.UnloadUnusedAssets();
            GC.Collect();
        }
    }
}
