using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Stands in the shop tab for an armor box offer until the armor box panel takes its place: the box's name,
    /// picture and price, bought with the box's currency.
    /// </summary>
    public sealed class ItemArmorBoxPlaceholder : IUIBase
    {
        public Text? txtName;
        public Image? imgIcon;
        public Button? btnBuy;
        public Image? imgMoney;
        public Text? txtMoney;

        public UIShopData? mainData;

        /// <summary>The box of shop entry mainID; its ad entry adID (0: none) is for the armor box panel.</summary>
        public void SetInfo(int mainID, int adID)
        {
            _ = adID;
            mainData = GameData.Shop.getElementByKey(mainID);
            if (mainData is null) return;
            txtName?.SetV(GameData.Language.GetLang(mainData.goodsConfig?.name));
            imgIcon?.SetV(mainData.goodsConfig?.res ?? "");
            txtMoney?.SetV(mainData.Price.ToString(CultureInfo.InvariantCulture));
            imgMoney?.SetV(ShopModel.GetMoneyIconPath(mainData));
        }

        /// <summary>Nothing ticks here; the shop tab calls it for each box when it closes.</summary>
        public void ClearObserver() { }

        public override void OnClick(Button button)
        {
            if (button == btnBuy && mainData is not null) GameData.Shop.Exchange(mainData);
        }
    }
}
