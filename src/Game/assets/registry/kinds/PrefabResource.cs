/*
 * Completes a template entry at once, or first requests the parts listed in its DependentAdd
 * component and leaves completion to their callback.
 */
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A template entry; one that lists dependent parts completes when its last-listed part has called back.</summary>
    public sealed class PrefabResource : Resource
    {
        public int allPrefabNum;

        public PrefabResource(ResourceType type, string path) : base(type, path) { }

        protected override void OnUnload() { }

        public override void OnLoadComplete()
        {
            if (mAssets is not GameObject temp) return;
            DependentAdd? parts = temp.GetComponent<DependentAdd>();
            if (parts is not null && parts.list.Count > 0)
            {
                // Must be set before the first request, because the callback compares part numbers
                // with it.
                allPrefabNum = parts.list.Count;
                // Numbers run from 1 so that the last equals the count: of three parts, the one
                // carrying 3 completes the entry.
                for (int i = 1; i <= parts.list.Count; i++)
                {
                    DependentAdd.Data part = parts.list[i - 1];
                    ResourceManager.LoadAsync(part.mType, part.Name, loadPrefabEidtor, i);
                }
                return;
            }
            base.OnLoadComplete();
        }

        public void loadPrefabEidtor(Resource res, object? obj)
        {
            System.ArgumentNullException.ThrowIfNull(res);
            if (obj is int i && i == allPrefabNum) base.OnLoadComplete();
            res.mAllow = false;
        }
    }
}
