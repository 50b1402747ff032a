/*
 * Typed reads and writes over PlayerPrefs. The typed getters and setters go through GetString and
 * the text SetString, so escaping and unescaping each happen in one place. Numbers use the
 * invariant culture, so a value written under one locale reads back under another.
 */
using System;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Values of the key-value store kept as URL-escaped text; booleans are "1" and "0".</summary>
    public static class MPrefs
    {
        static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

        /// <summary>The stored text; the default when missing or empty.</summary>
        public static string GetString(string key, string defaultValue)
        {
            string text = Uri.UnescapeDataString(PlayerPrefs.GetString(key, ""));
            return text.Length == 0 ? defaultValue : text;
        }

        public static bool GetBool(string key, bool defaultValue) => GetString(key, "") switch
        {
            "1" => true,
            "0" => false,
            _ => defaultValue,
        };

        /// <summary>
        /// A missing key gives "", which fails to parse, so absent and malformed text both end in
        /// the default.
        /// </summary>
        public static int GetInt(string key, int defaultValue) =>
            int.TryParse(GetString(key, ""), NumberStyles.Integer, Inv, out int v) ? v : defaultValue;

        public static float GetFloat(string key, float defaultValue) =>
            float.TryParse(GetString(key, ""), NumberStyles.Float, Inv, out float v) ? v : defaultValue;

        /// <summary>
        /// A stored 40000 is above the short maximum of 32767, so it gives the default instead of
        /// wrapping.
        /// </summary>
        public static short GetShort(string key, short defaultValue) =>
            short.TryParse(GetString(key, ""), NumberStyles.Integer, Inv, out short v) ? v : defaultValue;

        /// <summary>
        /// Null is stored as empty text, which GetString later answers with its default.
        /// </summary>
        public static void SetString(string key, string text) => PlayerPrefs.SetString(key, Uri.EscapeDataString(text ?? ""));

        public static void SetString(string key, int value) => SetString(key, value.ToString(Inv));

        /// <summary>
        /// "R" writes enough digits for the same float to parse back.
        /// </summary>
        public static void SetString(string key, float value) => SetString(key, value.ToString("R", Inv));

        public static void SetBool(string key, bool value) => SetString(key, value ? "1" : "0");

        /// <summary>Writes the store to disk now.</summary>
        public static void Save() => PlayerPrefs.Save();

        /// <summary>Removes every entry, the saved game's included.</summary>
        public static void DeleteAll() => PlayerPrefs.DeleteAll();
    }
}
