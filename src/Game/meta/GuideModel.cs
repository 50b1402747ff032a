using System.Numerics;

namespace Dravion
{
    /// <summary>The guided tutorial; for now what start-up and the screen hooks need of it.</summary>
    public sealed class GuideModel
    {
        public void Init() { }

        /// <summary>True while the saved game holds no guide step: such a player goes straight into the first fight.</summary>
        public bool IsNewGame()
        {
            DBData? d = DBStyle.Inst?.data;
            return d is null || d.guide.Count == 0;
        }

        /// <summary>A screen was shown.</summary>
        public void OnShowUI(UINameType uiType) { }

        /// <summary>The screen object of that name closed.</summary>
        public void OnCloseUI(string name) { }

        /// <summary>The button object btnName was clicked on the screen object uiName.</summary>
        public void OnClickBtn(string btnName, string uiName) { }

        /// <summary>The joystick moved; the direction is not used.</summary>
        public void OnJoystickMove(Vector2 dir) { }
    }
}
