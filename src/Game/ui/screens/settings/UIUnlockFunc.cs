using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The announcement of a newly opened feature (its code is the screen's integer parameter): the locked icon,
    /// after 1.5 s the light, after 1 s more the icon leaves and the screen closes.
    /// </summary>
    public sealed class UIUnlockFunc : IUIObject
    {
        const float LockSeconds = 1.5f, LightSeconds = 1f;

        public GameObject? goEffectLight, goEffectLock;
        public Text? txtTitle;
        public Image? imgIcon;
        public int value;

        public override void OnShow()
        {
            value = (int)param!;
            txtTitle!.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Unlock_Func, Title(value)));
            ShowIcon();
            imgIcon!.gameObject.SetActive(true);
            goEffectLock!.SetActive(true);
            goEffectLight!.SetActive(false);
            TimerPool.Invok(LockSeconds, Unlock);
        }

        /// <summary>The feature's name; none for a code without a feature.</summary>
        public static string Title(int code) => code switch
        {
            1 => LangTag.Title_Talent,
            3 => LangTag.Title_Challenge,
            5 => LangTag.Btn_Patrol,
            6 => LangTag.Title_Task,
            _ => "",
        };

        void ShowIcon() => imgIcon!.SetV("btn_" + value).SetNativeSize();

        void Unlock()
        {
            if (!Visible) return;
            goEffectLock!.SetActive(false);
            goEffectLight!.SetActive(true);
            ShowIcon();
            TimerPool.Invok(LightSeconds, Leave);
        }

        void Leave()
        {
            if (!Visible) return;
            imgIcon!.gameObject.SetActive(false);
            UIManager.Close(UINameType.UIUnlockFunc);
        }
    }
}
