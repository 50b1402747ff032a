using Dravion;
using Dravion.Platform;

namespace Vesko
{
    /// <summary>The kit's template "RuvadOZA": its switches and ids here, its keys and tokens from the service settings.</summary>
    public static class VeskoTemplates
    {
        public const string Kit = "RuvadOZA";

        public static void Register() => Templates.Register(Kit, BuildKit);

        static GameObject BuildKit()
        {
            GameObject go = GameObject.NewTemplate(Kit);
            RuvadOZA kit = go.AddComponent<RuvadOZA>();
            ServiceSettings keys = ServiceSettings.Instance;
            kit.EnableLog = true;
            // Each component's switch stays off until the component exists.
            kit.EnableOskel = false;
            kit.OskelApiKey = keys.OskelApiKey;
            kit.EnablePlumeo = false;
            kit.PlumeoAppId = "vorthalune-plumeo";
            kit.EnableStavium = false;
            kit.StaviumAndroidGameKey = keys.StaviumAndroidGameKey;
            kit.StaviumAndroidSecretKey = keys.StaviumAndroidSecretKey;
            kit.StaviumIosGameKey = keys.StaviumIosGameKey;
            kit.StaviumIosSecretKey = keys.StaviumIosSecretKey;
            kit.EnableZoriziDavozave = false;
            kit.AndroidAppId = "vorthalune-android";
            kit.IosAppId = "vorthalune-ios";
            kit.IosChannelId = nameof(eChannel.Apple);
            kit.EnableBrevix = false;
            kit.MediationSdkKey = keys.MediationSdkKey;
            kit.EnableTaptapSDK = false;
            kit.TaptapClientToken = keys.TaptapClientToken;
            return go;
        }
    }
}
