/*
 * Decides which of two banners is on screen: the network's, once one load has succeeded, or the
 * house-ad object in the scene until then. SetBADVisiable picks between them by BADLoadedCount,
 * and OnBADLoaded swaps them when the real banner arrives while the house ad is wanted.
 */
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The banner at the bottom centre, and the house-ad banner shown in its place until a real one has loaded.</summary>
    public sealed partial class AdsManager
    {
        public const string FakeBADPath = "RuvadOZA/VeskoBrevix/CanvasForAds/FakeBAD";

        public string BADID = "";
        public bool BADVisiable;
        public int BADLoadedCount;
        public bool IsFakeBADVisiable;

        public void InitBAD(string adid)
        {
            Vesko.RuvadOZA.Log.I("AdsManager InitBAD " + adid);
            BADID = adid;
            WhenInitialized(() => Network.Load(AdFormat.Banner, adid));
        }

        public bool IsBADValid() => BADLoadedCount > 0;

        public void OnBADLoaded()
        {
            Vesko.RuvadOZA.Log.I("AdsManager BAD OnAdLoadedEvent");
            BADLoadedCount++;
            // Hiding the banner before the first load also clears this flag, so a late load does
            // not bring up a banner that was turned off.
            if (!IsFakeBADVisiable) return;
            Network.SetBannerVisible(BADID, true);
            SetFakeBADVisiable(false);
        }

        public void OnBADLoadFailed(AdError error) => Vesko.RuvadOZA.Log.I("AdsManager BAD OnAdLoadFailedEvent " + error.CodeName);

        public void SetBADVisiable(bool v)
        {
            BADVisiable = v;
            if (IsBADValid()) Network.SetBannerVisible(BADID, v);
            else SetFakeBADVisiable(v);
        }

        public void SetFakeBADVisiable(bool v)
        {
            // Set before the lookup: even when the scene object is not found, the request is
            // remembered and OnBADLoaded still shows the real banner.
            IsFakeBADVisiable = v;
            if (GameObject.Find(FakeBADPath) is { } fake) fake.SetActive(v);
            else Vesko.RuvadOZA.Log.I("Could not find FakeBAD");
        }

        public void ShowMediationDebugger()
        {
            if (Network.IsInitialized) Network.ShowDebugger();
        }
    }
}
