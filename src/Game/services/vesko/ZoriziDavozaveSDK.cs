/*
 * Bridges C# calls to the Java analytics library. The parameterless Init caches the activity, and
 * the four-argument Init starts the library, makes sure a device id is stored or requested, and
 * sets Inited, which the later sends check. Events then leave by two paths: SetCustomEvent sends a
 * map of fields, while the typed methods go through Report, which mirrors a record by reflection.
 * The channel, test version, advertising id and device id are kept in SharedData.
 */
using System.Collections.Generic;
using System.Reflection;
using System.Text.Json;
using Dravion;
using Dravion.Platform;
using static Vesko.ZoriziDavozaveEvent;

namespace Vesko
{
    /// <summary>
    /// The publisher's Java analytics library: started by the kit's analytics component, it keeps the library's
    /// device id and turns a custom event into the library's record and call. Until it is started every call is dropped.
    /// </summary>
    public sealed class ZoriziDavozaveSDK : MonoSingleton<ZoriziDavozaveSDK>
    {
        public const string VezoderirARIve = "com.talvex.vezoderirarive.VezoderirARIve";
        public const string AnalyticsEvent = "com.talvex.vezoderirarive.AnalyticsEvent";
        /// <summary>The library's device-id class.</summary>
        public const string DeviceIdClass = "com.talvex.vezoderirarive.DeviceIdHelper";
        /// <summary>The key of the stored device id.</summary>
        public const string ZoriziDavozaveDeviceId = "ZoriziDavozave.DeviceId";

        public JavaObject? CurrentActivity;
        /// <summary>
        /// Set at the end of the four-argument Init; the reports, synchronization and pause calls
        /// do nothing while it is false.
        /// </summary>
        public bool Inited;

        static IJavaBridge Java => JavaBridge.Current;

        /// <summary>
        /// Must run before the four-argument Init, which hands this activity to the library.
        /// </summary>
        public override void Init() => CurrentActivity = (JavaObject?)Java.GetStatic(JavaBridge.PlayerClass, "currentActivity");

        public void Init(string appId, string channelId, string groupId, bool enableDebug)
        {
            // Stored so that AddBasicParams can put the same channel into later events; "Default"
            // appears there only when nothing has been stored.
            SharedData.SetStringValue(SharedData.DataKey.Channel, channelId);
            // Debug is switched before init, so the library starts with the setting already made.
            Java.CallStatic(VezoderirARIve, "setDebug", enableDebug);
            Java.CallStatic(VezoderirARIve, "init", CurrentActivity, appId, channelId, groupId);
            // An id stored by an earlier run is reused, and Java is asked only when there is none.
            if (GetDeviceId().Length == 0) InitDeviceId();
            Inited = true;
        }

        public static void SynchronizationSend(bool flag)
        {
            if (Instance.Inited) Java.CallStatic(VezoderirARIve, "synchronizationSend", flag);
        }

        /// <summary>The game's events pass addBasicParams false: their fields already carry the game's common block.</summary>
        public void SetCustomEvent(string eventName, string? userId, CustomInfo info, string value, bool addBasicParams)
        {
            if (!Inited) return;
            // Writes into the caller's own map: the entries stay there after the call, and a field
            // already present under the same key is overwritten.
            if (addBasicParams) AddBasicParams(info.custom);
            JavaObject record = Java.New(AnalyticsEvent + "$" + nameof(CustomInfo));
            record.Set("custom", DictionaryToJavaHashMap(info.custom));
            Java.CallStatic(AnalyticsEvent, "setCustomEvent", CurrentActivity, eventName, userId, record, value);
        }

        /// <summary>The library's own block of fields, set in its order.</summary>
        public static void AddBasicParams(OrderedDictionary<string, object?> map)
        {
            map["datetime"] = SDKStyle.TimeStr;
            // Sends "-1" when no test version is stored.
            map["abversion"] = SharedData.GetStringValue(SharedData.DataKey.AbTestVersion, "-1");
            map["channel"] = SharedData.GetStringValue(SharedData.DataKey.Channel, "Default");
            map["eqpt"] = SystemInfoUtil.deviceModel;
            map["platform"] = SystemInfoUtil.Platform;
            map["ver"] = VersionStyle.Instance?.FullVersion;
            map["net"] = SDKEventManager.NetText;
            // Empty until the attribution callback has stored an id.
            map["advertising_id"] = SharedData.GetStringValue(SharedData.DataKey.AdvertisingId);
            map["userid"] = SystemInfoUtil.deviceUniqueIdentifier;
        }

        /// <summary>A Java map of the entries: doubles, ints and floats boxed as java.lang numbers, the rest as they are.</summary>
        public static JavaObject DictionaryToJavaHashMap(IEnumerable<KeyValuePair<string, object?>> map)
        {
            JavaObject javaMap = Java.New(JavaBridge.HashMap);
            foreach (KeyValuePair<string, object?> entry in map)
            {
                // A Java map holds objects, not primitives, so the int 3 goes in as a
                // java.lang.Integer and 1.5f as a java.lang.Float. Text, bools, longs and null
                // take the last arm unchanged.
                object? value = entry.Value switch
                {
                    double d => Java.New("java.lang.Double", d),
                    int i => Java.New("java.lang.Integer", i),
                    float f => Java.New("java.lang.Float", f),
                    _ => entry.Value,
                };
                // If the sequence repeats a key, the later entry replaces the earlier one.
                Java.Call(javaMap, "put", entry.Key, value);
            }
            return javaMap;
        }

        public static string DictionaryToJson(IEnumerable<KeyValuePair<string, object?>> map) => JsonSerializer.Serialize(map);

        public static string GetDeviceId() => SharedData.GetStringValue(ZoriziDavozaveDeviceId);

        /// <summary>
        /// Java gets the object's name and the callback's method name as text, so the object must
        /// keep that name until the answer arrives. Using nameof keeps the method's name in step
        /// with a rename.
        /// </summary>
        public void InitDeviceId() => Java.CallStatic(DeviceIdClass, "InitZoriziDavozaveDeviceId", gameObject.name, nameof(OnInitDeviceIdFinish));

        public void OnInitDeviceIdFinish(string id)
        {
            // An empty answer isn't stored, so the next start finds no id and asks again.
            if (!string.IsNullOrEmpty(id)) SharedData.SetStringValue(ZoriziDavozaveDeviceId, id);
        }

        public void OnPause()
        {
            if (Inited) Java.CallStatic(VezoderirARIve, "onPause", CurrentActivity);
        }

        public void OnResume()
        {
            if (Inited) Java.CallStatic(VezoderirARIve, "onResume", CurrentActivity);
        }

        /// <summary>
        /// Passes the application's pause state to the library; a change that comes before the
        /// start is dropped by the Inited checks.
        /// </summary>
        protected override void OnApplicationPause(bool paused)
        {
            if (paused) OnPause();
            else OnResume();
        }

        public static void SetVersion(string version) { }

        /// <summary>
        /// Each of these names a Java method as text, and the type of its argument picks the Java
        /// record class, so both must match the library exactly.
        /// </summary>
        public void OnRegister() => Report("onRegister", new RegisterInfo());
        public void OnLogin(LoginInfo info) => Report("onLogin", info);
        public void Logout(LoginInfo info) => Report("logout", info);
        public void GetCurrencyWithType(CurrencyInfo info) => Report("getCurrencyWithType", info);
        public void ConsumeCurrencyWithType(CurrencyInfo info) => Report("consumeCurrencyWithType", info);
        public void GetItem(ItemInfo info) => Report("getItem", info);
        public void ConsumeItem(ItemInfo info) => Report("consumeItem", info);
        public void GameStart(UserInfo info) => Report("gameStart", info);
        public void UpdateUserInfo(UserInfo info) => Report("updateUserInfo", info);
        public void GameTask(TaskInfo info) => Report("gameTask", info);
        public void GameLevel(LevelInfo info) => Report("gameLevel", info);
        public void OnBtnPress(ButtonInfo info) => Report("onBtnPress", info);

        /// <summary>The Java record of the game record's type, field by field under the same names, to the library's method.</summary>
        void Report(string method, object info)
        {
            if (!Inited) return;
            // The dollar sign is Java's separator for a nested class, so a LoginInfo becomes
            // AnalyticsEvent$LoginInfo.
            JavaObject record = Java.New(AnalyticsEvent + "$" + info.GetType().Name);
            // Only public instance fields are copied, so a property or private field added to a
            // record would not be sent.
            foreach (FieldInfo f in info.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)) record.Set(f.Name, f.GetValue(info));
            Java.CallStatic(VezoderirARIve, method, CurrentActivity, record);
        }
    }
}
