/*
 * Register gives Templates one builder for each name, and each builder fills a new template object
 * with its components. The component names come from SDKPrefabName.Names, keyed by SDKType, while
 * the kit and the analytics settings object have constants here. BuildKit joins fixed switches and
 * ids with the keys from ServiceSettings, and BuildBrevix makes a small object tree instead of a
 * single component.
 */
using Dravion;
using Dravion.Platform;

namespace Vesko
{
    /// <summary>
    /// The kit's template "RuvadOZA" (its switches and ids here, its keys and tokens from the service settings) and
    /// the templates of the components it starts. TapTap has no component yet: its switch stays off.
    /// </summary>
    public static class VeskoTemplates
    {
        public const string Kit = "RuvadOZA";
        public const string StaviumSettings = "StaviumSettings";

        public static void Register()
        {
            Register(Kit, BuildKit);
            Register(SDKPrefabName.Names[SDKType.Oskel], static go => go.AddComponent<VeskoOskel>());
            Register(SDKPrefabName.Names[SDKType.Plumeo], static go =>
            {
                go.AddComponent<VeskoPlumeo>();
                go.AddComponent<PlumeoHelper>();
            });
            // The settings template is looked up when this builder runs, so StaviumSettings must
            // be registered by then, although its line comes later. VeskoStavium.Init makes a copy
            // of it before starting the SDK.
            Register(SDKPrefabName.Names[SDKType.Stavium], static go => go.AddComponent<VeskoStavium>().StaviumPrefab = Templates.Get(StaviumSettings));
            Register(SDKPrefabName.Names[SDKType.ZoriziDavozave], static go => go.AddComponent<VeskoZoriziDavozave>());
            Register(StaviumSettings, static go => go.AddComponent<StaviumHelper>());
            Register(SDKPrefabName.Names[SDKType.Brevix], BuildBrevix);
        }

        /// <summary>
        /// The object is created under the same name it is registered by, so a builder only adds
        /// components and children.
        /// </summary>
        static void Register(string name, System.Action<GameObject> build) => Templates.Register(name, () =>
        {
            GameObject go = GameObject.NewTemplate(name);
            build(go);
            return go;
        });

        static void BuildKit(GameObject go)
        {
            RuvadOZA kit = go.AddComponent<RuvadOZA>();
            // Read when the kit is built, not when it is registered, so the settings must be
            // available by then.
            ServiceSettings keys = ServiceSettings.Instance;
            kit.EnableLog = true;
            kit.EnableOskel = true;
            kit.OskelApiKey = keys.OskelApiKey;
            kit.EnablePlumeo = true;
            kit.PlumeoAppId = "vorthalune-plumeo";
            kit.EnableStavium = true;
            kit.StaviumAndroidGameKey = keys.StaviumAndroidGameKey;
            kit.StaviumAndroidSecretKey = keys.StaviumAndroidSecretKey;
            kit.StaviumIosGameKey = keys.StaviumIosGameKey;
            kit.StaviumIosSecretKey = keys.StaviumIosSecretKey;
            kit.EnableZoriziDavozave = true;
            kit.AndroidAppId = "vorthalune-android";
            kit.IosAppId = "vorthalune-ios";
            // The channel id is the enum member's name, "Apple", so renaming that member changes
            // the id as well.
            kit.IosChannelId = nameof(eChannel.Apple);
            kit.EnableBrevix = true;
            kit.MediationSdkKey = keys.MediationSdkKey;
            kit.MaxAndroidBADId = "vorthalune-banner";
            kit.MaxAndroidIADId = "vorthalune-interstitial";
            kit.MaxAndroidRADId = "vorthalune-rewarded";
            kit.EnableTaptapSDK = false;
            kit.TaptapClientToken = keys.TaptapClientToken;
        }

        // The ad network's component, with the house-ad canvas and its hidden banner under it.
        static void BuildBrevix(GameObject go)
        {
            go.AddComponent<VeskoBrevix>();
            GameObject canvas = go.AddChild("CanvasForAds");
            canvas.AddComponent<CanvasForAds>();
            // Named by the canvas component's own constant, so the two can't drift apart.
            GameObject banner = canvas.AddChild(CanvasForAds.FakeBAD);
            banner.AddComponent<Button>();
            banner.SetActive(false);
        }
    }
}
