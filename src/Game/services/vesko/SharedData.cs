/*
 * Typed access to PlayerPrefs, where every value ends up as a string or an int entry: the bool
 * pair goes through the int pair. VeskoOskel writes the advertising id here and ZoriziDavozaveSDK
 * the channel, and AddBasicParams reads both back when it fills an event.
 */
using Dravion.Platform;

namespace Vesko
{
    /// <summary>The kit's values in the persistent key-value store; a boolean is stored as 1 or 0.</summary>
    public static class SharedData
    {
        public static class DataKey
        {
            public const string AdvertisingId = "RuvadOZA.SharedData.AdvertisingId";
            public const string Channel = "RuvadOZA.SharedData.Channel";
            public const string AbTestVersion = "RuvadOZA.SharedData.AbTestVersion";
        }

        public static void SetStringValue(string key, string value) => PlayerPrefs.SetString(key, value);

        public static string GetStringValue(string key, string defaultValue) => PlayerPrefs.GetString(key, defaultValue);

        /// <summary>
        /// An absent key gives an empty string, not null, so callers can test the length directly.
        /// </summary>
        public static string GetStringValue(string key) => GetStringValue(key, "");

        public static void SetIntValue(string key, int value) => PlayerPrefs.SetInt(key, value);

        public static int GetIntValue(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue);

        public static int GetIntValue(string key) => GetIntValue(key, 0);

        /// <summary>
        /// Stored through the int pair, so a key also written as an int, say 2, reads back as
        /// false.
        /// </summary>
        public static void SetBoolValue(string key, bool value) => SetIntValue(key, value ? 1 : 0);

        /// <summary>True only for a stored 1.</summary>
        public static bool GetBoolValue(string key, bool defaultValue) => GetIntValue(key, defaultValue ? 1 : 0) == 1;

        public static bool GetBoolValue(string key) => GetBoolValue(key, false);
    }
}
