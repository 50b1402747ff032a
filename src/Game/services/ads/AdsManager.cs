using System;
using System.Collections;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Rewarded, interstitial and banner ads through the ad network: one of each loaded, reloaded after every
    /// show, failed loads retried; every step reported to analytics, every result handed to the game on the main
    /// thread through a locked queue drained once a frame.
    /// </summary>
    public sealed partial class AdsManager : MonoSingleton<AdsManager>
    {
        const string Rewarded = "Rewarded";
        const float RetrySeconds = 8f;
        const float AfterCloseSeconds = 0.25f;

        public AcHandler<bool>? OnRADFinishAction;
        /// <summary>The main-thread queue; also its lock.</summary>
        public readonly HashSet<Action> CallOnMainThreadActions = new();
        readonly List<Action> draining = new();

        public Action<long>? OnRADLoadedAction;
        public Action<long, AdError>? OnRADLoadFailedAction;
        public Action<AdError>? OnRADDisplayFailedAction;
        /// <summary>The fields of the pending "click_to_ad" event.</summary>
        public readonly Dictionary<string, string> adDic = new();
        public string RADID = "";
        public bool NeedRewardWhenVideoClose;
        /// <summary>A rewarded request is pending.</summary>
        public bool isRad;
        public Action? OnRequestRADAction;
        public long LoadRADTime;

        /// <summary>The ad network: the desktop's stand-in.</summary>
        public LocalAdNetwork Network => network ??= gameObject.AddComponent<LocalAdNetwork>();
        LocalAdNetwork? network;
        readonly List<Action> afterInit = new();

        public static long GetTimestamp() => (long)(WallClock.UtcNow - DateTimeOffset.UnixEpoch).TotalMilliseconds;

        public void Init(string appid)
        {
            Vesko.RuvadOZA.Log.I("AdsManager Init");
            Network.Initialize(appid);
        }

        /// <summary>Runs now when the network is up, else once it says it is.</summary>
        void WhenInitialized(Action action)
        {
            if (Network.IsInitialized) action();
            else afterInit.Add(action);
        }

        /// <summary>The network's initialised event.</summary>
        public void OnSdkInitialized()
        {
            foreach (Action a in afterInit) a();
            afterInit.Clear();
        }

        public void InitRAD(string adid)
        {
            Vesko.RuvadOZA.Log.I("AdsManager InitRAD " + adid);
            RADID = adid;
            WhenInitialized(() => LoadRAD(adid));
        }

        public void LoadRAD(string adid)
        {
            OnRequestRADAction?.Invoke();
            LoadRADTime = GetTimestamp();
            Network.Load(AdFormat.Rewarded, adid);
        }

        public bool IsRADValid() => IsRADValid(RADID);

        public bool IsRADValid(string adid) => adid.Length > 0 && Network.IsReady(AdFormat.Rewarded, adid);

        /// <summary>
        /// Asks for a rewarded ad. True when one is being shown: the callback then gets, on the main thread, whether
        /// it granted its reward. False while an earlier request is pending (no answer) or when none is ready, which
        /// is answered with false on the main thread.
        /// </summary>
        public bool ShowRAD(AcHandler<bool> callback, string adPosition)
        {
            if (isRad) return false;
            isRad = true;
            SDKEventManager.customEvt.Send("ad_trytoshow", "ad_type", Rewarded, "");
            NeedRewardWhenVideoClose = false;
            if (!IsRADValid())
            {
                // The flag stays until the next load result, so requests in between are refused at once.
                SDKEventManager.customEvt.Send("ad_notready", "ad_type", Rewarded, "");
                RunOnMainThread(() => callback(false));
                return false;
            }
            OnRADFinishAction = callback;
            StartClickEvent(Rewarded, adPosition);
            SDKEventManager.customEvt.Send("ad_show", "ad_type", Rewarded, "");
            Network.Show(AdFormat.Rewarded, RADID);
            return true;
        }

        void StartClickEvent(string adType, string adPosition)
        {
            adDic.Clear();
            adDic["ad_type"] = adType;
            adDic["ad_start_time"] = SDKStyle.TimeStr;
            adDic["ad_position"] = adPosition;
        }

        void SendClickEvent(bool rewarded)
        {
            adDic["ad_result"] = rewarded ? "1" : "0";
            adDic["ad_stop_time"] = SDKStyle.TimeStr;
            SDKEventManager.SendCustomEvent("click_to_ad", adDic);
        }

        public void OnRADLoaded()
        {
            Vesko.RuvadOZA.Log.I("AdsManager RAD OnAdLoadedEvent");
            long elapsed = GetTimestamp() - LoadRADTime;
            OnRADLoadedAction?.Invoke(elapsed);
            SDKEventManager.ad_loading_time(Rewarded, true, "", (int)elapsed);
            isRad = false;
        }

        public void OnRADLoadFailed(AdError error)
        {
            Vesko.RuvadOZA.Log.I("AdsManager RAD OnAdLoadFailedEvent " + error.CodeName);
            long elapsed = GetTimestamp() - LoadRADTime;
            OnRADLoadFailedAction?.Invoke(elapsed, error);
            SDKEventManager.ad_loading_time(Rewarded, false, error.Message, (int)elapsed);
            string adid = RADID;
            RunOnMainThread(() => StartCoroutine(LoadDelay(RetrySeconds, () => LoadRAD(adid))));
            isRad = false;
        }

        public void OnRADDisplayed() => Vesko.RuvadOZA.Log.I("AdsManager RAD OnAdDisplayedEvent");

        public void OnRADReceivedReward()
        {
            Vesko.RuvadOZA.Log.I("AdsManager RAD OnAdReceivedRewardEvent");
            NeedRewardWhenVideoClose = true;
        }

        public void OnRADHidden()
        {
            Vesko.RuvadOZA.Log.I("AdsManager RAD OnAdHiddenEvent");
            LoadRAD(RADID);
            RunOnMainThread(StartAfterRADClosed);
        }

        public void OnRADDisplayFailed(AdError error)
        {
            Vesko.RuvadOZA.Log.I("AdsManager RAD OnAdDisplayFailedEvent " + error.CodeName);
            OnRADDisplayFailedAction?.Invoke(error);
            SDKEventManager.customEvt.Send("ad_showfail", "ad_type", Rewarded, "error_code", error.Message, "");
            LoadRAD(RADID);
            RunOnMainThread(StartAfterRADClosed);
        }

        void StartAfterRADClosed() => StartCoroutine(AfterRADClosed());

        IEnumerator AfterRADClosed()
        {
            yield return new WaitForSecondsRealtime(AfterCloseSeconds);
            Vesko.RuvadOZA.Log.I("AdsManager AfterRADClosed");
            SendClickEvent(NeedRewardWhenVideoClose);
            bool reward = NeedRewardWhenVideoClose;
            RunOnMainThread(() => OnRADFinish(reward));
        }

        public void OnRADFinish(bool reward)
        {
            isRad = false;
            if (OnRADFinishAction is not { } callback) return;
            OnRADFinishAction = null;
            callback(reward);
        }

        static IEnumerator LoadDelay(float seconds, Action load)
        {
            yield return new WaitForSecondsRealtime(seconds);
            load();
        }

        /// <summary>Queues an action for the next frame's drain; one already queued is not queued twice. Safe from any thread.</summary>
        public void RunOnMainThread(Action action)
        {
            lock (CallOnMainThreadActions) CallOnMainThreadActions.Add(action);
        }

        protected override void Update()
        {
            // Run outside the lock, in the order queued, so a slow follow-up never holds up another thread's queueing.
            lock (CallOnMainThreadActions)
            {
                if (CallOnMainThreadActions.Count == 0) return;
                draining.AddRange(CallOnMainThreadActions);
                CallOnMainThreadActions.Clear();
            }
            foreach (Action action in draining)
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    Vesko.RuvadOZA.Log.E(e.Message + "\n" + e.StackTrace);
                }
            }
            draining.Clear();
        }
    }
}
