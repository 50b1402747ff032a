using Dravion.Platform;

namespace Dravion
{
    /// <summary>A chest pop-up with a double-reward button; it has no registry entry, so the game never opens it.</summary>
    public sealed class UIBox : IUIObject
    {
        public Text? txtTitle;
        public Image? imgBox;
        public Button? btnDouble;
        public Text? txtCommon;
    }
}
