using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;
using Vesko;

namespace Dravion
{
    /// <summary>
    /// The game's analytics vocabulary. A custom event is its own fields, then the common block of device, version,
    /// network and player state (whose keys replace own fields of the same name in place: "coins_num" of a gold
    /// event arrives as the current gold, which the publisher's reports read), handed to the publisher's library and,
    /// in developer builds, posted as JSON too. Design events are bare names for the social and game analytics SDKs.
    /// Event names and keys are the reports' own, misspellings included.
    /// </summary>
    public static partial class SDKEventManager
    {
        /// <summary>The one record every custom sender fills; a send copies it out, so it is free again at once.</summary>
        public static readonly CustomEventData customEvt = new();
        /// <summary>The play-time marks already sent.</summary>
        public static readonly List<int> LogTime = new();

        static SDKEventManager() => GameReset.Register(static () =>
        {
            customEvt.Init("", "");
            LogTime.Clear();
        });

        static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

        static string Bool(bool b) => b ? "True" : "False";

        /// <summary>"wifi" over a local-area network, "4g" over the carrier's, "no" without a network.</summary>
        public static string NetText => Application.internetReachability switch
        {
            NetworkReachability.ReachableViaLocalAreaNetwork => "wifi",
            NetworkReachability.ReachableViaCarrierDataNetwork => "4g",
            _ => "no",
        };

        public static void SendCustomEvent(string key, IEnumerable<KeyValuePair<string, string>>? info, string value = "")
        {
            ProfilerTest.BeginSample("SendCustomEvent");
            var record = new ZoriziDavozaveEvent.CustomInfo();
            if (info is not null)
                foreach (KeyValuePair<string, string> f in info) record.custom[f.Key] = f.Value;
            AddCommonBlock(record.custom);
            if (VersionStyle.Instance?.IsGM ?? false) KorvuSDK.PostCustomEvent(key, GameDictionary.ToJson(record.custom, GameDictionary.QuotedPair));
            ZoriziDavozaveSDK.Instance.SetCustomEvent(key, SDKStyle.Instance?.ADID, record, value, false);
            ProfilerTest.EndSample();
        }

        static void AddCommonBlock(OrderedDictionary<string, object?> map)
        {
            SDKStyle? sdk = SDKStyle.Instance;
            DBStyle? save = DBStyle.Inst;
            DBData? data = save?.data;
            map["level"] = Num(LevelStyle.Inst?.LoadOnlyId ?? 0);
            map["datetime"] = SDKStyle.TimeStr;
            map["channel"] = sdk?.channel;
            map["eqpt"] = SystemInfoUtil.deviceModel;
            map["platform"] = SystemInfoUtil.Platform;
            map["ver"] = VersionStyle.Instance?.FullVersion;
            map["google_id"] = sdk?.google_id;
            map["userid"] = sdk?.ADID;
            map["net"] = NetText;
            map["ip"] = sdk?.ip;
            map["role_lv"] = data is null ? 0 : save!.PlayerLevel;
            map["strength_num"] = data is null ? 0 : save!.Energy;
            map["coins_num"] = data is null ? 0 : save!.Gold;
            map["diamonds_num"] = data is null ? 0 : save!.Gem;
        }

        /// <summary>A design event: to the social SDK's app events once it is up, and to the game analytics SDK.</summary>
        public static void SendEvet(string name)
        {
            if (LocalSocialSdk.IsInitialized) LogFbEvent(name, null);
            LocalGameAnalytics.AddDesignEvent(name);
        }

        /// <summary>The social SDK's half of a design event.</summary>
        public static void LogFbEvent(string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters) => LocalSocialSdk.LogAppEvent(name, parameters);

        /// <summary>The attribution SDK's event when it is up; the log line always.</summary>
        public static void LogOskelEvent(string name)
        {
            VeskoOskel.OskelInstance?.LogEvent(name);
            Debug.Log("LogOskelEvent------" + name);
        }

        public static void LoginEvent()
        {
            SendEvet("GAME_LOGIN");
            LogOskelEvent("GAME_LOGIN");
        }
    }
}
