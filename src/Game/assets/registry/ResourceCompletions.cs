using System.Collections;

namespace Dravion
{
    /// <summary>The other ways an entry may finish its load: streamed, after two frames, or at once.</summary>
    public partial class Resource
    {
        /// <summary>A routine: the bundle's assets stored, then the two-frame completion started through the bundle queue.</summary>
        public IEnumerator _createStreamImpl()
        {
            // The stand-in's bundles read their assets in one call, so they are there as soon as they are asked for.
            SetAsset(ABInfo.LoadAllAssets(), false);
            BundleManager.StartRoutine(setAssetsComplete());
            yield break;
        }

        public virtual IEnumerator setAssetsComplete()
        {
            yield return null;
            yield return null;
            OnLoadComplete();
        }

        public void setAssetsCompleteAndroid() => OnLoadComplete();
    }
}
