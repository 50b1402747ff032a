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
    }
}
