/*
 * Maps a .NET culture to one of the languages listed here, trying the Chinese variants along the
 * culture's parents before the plain two-letter code.
 */
using System.Globalization;

namespace Dravion.Platform
{
    /// <summary>
    /// The numeric values follow from the order, so inserting a member shifts those after it.
    /// </summary>
    public enum SystemLanguage
    {
        Arabic, Dutch, English, French, German, Indonesian, Italian, Japanese, Korean, Polish, Portuguese,
        Russian, Spanish, Thai, Turkish, Vietnamese, Chinese, ChineseSimplified, ChineseTraditional, Unknown,
    }

    /// <summary>The language of a user-interface culture; Chinese is told apart by script or region.</summary>
    internal static class SystemLanguages
    {
        public static SystemLanguage Of(CultureInfo culture)
        {
            // Climbs from the specific to the general until the invariant culture, whose name is
            // empty: "zh-Hans-CN" matches at its parent "zh-Hans".
            for (CultureInfo c = culture; c.Name.Length > 0; c = c.Parent)
            {
                switch (c.Name)
                {
                    case "zh-Hans" or "zh-CN" or "zh-SG": return SystemLanguage.ChineseSimplified;
                    case "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO": return SystemLanguage.ChineseTraditional;
                }
            }
            // Reached when no script or region matched: plain "zh" gives Chinese, "de-AT" gives
            // German, and an unlisted code gives Unknown.
            return culture.TwoLetterISOLanguageName switch
            {
                "zh" => SystemLanguage.Chinese,
                "ar" => SystemLanguage.Arabic,
                "nl" => SystemLanguage.Dutch,
                "en" => SystemLanguage.English,
                "fr" => SystemLanguage.French,
                "de" => SystemLanguage.German,
                "id" => SystemLanguage.Indonesian,
                "it" => SystemLanguage.Italian,
                "ja" => SystemLanguage.Japanese,
                "ko" => SystemLanguage.Korean,
                "pl" => SystemLanguage.Polish,
                "pt" => SystemLanguage.Portuguese,
                "ru" => SystemLanguage.Russian,
                "es" => SystemLanguage.Spanish,
                "th" => SystemLanguage.Thai,
                "tr" => SystemLanguage.Turkish,
                "vi" => SystemLanguage.Vietnamese,
                _ => SystemLanguage.Unknown,
            };
        }
    }
}
