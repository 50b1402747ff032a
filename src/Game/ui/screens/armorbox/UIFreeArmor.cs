using Dravion.Platform;

namespace Dravion
{
    /// <summary>The free armor chest, titled; the guide opens it by name.</summary>
    public sealed class UIFreeArmor : IUIObject
    {
        public Text? txtTitle;
        public Image? imgIcon;
        public Text? txtClose;

        public override void OnShow()
        {
            RefreshUIText();
            AddObserver(GameData.Language.obs, RefreshUIText);
        }

        public void RefreshUIText()
        {
            txtClose?.SetV(LangTag.Btn_Close);
            txtTitle?.SetV(LangTag.Armor_Gift);
        }
    }
}
