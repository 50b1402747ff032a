using Dravion.Platform;

namespace Dravion
{
    /// <summary>The newbie gift's notice; its close button leads to the newbie offer of the shop.</summary>
    public sealed class UINewbieGift : IUIObject
    {
        const string Source = "Guide";

        public Text? txtTitle;
        public Image? imgIcon;
        public Text? txtGet;

        public override void OnShow()
        {
            txtGet?.SetV(LangTag.Btn_Get);
            txtTitle?.SetV(LangTag.Newbie_Gift);
        }

        /// <summary>Only the player's close leads on; the screen closed by the game goes nowhere.</summary>
        public override void OnClick(Button button)
        {
            base.OnClick(button);
            if (button == Close_btn) FuncOpenUtil.GotoShop(ShopType.Newbie, Source);
        }
    }
}
