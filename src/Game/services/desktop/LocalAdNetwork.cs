using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The ad network on the desktop: loads take a set time of real time and fail at a set rate; a shown ad is a
    /// full-screen overlay that counts down and then rewards and closes, or closes without the reward when skipped.
    /// Its events reach the ad manager on the main thread, from its own frame.
    /// </summary>
    public sealed class LocalAdNetwork : Component
    {
        public const string OverlayTemplate = "LocalAd";

        public LocalAdSettings settings = LocalAdSettings.Load();
        public bool IsInitialized { get; private set; }

        /// <summary>Per format: the unit loading or loaded, the real seconds its load has left, whether it is ready.</summary>
        readonly string[] unit = ["", "", ""];
        readonly float[] loadLeft = new float[3];
        readonly bool[] loading = new bool[3], ready = new bool[3];
        bool initializing;
        float failDebt;
        LocalAdOverlay? overlay;

        AdsManager Ads => AdsManager.Instance;

        /// <summary>Any key does: the network comes up on the next frame.</summary>
        public void Initialize(string key)
        {
            _ = key;
            initializing = true;
        }

        public void Load(AdFormat format, string adid)
        {
            int f = (int)format;
            unit[f] = adid;
            ready[f] = false;
            loading[f] = true;
            loadLeft[f] = settings.loadSeconds;
        }

        public bool IsReady(AdFormat format, string adid) => ready[(int)format] && unit[(int)format] == adid;

        public void Show(AdFormat format, string adid)
        {
            int f = (int)format;
            if (!IsReady(format, adid) || Overlay() is not { } shown)
            {
                DisplayFailed(format, new AdError("DISPLAY_FAILED", "the ad could not be shown"));
                return;
            }
            ready[f] = false;
            shown.Play(format, settings.showSeconds);
            if (format == AdFormat.Rewarded) Ads.OnRADDisplayed();
            else Ads.OnIADDisplayed();
        }

        /// <summary>The overlay's end: a rewarded ad that ran out rewards before it closes.</summary>
        public void Closed(AdFormat format, bool rewarded)
        {
            if (format == AdFormat.Interstitial)
            {
                Ads.OnIADHidden();
                return;
            }
            if (rewarded) Ads.OnRADReceivedReward();
            Ads.OnRADHidden();
        }

        /// <summary>No banner is drawn on the desktop; its visibility is logged.</summary>
        public void SetBannerVisible(string adid, bool visible) => Debug.Log("banner " + adid + (visible ? " shown" : " hidden"));

        public void ShowDebugger() => Debug.Log("ad network: rewarded ready " + ready[0] + ", interstitial ready " + ready[1] + ", banner ready " + ready[2]);

        void DisplayFailed(AdFormat format, AdError error)
        {
            if (format == AdFormat.Rewarded) Ads.OnRADDisplayFailed(error);
            else Ads.OnIADDisplayFailed(error);
        }

        LocalAdOverlay? Overlay()
        {
            if (overlay is not null && overlay) return overlay;
            if (UIManager.Inst?.TopCanvas is not { } canvas || Resources.Load<GameObject>(OverlayTemplate) is not { } template) return null;
            GameObject go = Instantiate(template, canvas.transform);
            go.name = OverlayTemplate;
            ((RectTransform)go.transform).Stretch();
            overlay = go.GetComponent<LocalAdOverlay>();
            if (overlay is not null) overlay.network = this;
            return overlay;
        }

        protected override void Update()
        {
            if (initializing)
            {
                initializing = false;
                IsInitialized = true;
                Ads.OnSdkInitialized();
            }
            float dt = Time.unscaledDeltaTime;
            for (int f = 0; f < loadLeft.Length; f++)
            {
                if (!loading[f]) continue;
                loadLeft[f] -= dt;
                if (loadLeft[f] > 0) continue;
                loading[f] = false;
                LoadDone((AdFormat)f);
            }
        }

        void LoadDone(AdFormat format)
        {
            failDebt += settings.failRate;
            bool failed = failDebt >= 1f;
            if (failed) failDebt -= 1f;
            else ready[(int)format] = true;
            var error = new AdError("NO_FILL", "no ad to show");
            switch (format)
            {
                case AdFormat.Rewarded when failed: Ads.OnRADLoadFailed(error); break;
                case AdFormat.Rewarded: Ads.OnRADLoaded(); break;
                case AdFormat.Interstitial when failed: Ads.OnIADLoadFailed(error); break;
                case AdFormat.Interstitial: Ads.OnIADLoaded(); break;
                case AdFormat.Banner when failed: Ads.OnBADLoadFailed(error); break;
                default: Ads.OnBADLoaded(); break;
            }
        }
    }
}
