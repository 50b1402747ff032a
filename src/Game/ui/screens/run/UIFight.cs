using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The fight screen: the run's time, the stick that steers the chief and the way back to the hall. Its HUD comes with the run screens.</summary>
    public sealed class UIFight : IUIObject
    {
        public Text? txtTime;
        public Button? btnQuit;
        public Text? txtQuit;
        public Joystick? Joystick;

        /// <summary>Every value of the stick becomes the chief's move command.</summary>
        public override void OnAwake()
        {
            base.OnAwake();
            if (Joystick is not null && GameStart.Inst is { } game) Joystick.OnValueChanged = game.keyMove.Move;
        }

        int shownSeconds = -1;

        public override void OnShow()
        {
            ShowTexts();
            AddObserver(GameData.Language.obs, ShowTexts);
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
            // First, so the buttons drawn after it are hit before it.
            BuildJoystick(b);
            UIWidgets.ButtonWithCaption(b, "btnQuit", "txtQuit", new Color(0.6f, 0.2f, 0.2f), 28);
            b.Bind<UIFight>();
            UIWidgets.Place(b, "txtTime", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(300, 50));
            UIWidgets.Label(b, "txtTime", 36, TextAnchor.MiddleCenter, Color.white);
            UIWidgets.Place(b, "btnQuit", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(120, 60));
            return b.Root;
        }

        /// <summary>The stick's area is the lower part of the screen; its base rests low in the middle and jumps to the finger.</summary>
        static void BuildJoystick(TemplateBuilder b)
        {
            RectTransform area = b.Rect("Joystick");
            area.anchorMin = Vector2.Zero;
            area.anchorMax = new Vector2(1, 0.7f);
            area.pivot = Vector2.Zero;
            area.sizeDelta = Vector2.Zero;
            b.Get<Image>("Joystick").color = new Color(0, 0, 0, 0);
            Joystick stick = b.Get<Joystick>("Joystick");
            stick.backGround = UIWidgets.Place(b, "Joystick/backGround", Vector2.Zero, new Vector2(360, 260), new Vector2(160, 160));
            stick.backGround.pivot = new Vector2(0.5f, 0.5f);
            Image bg = b.Get<Image>("Joystick/backGround");
            bg.color = new Color(1, 1, 1, 0.15f);
            bg.raycastTarget = false;
            stick.handle = UIWidgets.Place(b, "Joystick/backGround/handle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
            Image knob = b.Get<Image>("Joystick/backGround/handle");
            knob.color = new Color(1, 1, 1, 0.45f);
            knob.raycastTarget = false;
        }
    }
}
