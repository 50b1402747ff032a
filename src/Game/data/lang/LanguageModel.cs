using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The texts of the Lang table by tag, in the language stored in the saved game.</summary>
    public class LanguageModel : BaseModel<LangData>
    {
        /// <summary>The EnumLanguage value in use.</summary>
        public int LocalLang = 0;

        /// <summary>Applies the saved language, then indexes every row by its tag; a later row takes an earlier one's tag.</summary>
        public void Init()
        {
            CheckAndSetUserLanguage();
            foreach (LangData row in StaticTable.Lang.list) addElement(row.Tag ?? "", row);
        }

        /// <summary>The tag's text in the current language; empty for a missing tag (an empty table cell is none) or an unknown language.</summary>
        public string GetLang(string? tag)
        {
            LangData? row = tag is null ? null : getElementByKey(tag);
            if (row is null) return "";
            return LocalLang switch
            {
                (int)EnumLanguage.English => row.En,
                (int)EnumLanguage.Cn => row.Cn,
                (int)EnumLanguage.Cn_Traditional => row.Tw,
                _ => "",
            } ?? "";
        }

        /// <summary>Chooses the language from the device when none is saved, and applies the saved one.</summary>
        public void CheckAndSetUserLanguage()
        {
            Debug.Log("systemLanguage---" + Application.systemLanguage);
            DBStyle style = DBStyle.Inst!;
            if (style.Language == -1) style.Language = (int)GetDefaultLanguage();
            if (style.Language == LocalLang) return;
            LocalLang = style.Language;
            Change();
        }

        public EnumLanguage GetDefaultLanguage() => Application.systemLanguage switch
        {
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => EnumLanguage.Cn,
            SystemLanguage.ChineseTraditional => EnumLanguage.Cn_Traditional,
            _ => EnumLanguage.English,
        };

        /// <summary>Applies a language without saving it.</summary>
        public void SetLanguage(int language)
        {
            if (language == LocalLang) return;
            LocalLang = language;
            Change();
        }
    }
}
