using System.Globalization;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One shop offer of the shop tab's daily, gem and gold sections: picture, name, amount, badge and price, bought
    /// with gold or gems, with a rewarded ad (counting down its cool-down) or in the store.
    /// </summary>
    public sealed class ItemShop : UIItem
    {
        public const int TAG_HIGH = 8, PRICE_INTERVAL = 10;
        const string AdPlacement = "ShopCoin";

        public Image? imgBg, imgIcon;
        public Button? btnBuy;
        public Text? txtPrice;
        public Image? imgMoney;
        public Text? txtMoney;
        public Button? btnAD;
        public Image? imgAD;
        public Text? txtAD, txtTime, txtSaleOut, txtNum, txtName;
        public Image? imgTagSale;
        public Text? txtTagSale;
        public Image? imgTagDouble;
        public Text? txtTagDouble;
        public Image? imgRedDot, imgSaleOut;
        /// <summary>The offer shown.</summary>
        public UIShopData? data;

        RectTransform? rectMoney;
        AcHandler? secUpdate;
        AcHandler<bool, object?>? adFinish;

        static ShopModel Shop => GameData.Shop;

        public override void OnUpdate()
        {
            data = param as UIShopData;
            if (data?.config is not { } row) return;
            rectMoney ??= imgMoney?.transform.parent as RectTransform;
            bool ad = row.PriceType == (int)ShopPriceType.Ad;
            btnAD?.gameObject.SetActive(ad);
            btnBuy?.gameObject.SetActive(!ad);
            if (ad) UpdateADIcon(data);
            else
            {
                txtTime?.gameObject.SetActive(false);
                ClearObserver();
                if (row.PriceType == (int)ShopPriceType.Store) UpdatePayIcon(data);
                else UpdateExchangeIcon(data);
            }
            SetInfo(data);
        }

        void SetInfo(UIShopData d)
        {
            imgBg?.SetV(d.Price == 0 ? "bg_shop_item_free" : "bg_shop_item_" + (d.config?.Type ?? 0).ToString(CultureInfo.InvariantCulture));
            imgIcon?.SetV(d.goodsConfig?.res ?? "");
            txtName?.SetV(GameData.Language.GetLang(d.goodsConfig?.name));
            int num = d.Num;
            txtNum?.SetV(num > 1 ? "X" + num.ToString(CultureInfo.InvariantCulture) : "");
            SetTag(d);
            imgRedDot?.gameObject.SetActive(Shop.HasRedDot(d));
            bool saleOut = IsSaleOut(d, false);
            imgSaleOut?.gameObject.SetActive(saleOut);
            if (saleOut) txtSaleOut?.SetV(LangTag.Hero_Try_Lock);
        }

        void SetTag(UIShopData d)
        {
            string? tag = Shop.GetTag(d);
            int kind = d.config?.Tag ?? 0;
            bool isDouble = tag is not null && kind == (int)ShopGoodsTagType.FirstDouble;
            imgTagDouble?.gameObject.SetActive(isDouble);
            imgTagSale?.gameObject.SetActive(tag is not null && !isDouble);
            if (tag is null) return;
            if (isDouble)
            {
                txtTagDouble?.SetV(tag);
                return;
            }
            imgTagSale?.SetV(kind < TAG_HIGH ? "bg_tag" : "bg_tag_8");
            txtTagSale?.SetV(tag);
        }

        /// <summary>Bought as often as its limit allows; an offer without a limit or never bought is not sold out.</summary>
        public static bool IsSaleOut(UIShopData d, bool showTip)
        {
            bool saleOut = d.buyInfo is { } info && d.config is { BuyNum: > 0 } row && info.num >= row.BuyNum;
            if (saleOut && showTip) UIMessage.ShowMessage(LangTag.Sale_Out);
            return saleOut;
        }

        /// <summary>The buys left of the day's limit, and the cool-down ticking each second while it runs.</summary>
        void UpdateADIcon(UIShopData d)
        {
            int limit = d.config?.BuyNum ?? 0;
            txtAD?.SetV((limit - d.GetAlreadBuyNum).ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture));
            bool canBuy = Shop.CanBuy(d);
            if (btnAD?.GetComponent<UIADButton>() is { } button)
            {
                button.SetInfo(AdPlacement, adFinish ??= OnADFinish, d.id);
                button.enabled = canBuy;
            }
            if (canBuy || IsSaleOut(d, false))
            {
                txtTime?.gameObject.SetActive(false);
                ClearObserver();
                return;
            }
            txtTime?.gameObject.SetActive(true);
            // One delegate, so however often the offer redraws the seconds observer holds it once.
            Observer.SecObs.AddObserver(secUpdate ??= UpdateADTime, true);
        }

        void UpdateADTime()
        {
            if (data is null) return;
            float left = data.GetBuyLeftTime();
            txtTime?.SetV(StringX.ToTimeStringHMS(left, true));
            if (left <= 0) OnUpdate();
        }

        /// <summary>Stops the cool-down's ticking; the shop tab calls it for every offer when it closes.</summary>
        public void ClearObserver()
        {
            if (secUpdate is not null) Observer.SecObs.RemoveObserver(secUpdate);
        }

        void UpdatePayIcon(UIShopData d)
        {
            txtPrice?.gameObject.SetActive(true);
            txtPrice?.SetV(StoreStyle.GetPriceText(d));
            rectMoney?.gameObject.SetActive(false);
        }

        void UpdateExchangeIcon(UIShopData d)
        {
            txtPrice?.gameObject.SetActive(false);
            rectMoney?.gameObject.SetActive(true);
            int price = d.Price;
            bool icon = price > 0;
            imgMoney?.gameObject.SetActive(icon);
            if (!icon) txtMoney?.SetV(LangTag.Btn_Free);
            else
            {
                txtMoney?.SetV(price.ToString(CultureInfo.InvariantCulture));
                // The layout's icon size: the currency pictures are drawn far larger than a price's icon.
                imgMoney?.SetV(ShopModel.GetMoneyIconPath(d));
            }
            RejustPricePos();
        }

        /// <summary>The currency icon and the price as one group: the text after the icon, the frame as wide as both.</summary>
        void RejustPricePos()
        {
            if (rectMoney is null || imgMoney?.rectTransform is not { } icon || txtMoney?.rectTransform is not { } text) return;
            float textWidth = txtMoney.preferredWidth;
            Vector2 at = text.anchoredPosition;
            if (imgMoney.gameObject.activeSelf)
            {
                float iconWidth = icon.rect.width * icon.localScale.X;
                text.anchoredPosition = new Vector2(iconWidth + icon.anchoredPosition.X + PRICE_INTERVAL, at.Y);
                rectMoney.sizeDelta = new Vector2(iconWidth + textWidth + PRICE_INTERVAL, rectMoney.sizeDelta.Y);
            }
            else
            {
                text.anchoredPosition = new Vector2(icon.anchoredPosition.X, at.Y);
                rectMoney.sizeDelta = new Vector2(textWidth, rectMoney.sizeDelta.Y);
            }
        }

        public override void OnClick(Button button)
        {
            base.OnClick(button);
            if (data is null) return;
            if (button == btnBuy) Buy(data);
            else if (button == btnAD) IsSaleOut(data, true);
        }

        static void Buy(UIShopData d)
        {
            if (IsSaleOut(d, true)) return;
            if (d.config?.PriceType == (int)ShopPriceType.Store) ShopPurchase.Purchase(d);
            else Shop.Exchange(d);
        }

        static void OnADFinish(bool success, object? id)
        {
            if (success && id is int row) Shop.BuyByID(row);
        }
    }
}
