/*
 * Carries a bundle asset through its life cycle. Load marks the entry LOADING and queues its job;
 * the job comes back through _LoadingComplete, which stores the assets and lets OnLoadComplete
 * mark it LOADED and call the waiters, or through loadError. UnLoad returns it to UNLOADED, from
 * where the same object can load again. Holders raise mRefCount directly or through Hosted, and an
 * unforced UnLoad refuses while any are counted.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One entry of the registry: its bundle job, the assets it loaded, the callbacks waiting for it and the count
    /// of holders that keep it from unloading. Kinds override the completion steps.
    /// </summary>
    public partial class Resource : IDisposable
    {
        public enum LoadState { UNLOADED = 0, LOADING = 1, LOADED = 2, ERROR = 3 }

        public delegate void Event_OnLoadCompleted(Resource res, object? obj);

        public object? mAssets;
        public ResourceType mType;
        public readonly List<(object? data, Event_OnLoadCompleted func)> mLoadFuncList = new();
        public LoadState mState = LoadState.UNLOADED;
        public uint mRefCount;
        public string mName;
        public string mPath;
        public ulong mHandlerId;
        public bool isManual;
        public int mSize;
        public bool mAllow = true;
        /// <summary>
        /// -1 while there is no value, 1 once complete.
        /// </summary>
        public float progress = -1;
        public readonly List<WeakReference<object>> references = new();
        public ABLoaderInfo ABInfo;
        public float StartLoadTime = -1;
        public float LoadTime = -1;

        public Resource(ResourceType type, string path)
        {
            ArgumentNullException.ThrowIfNull(path);
            mType = type;
            mPath = path;
            int i = path.LastIndexOf('/');
            // Last path segment in lower case: "ui/Icons/Main" gives "main". A slash at the very
            // start is not cut, so "/Main" gives "/main". mPath keeps its case.
            mName = (i <= 0 ? path : path[(i + 1)..]).ToLowerInvariant();
            ABInfo = new ABLoaderInfo(path, false) { AutoDispose = false };
        }

        public ResourceType ResourceType => mType;
        public string Path => mPath;
        public int Size => mSize;
        public object? Assets => mAssets;
        public string Name => mName;
        public ulong HandlerId => mHandlerId;

        public uint RefCount
        {
            get => mRefCount;
            set => mRefCount = value;
        }

        public GameObject? SourceObj => mAssets as GameObject;
        public bool IsUnLoaded => mState == LoadState.UNLOADED;
        public bool IsLoading => mState == LoadState.LOADING;
        public bool IsLoaded => mState == LoadState.LOADED;
        public bool IsError => mState == LoadState.ERROR;
        public bool CanUnLoad => mAllow && mRefCount == 0 && mState == LoadState.LOADED;

        protected virtual void OnUnload() { }

        /// <summary>Hands the entry's job to the bundle queue; the job's own mode decides how it loads.</summary>
        public virtual void Load(bool isAsnyc)
        {
            mState = LoadState.LOADING;
            StartLoadTime = Time.realtimeSinceStartup;
            // Both hooks are set before the job is handed over, so a job that finishes inside
            // LoadResource still finds them.
            ABInfo.CompleteFun = _LoadingComplete;
            ABInfo.ErrorFun = loadError;
            BundleManager.Instance?.LoadResource(ABInfo);
        }

        /// <summary>
        /// Runs the completion inside the call instead of waiting for the queue to report.
        /// </summary>
        public void ForceLoadComplete() => _LoadingComplete(ABInfo);

        public virtual bool UnLoad(bool force)
        {
            // Unforced, this needs permission, no holders and a finished load. Force passes over
            // all three, even in the middle of a load.
            if (!force && (!mAllow || mRefCount != 0 || mState != LoadState.LOADED)) return false;
            mState = LoadState.UNLOADED;
            mAssets = null;
            // An OnUnload override runs when mAssets is already null and the state is UNLOADED, so
            // it cannot reach the old assets through this entry.
            OnUnload();
            StartLoadTime = LoadTime = progress = -1;
            return true;
        }

        public void Dispose()
        {
            UnLoad(true);
            GC.SuppressFinalize(this);
        }

        public void loadError(ABLoaderInfo ab)
        {
            mState = LoadState.ERROR;
            // Waiters are dropped without being called; a caller learns of the failure only from
            // the state.
            mLoadFuncList.Clear();
        }

        public virtual void _LoadingComplete(ABLoaderInfo ab)
        {
            ArgumentNullException.ThrowIfNull(ab);
            LoadTime = Time.realtimeSinceStartup - StartLoadTime;
            mSize = ab.Size;
            SetAsset(ab.LoadAllAssets(), false);
            // SetAsset ignores null, so an empty bundle on a fresh entry leaves mAssets null, and
            // then neither the state changes nor a waiter is called.
            if (mAssets is not null) OnLoadComplete();
        }

        public virtual void OnLoadComplete()
        {
            progress = 1;
            ABInfo.Dispose();
            // Set before the callbacks run, so one that asks LoadAsync for this entry again is
            // served at once instead of being queued.
            mState = LoadState.LOADED;
            int i = 0;
            try
            {
                // Count is read again on each turn, so a waiter added by a callback is called in
                // the same pass.
                for (; i < mLoadFuncList.Count; i++) mLoadFuncList[i].func(this, mLoadFuncList[i].data);
            }
            catch (Exception e)
            {
                // One bad waiter stops the rest, which stay queued.
                Debug.LogError(mName + "\n" + e.Message + "\n" + e);
                return;
            }
            mLoadFuncList.Clear();
        }

        public void AddLoadFunc(Event_OnLoadCompleted func, object? data)
        {
            // A failed entry takes no waiters. On a loaded entry the callback is queued but not
            // called here; LoadAsync serves that case itself.
            if (mState != LoadState.ERROR) mLoadFuncList.Add((data, func));
        }

        public void RemoveLoadFunc(Event_OnLoadCompleted func)
        {
            int i = mLoadFuncList.FindIndex(p => p.func == func);
            if (i >= 0) mLoadFuncList.RemoveAt(i);
        }

        public virtual void loadResProgress(ABLoaderInfo ab)
        {
            ArgumentNullException.ThrowIfNull(ab);
            progress = ab.www?.progress ?? 0;
        }

        /// <summary>Counts a host once while it lives.</summary>
        /// <exception cref="ArgumentException">No host given.</exception>
        public void Hosted(object hostedObject)
        {
            // An engine object can be destroyed while its reference is not yet null, hence the
            // second test.
            if (hostedObject is null || hostedObject is EngineObject eo && !eo) throw new ArgumentException("please set the hosted object!");
            foreach (WeakReference<object> r in references)
                if (r.TryGetTarget(out object? t) && ReferenceEquals(t, hostedObject)) return;
            // The weak reference keeps the entry from holding its host alive.
            references.Add(new WeakReference<object>(hostedObject));
            mRefCount++;
        }

        /// <summary>Drops the hosts that are gone; true when none is left.</summary>
        public bool CheckRef()
        {
            // Goes backwards because RemoveAt shifts the later items down.
            for (int i = references.Count - 1; i >= 0; i--)
            {
                if (references[i].TryGetTarget(out object? t) && !(t is EngineObject eo && !eo)) continue;
                references.RemoveAt(i);
                // The count is unsigned, so going below zero would wrap to 4294967295 and block
                // unforced unloading.
                if (mRefCount > 0) mRefCount--;
            }
            // Tells only about hosts registered through Hosted; mRefCount may still be above zero
            // from holders that raise it themselves.
            return references.Count == 0;
        }

        public void SetAsset(object? ass, bool isManual)
        {
            if (ass is null) return;
            this.isManual = isManual;
            // A lone asset is unwrapped so that SourceObj can cast it. An array of two or more
            // stays an array, and SourceObj is then null.
            mAssets = ass is object[] { Length: 1 } one ? one[0] : ass;
            // A hand-set asset counts as loaded straight away, without the waiters being called; a
            // bundle asset gets its state from OnLoadComplete.
            if (isManual) mState = LoadState.LOADED;
        }

        public void SetAllowDestroy(bool b) => mAllow = b;

        public GameObject? GetClone(Transform? parent)
        {
            GameObject? src = SourceObj;
            if (src is null) return null;
            GameObject clone = EngineObject.Instantiate(src, parent);
            clone.name = src.name;
            return clone;
        }

        /// <summary>Whether the job's local file is there.</summary>
        public bool IsExists()
        {
            // The value is discarded, so this read matters only for what the getter does; keep it
            // ahead of the FileName test.
            _ = ABInfo.Url;
            return ABInfo.FileName is not null && System.IO.File.Exists(ABInfo.FileName);
        }

        public static string GetUrl(ResourceType type, string value) => value;
    }
}
