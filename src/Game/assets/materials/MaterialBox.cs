/*
 * Loads the materials listed for one renderer and counts the registry entries it uses. InitLoad
 * requests the listed paths and LoadMaterial replaces the first one; both go through
 * _LoadMaterial, which hides the renderer, and end in LoadComplete. There the entries are counted
 * and, once enough have arrived, the materials are assigned, the renderer is shown again, queued
 * keywords are applied and waiting callbacks run. UnLoad returns the counts, on replacement and on
 * destruction.
 */
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Sits beside a model's renderer and fetches its materials by registry path: the renderer is hidden until
    /// every slot has arrived. Also the model's material-level effects (keywords, colours, mesh, visibility).
    /// </summary>
    public sealed partial class MaterialBox : Component
    {
        public const string ColorID = "_Color";

        public string[]? materials;
        public bool IsCheck;
        public Renderer? render;
        public bool mIsShadow;
        /// <summary>
        /// The first material of the last completed load; effects that swap the renderer's material
        /// leave it alone, so it can be put back.
        /// </summary>
        Material? shared;
        public MeshFilter? mFilter;
        public bool isInit;
        public bool isLoading;
        public bool mIsCombined;
        /// <summary>
        /// The renderer's own state before loading hid it, so one that was switched off stays off
        /// afterwards.
        /// </summary>
        public bool renderIsEnabled = true;
        public bool BreakInitLoad;
        public int mLayer;
        public readonly List<Material?> list = new();
        public readonly List<Resource> resList = new();
        public List<(string key, bool on)>? mLoadFuncList;
        public readonly List<AcHandler> AcLoadComplete = new();

        public Material? sharedMaterial
        {
            get => shared;
            set => shared = value;
        }

        public string mainMatUrl => materials is { Length: > 0 } ? materials[0] : "";

        public Material? material => render?.material;

        /// <summary>
        /// Prefers the entry this box already counts; before one has arrived it asks the registry
        /// for the first path.
        /// </summary>
        public MaterialResource? mRes
        {
            get
            {
                if (resList.Count > 0) return resList[0] as MaterialResource;
                if (materials is not { Length: > 0 }) return null;
                return ResourceManager.GetResource(ResourceType.Material, materials[0], false) as MaterialResource;
            }
        }

        /// <summary>
        /// Also true before any load has been requested, because isLoading is still false then.
        /// </summary>
        public bool IsLoaded => !isLoading || materials is not { Length: > 0 } || list.Count == materials.Length;

        public bool IsCombined
        {
            get => mIsCombined;
            set => mIsCombined = value;
        }

        protected override void Awake() => InitLoad();

        protected override void OnEnable()
        {
            if (mIsShadow && IsLoaded) showShadow(false);
        }

        protected override void OnDisable()
        {
            if (mIsShadow) showShadow(false);
        }

        protected override void OnDestroy()
        {
            // Cleared first, so a load that completes after destruction leaves LoadComplete before
            // it counts a reference.
            render = null;
            mFilter = null;
            UnLoad();
            mLoadFuncList?.Clear();
            AcLoadComplete.Clear();
        }

        /// <summary>The first load of every listed material; acts once, and only once the registry is in use.</summary>
        public void InitLoad()
        {
            // Returning before isInit is set lets a call made too early be repeated later.
            if (!ResourceManager.IsNormalScene() || isInit) return;
            if (render is not null) renderIsEnabled = render.enabled;
            isInit = true;
            if (materials is not { Length: > 0 } || render is null) return;
            foreach (string url in materials) _LoadMaterial(url, true);
        }

        /// <summary>Puts one material into the first slot; the initial loads still under way are then ignored.</summary>
        public void LoadMaterial(string url)
        {
            isInit = true;
            BreakInitLoad = true;
            // An empty list becomes one slot, so the single arriving material is enough to
            // complete the load (1 >= 1).
            if (materials is not { Length: > 0 }) materials = new string[1];
            materials[0] = url;
            _LoadMaterial(url, false);
        }

        public void _LoadMaterial(string url, bool isInitLoad)
        {
            // A path equal to the current material's name starts no load, so the renderer is not
            // hidden for it.
            if (string.IsNullOrEmpty(url) || shared is not null && shared.name == url) return;
            isLoading = true;
            if (render is not null) render.enabled = false;
            ResourceManager.LoadAsync(ResourceType.Material, url, LoadComplete, isInitLoad);
        }

        /// <summary>
        /// Runs ac immediately when nothing is pending; otherwise ac waits for LoadComplete.
        /// </summary>
        public void SetLoadComplete(AcHandler? ac)
        {
            if (ac is null) return;
            if (IsLoaded) ac();
            else AcLoadComplete.Add(ac);
        }

        public void LoadComplete(Resource res, object? obj)
        {
            System.ArgumentNullException.ThrowIfNull(res);
            // Must come before UnLoad and the keyword replay below: both check IsLoaded, and
            // SetKeyword would otherwise add to the list being walked.
            isLoading = false;
            if (render is null || !render) return;
            bool isInitLoad = obj is true;
            if (!isInitLoad) UnLoad();
            else if (BreakInitLoad) return;
            // One count for each entry in resList; UnLoad takes back the same number, even if a
            // resource fills two slots.
            res.RefCount++;
            resList.Add(res);
            list.Add(res.mAssets as Material);
            // With two listed materials, the first initial arrival gives 1 of 2 and the renderer
            // stays hidden; the second assigns both.
            if (list.Count >= (materials?.Length ?? 0))
            {
                render.sharedMaterials = list.ToArray();
                shared = list[0];
                if (renderIsEnabled) render.enabled = true;
                if (mLoadFuncList is not null)
                    foreach ((string key, bool on) in mLoadFuncList) SetKeyword(on, key);
                // Walked by index, so a callback that registers another does not break the loop as
                // it would a foreach.
                for (int i = 0; i < AcLoadComplete.Count; i++) AcLoadComplete[i]();
                AcLoadComplete.Clear();
            }
            if (mIsShadow) showShadow(false);
        }

        /// <summary>Gives back every entry this box holds; nothing while a load is pending.</summary>
        public void UnLoad()
        {
            if (!IsLoaded) return;
            list.Clear();
            foreach (Resource res in resList)
                if (res.RefCount > 0) res.RefCount--;
            resList.Clear();
        }

        /// <summary>
        /// Hands out the live list, so changing it changes what UnLoad gives back.
        /// </summary>
        public List<Resource> GetResList() => resList;
    }
}
