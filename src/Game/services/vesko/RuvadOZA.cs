/*
 * Starts the publisher's SDK components when the kit object awakes and keeps one kit alive as
 * Instance. Awake rejects a duplicate, then Init copies the log switch and walks the Enable flags,
 * handing each chosen component to InitSDK with a parameter dictionary or null. InitSDK turns the
 * type into a template name, clones that template under the kit and calls Init on the clone's
 * SDKInterface. The public fields are read during Init, so they must hold their values before
 * Awake runs.
 */
using System.Collections.Generic;
using Dravion;
using Dravion.Platform;

namespace Vesko
{
    /// <summary>
    /// The publisher's SDK kit: cloned once from its template, it starts each switched-on component from its
    /// template, in a fixed order, with its parameters, and then asks for the advertising id.
    /// </summary>
    public sealed partial class RuvadOZA : Component
    {
        /// <summary>
        /// Set by Awake before any component starts, so a component's own Init can already reach
        /// the kit through it.
        /// </summary>
        public static RuvadOZA? Instance;

        /// <summary>
        /// Dropping the reference on a game reset lets the next kit pass the duplicate check in
        /// Awake.
        /// </summary>
        static RuvadOZA() => GameReset.Register(static () => Instance = null);

        /// <summary>
        /// Copied to the static Log.EnableLog once, in Init; changing this field afterwards does
        /// not open or close the log.
        /// </summary>
        public bool EnableLog;
        public bool EnableOskel;
        public string OskelApiKey = "";
        public bool EnablePlumeo;
        public string PlumeoAppId = "";
        public bool EnableStavium;
        public string StaviumAndroidGameKey = "";
        public string StaviumAndroidSecretKey = "";
        public string StaviumIosGameKey = "";
        public string StaviumIosSecretKey = "";
        public bool EnableZoriziDavozave;
        public string AndroidAppId = "";
        public string AndroidChannelId = "";
        public string IosAppId = "";
        public string IosChannelId = "";
        public bool EnableZoriziDavozaveDebug;
        public bool EnableBrevix;
        public string MediationSdkKey = "";
        public string MaxAndroidBADId = "";
        public string MaxAndroidIADId = "";
        public string MaxAndroidRADId = "";
        public string MaxIosBADId = "";
        public string MaxIosIADId = "";
        public string MaxIosRADId = "";
        public string MediationAndroidAppId = "";
        public string MediationIosAppId = "";
        public bool EnableGoogleSignIn;
        public string WebClientIdForAndroid = "";
        public string WebClientIdForIos = "无需在这里配置iOS的WebClientId";
        public bool EnableTaptapSDK;
        public string TaptapClientID = "";
        public string TaptapClientToken = "";
        public string TaptapServerURL = "";
        public int TaptapRegion;

        /// <summary>A second kit destroys itself at once; the first is kept across scene loads and starts the components.</summary>
        protected override void Awake()
        {
            // The second test asks the object itself, so a reference that is still held but whose
            // object tests false does not block a new kit.
            if (Instance is not null && Instance)
            {
                // Returning here keeps the duplicate's flags and parameters out of use and leaves
                // Instance on the first kit.
                DestroyImmediate(gameObject);
                return;
            }
            DontDestroyOnLoad(gameObject);
            Instance = this;
            Init();
        }

        /// <summary>
        /// Nothing here looks for clones made earlier, so a second call would clone and start each
        /// enabled component again.
        /// </summary>
        public void Init()
        {
            // Must come first: InitComponent reports a missing template through this gate, and the
            // report is lost while it is closed.
            Log.EnableLog = EnableLog;
            if (EnableOskel)
                InitSDK(SDKType.Oskel, new() { [SDKInitParamKey.Oskel.ApiKey] = OskelApiKey, [SDKInitParamKey.Oskel.OptInParams] = true });
            if (EnablePlumeo) InitSDK(SDKType.Plumeo, null);
            if (EnableStavium) InitSDK(SDKType.Stavium, null);
            if (EnableZoriziDavozave)
                InitSDK(SDKType.ZoriziDavozave, new()
                {
                    [SDKInitParamKey.ZoriziDavozave.AppId] = AndroidAppId,
                    [SDKInitParamKey.ZoriziDavozave.ChannelId] = AndroidChannelId,
                    [SDKInitParamKey.ZoriziDavozave.EnableDebug] = EnableZoriziDavozaveDebug,
                });
            if (EnableBrevix)
                InitSDK(SDKType.Brevix, new()
                {
                    [SDKInitParamKey.Brevix.SdkKey] = MediationSdkKey,
                    [SDKInitParamKey.Brevix.BADId] = MaxAndroidBADId,
                    [SDKInitParamKey.Brevix.IADId] = MaxAndroidIADId,
                    [SDKInitParamKey.Brevix.RADId] = MaxAndroidRADId,
                });
            // TaptapRegion is boxed as an int, so a receiver that casts the value must unbox it as
            // int.
            if (EnableTaptapSDK)
                InitSDK(SDKType.Taptap, new()
                {
                    [SDKInitParamKey.Taptap.ClientID] = TaptapClientID,
                    [SDKInitParamKey.Taptap.ClientToken] = TaptapClientToken,
                    [SDKInitParamKey.Taptap.ServerURL] = TaptapServerURL,
                    [SDKInitParamKey.Taptap.RegionType] = TaptapRegion,
                });
            // Runs whatever the switches say. The components above have started before the id is
            // even requested, and the answer arrives separately in GAIDHelper.OnGetGAIDFinish.
            GAIDHelper.Init();
        }

        /// <summary>Clones the component's template under the kit and starts it; a missing template is logged and skipped.</summary>
        public void InitSDK(SDKType type, Dictionary<string, object>? parameters)
        {
            // The indexer throws for a type without an entry in Names, unlike a missing template,
            // which gives null here.
            GameObject? component = InitComponent(SDKPrefabName.Names[type]);
            // A clone without an SDKInterface stays in place but is not started.
            component?.GetComponent<SDKInterface>()?.Init(parameters);
        }

        public GameObject? InitComponent(string name)
        {
            GameObject? template = Resources.Load<GameObject>(name);
            if (template is null)
            {
                Log.E("Can not found: " + name);
                return null;
            }
            return InitComponent(template);
        }

        public GameObject InitComponent(GameObject template)
        {
            // Parenting the clone to the kit ties its lifetime to the kit's object.
            GameObject clone = Instantiate(template, transform);
            clone.name = template.name;
            return clone;
        }

        /// <summary>The parameters, one line each between a begin and an end line; a key's, token's or secret's value is masked.</summary>
        public static void PrintInitParams(string title, Dictionary<string, object>? parameters)
        {
            // Values are masked in two ways. A key such as "ApiKey" contains "Key", so its line
            // reads "ApiKey:***"; the value of a key such as "AppId" is printed, but Mask first
            // replaces any configured secret found inside it.
            Log.I("=== " + title + " InitParams Begin ===");
            if (parameters is not null)
                foreach (KeyValuePair<string, object> p in parameters)
                    Log.I(p.Key + ":" + (ServiceSettings.IsSecretName(p.Key) ? ServiceSettings.Masked : ServiceSettings.Instance.Mask(Text(p.Value))));
            Log.I("=== " + title + " InitParams End ===");
        }

        /// <summary>
        /// The invariant culture keeps log text the same on every device: 0.5 gives "0.5", not
        /// "0,5". Null becomes empty text, so Mask always receives a string.
        /// </summary>
        static string Text(object? value) => value switch
        {
            bool b => b ? "True" : "False",
            null => "",
            _ => System.Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
        };
    }
}
