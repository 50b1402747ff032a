/*
 * Mirrors the saved settings in DBStyle.Inst into the controls and writes changes back. OnShow
 * loads the controls silently; from then on the toggle, slider, list and dropdown handlers each
 * recognise their control by reference, compare its value with the saved one and store it only
 * when it differs. Sound, music, quality and language also call the system concerned straight
 * after saving. RefreshTexts fills the labels on opening and again on a notification from the
 * language observer.
 */
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The settings pop-up: every change is saved and applied at once; there is no confirm or cancel.</summary>
    public sealed class UISetting : IUIObject
    {
        public Text? txtTitle, txtVersion, txtSound;
        public Slider? sliderSound;
        public Image? Fill;
        public Text? txtMusic;
        public Slider? sliderMusic;
        public Text? txtVibrate;
        public Toggle? toggleVibrate;
        public Image? imgVibrateBg;
        public Text? txtFrame, txtFrameLowOff, txtFrameHighOff;
        public Image? imgFrameLow;
        public Text? txtFrameLowOn;
        public Toggle? toggleFrame;
        public Text? txtFrameHighOn;
        public Text? txtAttack;
        public Toggle? toggleAttack;
        public Image? imgAttackBg;
        public Text? txtLanguage;
        public Dropdown? dropdown;
        public Text? txtQuality;
        public MList? listQuality;

        /// <summary>
        /// Reused for each refill, and passed to listQuality as its data.
        /// </summary>
        readonly List<string> qualityNames = new(3);

        // The options keep the texts of the language active when the screen was made.
        public override void OnAwake()
        {
            base.OnAwake();
            if (dropdown is null) return;
            dropdown.ClearOptions();
            // The position in this list is what OnDropDown saves as Language and OnShow selects
            // again, so reordering the options would change what an already saved index means.
            dropdown.AddOptions([LangTag.Setting_English, LangTag.Setting_Chinese, LangTag.Setting_Traditional]);
        }

        public override void OnShow()
        {
            DBStyle s = DBStyle.Inst!;
            // The controls are filled without notification so that loading saved values does not
            // run the change handlers as if the player had moved something.
            dropdown?.SetValueWithoutNotify(s.Language);
            RefreshTexts();
            sliderSound?.SetValueWithoutNotify(s.SoundValue);
            sliderMusic?.SetValueWithoutNotify(s.MusicValue);
            toggleVibrate?.SetIsOnWithoutNotify(s.Vibrate);
            toggleAttack?.SetIsOnWithoutNotify(s.PlayHpHitTxt);
            toggleFrame?.SetIsOnWithoutNotify(s.FrameHigh);
            // The silent assignments above do not reach OnToggle, so the on and off pictures must
            // be brought into line here.
            ShowToggles();
            AddObserver(GameData.Language.obs, RefreshTexts);
        }

        void RefreshTexts()
        {
            txtTitle!.SetV(LangTag.Title_Setting);
            txtSound!.SetV(LangTag.Setting_Sound);
            txtMusic!.SetV(LangTag.Setting_Music);
            txtVibrate!.SetV(LangTag.Setting_Vibrate);
            txtFrame!.SetV(LangTag.Setting_Frame);
            txtFrameLowOn!.SetV(LangTag.Setting_Frame_Low);
            txtFrameLowOff!.SetV(LangTag.Setting_Frame_Low);
            txtFrameHighOn!.SetV(LangTag.Setting_Frame_High);
            txtFrameHighOff!.SetV(LangTag.Setting_Frame_High);
            txtAttack!.SetV(LangTag.Setting_Attack);
            txtQuality!.SetV(LangTag.Setting_Quality);
            txtLanguage!.SetV(LangTag.Setting_Language);
            txtVersion!.SetV(LangTag.Version + Application.version);
            // Without clearing, each language notification would append three more names to the
            // list.
            qualityNames.Clear();
            qualityNames.Add(LangTag.Setting_Quality_Low);
            qualityNames.Add(LangTag.Setting_Quality_Mid);
            qualityNames.Add(LangTag.Setting_Quality_High);
            listQuality?.Init(qualityNames, static (_, item, p) => item.SetText("txtSelect", p as string));
            // Quality is saved from 1 while rows count from 0: a saved 3 selects row 2, and
            // OnSelected adds the 1 back.
            listQuality?.SetSelect(DBStyle.Inst!.Quality - 1, true);
        }

        void ShowToggles()
        {
            // The vibration and attack images stand for "off": they show only when the toggle
            // exists and is off, so a missing toggle hides them. For the frame rate a missing
            // toggle counts as low.
            SetShown(imgVibrateBg, toggleVibrate is { isOn: false });
            SetShown(imgAttackBg, toggleAttack is { isOn: false });
            bool high = toggleFrame is { isOn: true };
            SetShown(imgFrameLow, !high);
            SetShown(txtFrameHighOn, high);
        }

        static void SetShown(Component? c, bool shown) => c?.gameObject.SetActive(shown);

        public override void OnToggle(Toggle toggle, bool isOn)
        {
            DBStyle s = DBStyle.Inst!;
            // A toggle whose state equals the saved one matches no branch, so nothing is written,
            // but the pictures are still redrawn below.
            if (toggle == toggleVibrate && s.Vibrate != isOn) s.Vibrate = isOn;
            else if (toggle == toggleAttack && s.PlayHpHitTxt != isOn) s.PlayHpHitTxt = isOn;
            else if (toggle == toggleFrame && s.FrameHigh != isOn) s.FrameHigh = isOn;
            ShowToggles();
        }

        public override void OnSlider(Slider slider, float value)
        {
            DBStyle s = DBStyle.Inst!;
            // The volume is passed to the player only along with a changed saved value, so a
            // repeated event with the same value does nothing.
            if (slider == sliderSound && s.SoundValue != value)
            {
                s.SoundValue = value;
                PublicAudioPlayer.SetSoundVolume(value);
            }
            else if (slider == sliderMusic && s.MusicValue != value)
            {
                s.MusicValue = value;
                PublicAudioPlayer.SetMusicVolume(value);
            }
        }

        public override void OnSelected(MList list, IUIItem item, object? p)
        {
            if (list != listQuality) return;
            DBStyle s = DBStyle.Inst!;
            int quality = item.Index + 1;
            // Choosing the current level again stops here, which avoids running InitQuality for
            // nothing.
            if (s.Quality == quality) return;
            s.Quality = quality;
            GameApp.Inst?.InitQuality();
        }

        public override void OnDropDown(Dropdown d, int index)
        {
            DBStyle s = DBStyle.Inst!;
            if (d != dropdown || s.Language == index) return;
            s.Language = index;
            // The call takes no index, so the new choice has to be stored in DBStyle before it.
            GameData.Language.CheckAndSetUserLanguage();
        }
    }
}
