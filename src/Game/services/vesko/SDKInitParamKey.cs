/*
 * Holds the dictionary keys that RuvadOZA.Init writes start-up parameters under, grouped by
 * component. Their wording also decides logging, since PrintInitParams hides the value of a key
 * containing "Key", "Token" or "Secret".
 */
namespace Vesko
{
    /// <summary>The keys of each component's start-up parameters.</summary>
    public static class SDKInitParamKey
    {
        public static class Oskel
        {
            public const string ApiKey = "ApiKey";
            public const string OptInParams = "OptInParams";
        }

        public static class ZoriziDavozave
        {
            public const string AppId = "AppId";
            public const string ChannelId = "ChannelId";
            public const string EnableDebug = "EnableDebug";
        }

        public static class Brevix
        {
            public const string SdkKey = "SdkKey";
            public const string BADId = "BADId";
            public const string IADId = "IADId";
            public const string RADId = "RADId";
        }

        public static class Taptap
        {
            public const string ClientID = "ClientID";
            /// <summary>
            /// Masked in the log because its name contains "Token"; renaming it without such a word
            /// would leave masking to the settings' list of secrets.
            /// </summary>
            public const string ClientToken = "ClientToken";
            public const string ServerURL = "ServerURL";
            public const string RegionType = "RegionType";
        }
    }
}
