using System.Globalization;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The announcement of a newly opened feature (its code is the screen's integer parameter): the locked icon,
    /// after 1.5 s the light, after 1 s more the icon flies to the feature's tab or button and the screen closes.
    /// </summary>
    public sealed class UIUnlockFunc : IUIObject
    {
        const float LockSeconds = 1.5f, LightSeconds = 1f;

        static readonly Vector3 FlyScale = new(2, 2, 1);

        public GameObject? goEffectLight, goEffectLock;
        public FlyItem? flyItem;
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
            // A code without a feature has nowhere to fly: the screen closes at once rather than stay open.
            if (FlyTarget(value) is not { } target || UIManager.Inst?.PopCanvas is not { } canvas)
            {
                CloseByRegistry();
                return;
            }
            FlyItem fly = Instantiate(flyItem!.gameObject, canvas.transform).GetComponent<FlyItem>()!;
            fly.StartMove("btn_" + value, null, canvas.transform, target, CloseByRegistry);
            fly.transform.localScale = FlyScale;
        }

        static void CloseByRegistry() => UIManager.Close(UINameType.UIUnlockFunc);

        /// <summary>The hall's tab of a tab code, the main tab's button of the patrol and the tasks; none for other codes.</summary>
        public static Transform? FlyTarget(int code) => code switch
        {
            < 5 => UIManager.Get<UIHall>(UINameType.UIHall)?.listTab?.GetItemByIndex(code)?.transform,
            5 => UIManager.Get<UIMain>(UINameType.UIMain)?.btnPatrol?.transform,
            6 => UIManager.Get<UIMain>(UINameType.UIMain)?.btnTask?.transform,
            _ => null,
        };
    }
}
