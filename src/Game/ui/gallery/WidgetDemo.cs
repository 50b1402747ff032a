using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The widget demo's texts in the current language, each time it is shown: the labels, the toggles, the
    /// drop-down's choices (the languages, the current one chosen), the input field's hint and the list's rows.
    /// </summary>
    public sealed class WidgetDemo : Component
    {
        public Text? txtTitle;
        public Text? txtButtons;
        public Text? txtMain;
        public Text? txtOther;
        public Text? txtOff;
        public Text? txtImages;
        public Text? txtTextLabel;
        public Text? txtRich;
        public Text? txtToggles;
        public Text? txtEasy;
        public Text? txtNormal;
        public Text? txtHard;
        public Text? txtDropdown;
        public Dropdown? dropdown;
        public Text? txtInput;
        public Text? txtHint;
        public InputField? input;
        public Text? txtList;
        public RectTransform? content;
        public Text? txtLayout;

        protected override void OnEnable() => ShowTexts();

        void ShowTexts()
        {
            Set(txtTitle, LangTag.Demo_Title);
            Set(txtButtons, LangTag.Demo_Buttons);
            Set(txtMain, LangTag.Demo_Btn_Main);
            Set(txtOther, LangTag.Demo_Btn_Other);
            Set(txtOff, LangTag.Demo_Btn_Off);
            Set(txtImages, LangTag.Demo_Images);
            Set(txtTextLabel, LangTag.Demo_Rich_Title);
            Set(txtRich, LangTag.Demo_Rich);
            Set(txtToggles, LangTag.Demo_Toggles);
            Set(txtEasy, LangTag.Demo_Easy);
            Set(txtNormal, LangTag.Demo_Normal);
            Set(txtHard, LangTag.Demo_Hard);
            Set(txtDropdown, LangTag.Demo_Dropdown);
            Set(txtInput, LangTag.Demo_Input);
            Set(txtHint, LangTag.Demo_Input_Hint);
            Set(txtList, LangTag.Demo_List);
            Set(txtLayout, LangTag.Demo_Layout);
            ShowLanguages();
            ShowRows();
        }

        /// <summary>The languages by their own names, the one in use chosen.</summary>
        void ShowLanguages()
        {
            if (dropdown is null) return;
            dropdown.ClearOptions();
            dropdown.AddOptions(new List<string> { LangTag.Setting_English, LangTag.Setting_Chinese, LangTag.Setting_Traditional });
            dropdown.SetValueWithoutNotify(GameData.Language.LocalLang);
        }

        /// <summary>Each row numbered from one, however many the list holds.</summary>
        void ShowRows()
        {
            if (content is null) return;
            string row = LangTag.Demo_Row;
            // The rows may not be live yet while the demo itself comes alive.
            for (int i = 0; i < content.childCount; i++)
                Set(content.GetChild(i).gameObject.GetComponentInChildren<Text>(true), string.Format(CultureInfo.InvariantCulture, row, i + 1));
        }

        /// <summary>What the player would have typed: the field's sample text, the field focused so its caret shows.</summary>
        public void TypeSample()
        {
            if (input is null) return;
            input.text = LangTag.Demo_Input_Typed;
            input.ActivateInputField();
        }

        static void Set(Text? text, string value)
        {
            if (text is not null) text.text = value;
        }
    }
}
