/*
 * Runs one interstitial at a time: InitIAD loads the first, ShowIAD shows it, and the network's
 * events report the outcome. Closing or failing to display starts the next load at once and queues
 * OnIADFinish for the main thread, where the callback is called. A failed load is retried after a
 * delay. isIad is held from an accepted ShowIAD until OnIADFinish, and the pending click event's
 * fields in adDic are shared with the rewarded ad.
 */
using System;

namespace Dravion
{
    /// <summary>The interstitial: the rewarded ad's twin without a reward; nothing in the game shows one.</summary>
    public sealed partial class AdsManager
    {
        const string Inter = "Inter";

        public AcHandler<bool>? OnIADFinishAction;
        public Action<long>? OnIADLoadedAction;
        public Action<long, AdError>? OnIADLoadFailedAction;
        public Action<AdError>? OnIADDisplayFailedAction;
        public string IADID = "";
        /// <summary>An interstitial request is in progress.</summary>
        public bool isIad;
        public Action? OnRequestIADAction;
        public long LoadIADTime;

        public void InitIAD(string adid)
        {
            Vesko.RuvadOZA.Log.I("AdsManager InitIAD " + adid);
            IADID = adid;
            WhenInitialized(() => LoadIAD(adid));
        }

        /// <summary>
        /// Restarts the clock on every attempt, so a retry's loading time leaves out the wait
        /// before it.
        /// </summary>
        public void LoadIAD(string adid)
        {
            OnRequestIADAction?.Invoke();
            LoadIADTime = GetTimestamp();
            Network.Load(AdFormat.Interstitial, adid);
        }

        public bool IsIADValid() => IsIADValid(IADID);

        /// <summary>
        /// The length test keeps the network from being asked about an empty id, as IADID is until
        /// InitIAD runs.
        /// </summary>
        public bool IsIADValid(string adid) => adid.Length > 0 && Network.IsReady(AdFormat.Interstitial, adid);

        /// <summary>
        /// The callback is kept only when an ad is really shown; a request refused as busy or not
        /// ready returns without calling it.
        /// </summary>
        public void ShowIAD(AcHandler<bool> callback, string adPosition)
        {
            if (isIad) return;
            isIad = true;
            SDKEventManager.customEvt.Send("ad_trytoshow", "ad_type", Inter, "");
            if (!IsIADValid())
            {
                // Released at once: unlike the rewarded flag nothing else would ever clear it.
                SDKEventManager.customEvt.Send("ad_notready", "ad_type", Inter, "");
                isIad = false;
                return;
            }
            Vesko.RuvadOZA.Log.I("AdsManager ShowIAD");
            OnIADFinishAction = callback;
            // Fills the click event before the show, since OnIADFinish only adds the result and
            // stop time to it.
            StartClickEvent(Inter, adPosition);
            SDKEventManager.customEvt.Send("ad_show", "ad_type", Inter, "");
            Network.Show(AdFormat.Interstitial, IADID);
        }

        public void OnIADLoaded()
        {
            Vesko.RuvadOZA.Log.I("AdsManager IAD OnAdLoadedEvent");
            // Milliseconds since LoadIAD: a load begun at 1000 and finished at 3500 reports 2500.
            long elapsed = GetTimestamp() - LoadIADTime;
            OnIADLoadedAction?.Invoke(elapsed);
            SDKEventManager.ad_loading_time(Inter, true, "", (int)elapsed);
        }

        public void OnIADLoadFailed(AdError error)
        {
            Vesko.RuvadOZA.Log.I("AdsManager IAD OnAdLoadFailedEvent " + error.CodeName);
            long elapsed = GetTimestamp() - LoadIADTime;
            OnIADLoadFailedAction?.Invoke(elapsed, error);
            SDKEventManager.ad_loading_time(Inter, false, error.Message, (int)elapsed);
            // The id is copied now, so the retry 8 seconds later loads the placement that failed
            // even if IADID has changed. The coroutine is started from the queue because this
            // event may not arrive on the main thread.
            string adid = IADID;
            RunOnMainThread(() => StartCoroutine(LoadDelay(RetrySeconds, () => LoadIAD(adid))));
        }

        public void OnIADDisplayed() => Vesko.RuvadOZA.Log.I("AdsManager IAD OnAdDisplayedEvent");

        public void OnIADHidden()
        {
            Vesko.RuvadOZA.Log.I("AdsManager IAD OnAdHiddenEvent");
            LoadIAD(IADID);
            RunOnMainThread(OnIADFinishShown);
        }

        public void OnIADDisplayFailed(AdError error)
        {
            Vesko.RuvadOZA.Log.I("AdsManager IAD OnAdDisplayFailedEvent " + error.CodeName);
            OnIADDisplayFailedAction?.Invoke(error);
            SDKEventManager.customEvt.Send("ad_showfail", "ad_type", Inter, "error_code", error.Message, "");
            LoadIAD(IADID);
            RunOnMainThread(OnIADFinishFailed);
        }

        // One method each, so queueing the same outcome twice in a frame runs it once.
        void OnIADFinishShown() => OnIADFinish(true);

        void OnIADFinishFailed() => OnIADFinish(false);

        public void OnIADFinish(bool success)
        {
            isIad = false;
            AcHandler<bool>? callback = OnIADFinishAction;
            // Cleared before the call, so each callback is answered once and a later finish cannot
            // repeat it.
            OnIADFinishAction = null;
            callback?.Invoke(success);
            SendClickEvent(success);
        }
    }
}
