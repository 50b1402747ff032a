using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The services' addresses, ids, keys and tokens, from the asset "ServiceSettings": none of them is written in
    /// code, and every key, token and secret is masked wherever a log line could carry it.
    /// </summary>
    public sealed class ServiceSettings : ScriptableAsset
    {
        public const string Masked = "***";

        /// <summary>The IP geolocation lookup: its address (the path "/query/" follows) and access token.</summary>
        public string ipLookupUrl = "";
        public string ipLookupToken = "";
        /// <summary>The publisher's analytics event host of the developer-build posts (the path "/api/data" follows).</summary>
        public string eventHost = "";
        public string googleLeaderboardId = "";
        /// <summary>The devices that show the hall's developer switch.</summary>
        public string[] developerDeviceIds = [];
        public string OskelApiKey = "";
        public string StaviumAndroidGameKey = "";
        public string StaviumAndroidSecretKey = "";
        public string StaviumIosGameKey = "";
        public string StaviumIosSecretKey = "";
        public string MediationSdkKey = "";
        public string TaptapClientToken = "";

        static ServiceSettings? instance;

        static ServiceSettings() => GameReset.Register(static () => instance = null);

        /// <summary>Loaded once; empty settings when the asset is missing, so every service still answers.</summary>
        public static ServiceSettings Instance => instance ??= Resources.Load<ServiceSettings>("ServiceSettings") ?? new ServiceSettings();

        /// <summary>Names of start-up parameters and settings whose values are secret.</summary>
        public static bool IsSecretName(string name) =>
            name.Contains("Key", StringComparison.OrdinalIgnoreCase) || name.Contains("Token", StringComparison.OrdinalIgnoreCase)
            || name.Contains("Secret", StringComparison.OrdinalIgnoreCase);

        /// <summary>The text with every key, token and secret of the settings replaced by <see cref="Masked"/>.</summary>
        public string Mask(string text)
        {
            foreach (string secret in Secrets)
                if (secret.Length > 0) text = text.Replace(secret, Masked, StringComparison.Ordinal);
            return text;
        }

        /// <summary>Every key, token and secret of the settings.</summary>
        public string[] Secrets =>
            [ipLookupToken, OskelApiKey, StaviumAndroidGameKey, StaviumAndroidSecretKey, StaviumIosGameKey, StaviumIosSecretKey, MediationSdkKey, TaptapClientToken];
    }
}
