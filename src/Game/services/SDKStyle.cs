using System;
using System.Globalization;
using Dravion.Platform;
using Vesko;

namespace Dravion
{
    /// <summary>
    /// The SDK settings asset "SDKStyle" and the game's door to the phone platform: it starts the publisher kit,
    /// makes the platform account of the build's channel, signs in (handing the cloud copy of the saved game to
    /// the facade at the first sign-in), and forwards every later save and score to the account.
    /// </summary>
    public class SDKStyle : ScriptableAsset
    {
        public const string CreatTimeKey = "_creat_time_";

        static SDKStyle? instance;

        static SDKStyle() => GameReset.Register(static () => instance = null);

        /// <summary>The settings asset, loaded once; none when it is missing.</summary>
        public static SDKStyle? Instance => instance ??= Resources.Load<SDKStyle>("SDKStyle");

        public bool initSDK = true;
        /// <summary>The game's name in developer-build event posts; empty switches the posts off.</summary>
        public string korvuName = "";
        public string max_banner = "", max_inter = "", max_reward = "";
        public string ios_max_banner = "", ios_max_inter = "", ios_max_reward = "";
        public string sdkBannerUrl = "https://play.google.com/store/apps/details?id=com.dravion.vorthalune";
        public string provisionDis = "", provisionDev = "";

        /// <summary>Sent as "google_id" with every analytics event; nothing assigns it.</summary>
        public string? google_id { get; set; }
        /// <summary>The analytics user id: the device id, or the advertising id once one is stored.</summary>
        public string? ADID { get; set; }
        public string? ip { get; set; }
        public string? creat_time { get; set; }
        public bool havePermissions { get; set; }
        /// <summary>The kit template the start clones.</summary>
        [NonSerialized] public GameObject? RuvadOZAGo;
        /// <summary>The answer of the sign-in in flight.</summary>
        [NonSerialized] public Action<bool, string>? CallBack;
        [NonSerialized] public SDK_Base? sdk;
        /// <summary>The build's channel by name ("Google", "TapTap", "Apple"), "PC" in the editor.</summary>
        public string? channel { get; set; }

        public static eChannel curChannel => VersionStyle.Instance?.Channel ?? eChannel.Google;

        static bool IsGM => VersionStyle.Instance?.IsGM ?? false;

        /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
        public static long Timestamp => (WallClock.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

        /// <summary>The current universal time, "yyyy-MM-dd HH:mm:ss".</summary>
        public static string TimeStr => WallClock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

        /// <summary>Channel, address and ids; outside the editor and developer builds, the kit and the platform account.</summary>
        public void Init()
        {
            havePermissions = true;
            channel = "PC";
            if (!Application.isEditor) channel = curChannel.ToString();
            ip = SystemInfoUtil.GetIP();
            creat_time = MPrefs.GetString(CreatTimeKey, "");
            ADID = SystemInfoUtil.deviceUniqueIdentifier;
            Debug.Log("idfa:" + ADID);
            if (Application.isEditor || IsGM) return;

            RuvadOZAGo ??= Resources.Load<GameObject>(VeskoTemplates.Kit);
            if (RuvadOZAGo?.GetComponent<RuvadOZA>() is { } kit) kit.AndroidChannelId = channel;
            Debug.Log("【Load RuvadOZA】");
            if (RuvadOZAGo is not null) Instantiate(RuvadOZAGo);
            ZoriziDavozaveSDK.SynchronizationSend(true);
            checkADID();
            switch (curChannel)
            {
                case eChannel.Apple:
                    sdk = new SDK_Apple();
                    break;
                case eChannel.Google:
                    Debug.Log("sha1:" + SignatureInfoTool.Instance.GetSha1());
                    sdk = new SDK_Google();
                    break;
                default:
                    return;
            }
            sdk.Init();
        }

        /// <summary>
        /// Signs in; the first sign-in also fetches the cloud copy for the facade. The callback is answered once:
        /// at once without a platform account, else only through the account's answer.
        /// </summary>
        public void Login(Action<bool, string> callback)
        {
            if (sdk is null)
            {
                callback(true, "");
                return;
            }
            CallBack = callback;
            checkADID();
            sdk.Login(OnLogin);
        }

        public void OnLogin(bool success, string err)
        {
            // The advertising id may have come meanwhile.
            checkADID();
            if (!success || (DBStyle.Inst?.data?.isInitCloud ?? false) || sdk is null) Answer(success, err);
            else sdk.LoadGame(OnLoaded);
        }

        public void OnLoaded(bool ok, string json)
        {
            if (ok)
            {
                DBStyle.Inst?.OnLoadByJson(json);
                Answer(true, "OnLoadedGameData");
                return;
            }
            Debug.LogError("登录获取数据失败");
            Answer(false, json);
        }

        void Answer(bool success, string info)
        {
            Action<bool, string>? call = CallBack;
            CallBack = null;
            call?.Invoke(success, info);
        }

        public void SaveGame(string json) => sdk?.SaveGame(json);

        public void ReportScore(int v) => sdk?.ReportScore(v);

        /// <summary>The achievement event, then the account's progress at 100.</summary>
        public void ReportProgress(string id, Action<bool> callback)
        {
            SDKEventManager.SendAchievementComplete(id);
            sdk?.ReportProgress(id, 100, callback);
        }

        public void ShowAchievementsUI() => sdk?.ShowAchievementsUI();

        public void ShowLeaderboardUI() => sdk?.ShowLeaderboardUI();

        public string GetAdvertisingID() => SystemInfoUtil.deviceUniqueIdentifier;

        /// <summary>A stored advertising id becomes the analytics user id.</summary>
        public void checkADID()
        {
            string stored = SharedData.GetStringValue(SharedData.DataKey.AdvertisingId);
            Debug.Log("VeskoADID:" + stored);
            if (stored.Length > 0) ADID = stored;
        }
    }
}
