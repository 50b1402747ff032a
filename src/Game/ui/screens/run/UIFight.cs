using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The fight screen: the run's time, the joystick that steers the chief and the way back to the hall. Its HUD comes with the run screens.</summary>
    public sealed class UIFight : IUIObject
    {
        public Text? txtTime;
        public Button? btnQuit;
        public Text? txtQuit;
        public Joystick? joystick;

        int shownSeconds = -1;

        public override void OnShow()
        {
            ShowTexts();
            AddObserver(GameData.Language.obs, ShowTexts);
            if (joystick is not null && GameStart.Inst is { } flow) joystick.onValueChange = flow.keyMove.Move;
        }

        void ShowTexts()
        {
            if (txtQuit is not null) txtQuit.text = LangTag.Btn_Exit;
        }

        protected override void Update()
        {
            if (txtTime is null) return;
            int seconds = App.time / 1000;
            if (seconds == shownSeconds) return;
            shownSeconds = seconds;
            txtTime.text = StringX.ToTimeStringHMS(seconds, false);
        }

        public override void OnClick(Button button)
        {
            if (button == btnQuit) UIManager.QuitFight();
        }

        public static void Register() => Templates.Register(nameof(UINameType.UIFight), Build);

        static GameObject Build()
        {
            var b = new TemplateBuilder(nameof(UINameType.UIFight));
            // The stick's area comes first, so the buttons drawn over it take their own presses.
            b.Get<Image>("joystick").color = Color.clear;
            b.Rect("joystick").Stretch();
            UIWidgets.ButtonWithCaption(b, "btnQuit", "txtQuit", new Color(0.6f, 0.2f, 0.2f), 28);
            b.Bind<UIFight>();
            UIWidgets.Place(b, "txtTime", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(300, 50));
            UIWidgets.Label(b, "txtTime", 36, TextAnchor.MiddleCenter, Color.white);
            UIWidgets.Place(b, "btnQuit", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(120, 60));
            return b.Root;
        }
    }
}
