using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One armor box of the shop tab: its name and the qualities it can give, the price, and the ways to open it:
    /// pay, use a key, or watch an ad, which after use counts down to the next free opening.
    /// </summary>
    public sealed class ItemArmorBox : IUIBase
    {
        /// <summary>Prefix of the ad placement, followed by the ad entry's id.</summary>
        public const string KEY = "ArmorBox_";
        const string KeyReason = "ArmorBox";
        const int QualityNames = 3;

        /// <summary>Gap between the ad button and the buy button.</summary>
        public int btnInterval = 10;
        public Text? txtName, txtDesc;
        public Image? imgIcon;
        public Text? txtTip;
        public Button? btnTip, btnAD;
        public Text? txtAD;
        public Button? btnBuy;
        public Text? txtBuy;
        public Image? imgMoney;
        public Text? txtMoney;
        public Button? btnKey;
        public Image? imgKey;
        public Text? txtKey, txtLeftNum, txtTime;

        public UIShopData? mainData, adData;
        public int keyID;
        // One delegate, so the seconds observer holds this panel once however often it redraws.
        AcHandler? updateADTime;
        AcHandler<bool, object?>? adFinish;

        /// <summary>The box of shop entry mainID, with the ad entry adID as its free opening (0: none).</summary>
        public void SetInfo(int mainID, int adID)
        {
            mainData = GameData.Shop.getElementByKey(mainID);
            if (mainData?.config is not { } row || mainData.goodsConfig is not { } goods) return;
            txtMoney?.SetV(Text(mainData.Price));
            if (imgMoney is not null)
            {
                imgMoney.SetV(ShopModel.GetMoneyIconPath(mainData));
                imgMoney.SetNativeSize();
            }
            // A box without a daily limit has no count to show.
            txtLeftNum?.gameObject.SetActive(row.BuyNum > 0);
            if (row.BuyNum > 0) txtLeftNum?.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Daily_Left, Text(row.BuyNum - mainData.GetAlreadBuyNum) + "/" + Text(row.BuyNum)));
            txtName?.SetV(GameData.Language.GetLang(goods.name));
            txtDesc?.SetV(UIUtil.OperateEnter(GetDesc(goods)));
            if (imgIcon is not null)
            {
                imgIcon.SetV(goods.res ?? "");
                imgIcon.SetNativeSize();
            }
            SetADButton(adID);
            SetBuyButton(goods.ID);
        }

        /// <summary>The box's description with its gold and the names of up to three qualities it can give.</summary>
        public static string GetDesc(GoodsData goods)
        {
            int gold = 0;
            GoodsData? pool = null;
            if (goods.content is { } content)
                foreach (Int3Data entry in content)
                {
                    if (entry.id == (int)GoodsIDType.Coin) gold = entry.odds;
                    else pool = StaticTable.Goods.Get(entry.id);
                }
            var args = new object[QualityNames + 1];
            args[0] = gold;
            for (int i = 0; i < QualityNames; i++)
                args[i + 1] = pool?.content is { } qualities && i < qualities.Count
                    ? GameData.Armor.GetQualityColorName(RandomGoodsMgr.Instance.GetArmorRandomQuality(qualities[i].id))
                    : "";
            return string.Format(CultureInfo.InvariantCulture, GameData.Language.GetLang(goods.desc), args);
        }

        public void SetADButton(int adID)
        {
            adData = adID == 0 ? null : GameData.Shop.getElementByKey(adID);
            if (adData is null)
            {
                btnAD?.gameObject.SetActive(false);
                txtTime?.gameObject.SetActive(false);
                ClearObserver();
            }
            else if (GameData.Shop.CanBuy(adData))
            {
                btnAD?.GetComponent<UIADButton>()?.SetInfo(KEY + Text(adID), adFinish ??= ADFinish, adID);
                btnAD?.gameObject.SetActive(true);
                txtTime?.gameObject.SetActive(false);
                ClearObserver();
            }
            else
            {
                btnAD?.gameObject.SetActive(false);
                txtTime?.gameObject.SetActive(true);
                Observer.SecObs.AddObserver(updateADTime ??= UpdateADTime, true);
            }
            txtAD?.SetV(LangTag.Btn_Free);
            UpdateBtnPos();
        }

        /// <summary>The buy (or key) button sits right of a shown ad button, centred without one.</summary>
        public void UpdateBtnPos()
        {
            bool ad = btnAD is not null && btnAD.gameObject.activeSelf;
            PlaceRightOfAd(btnBuy, ad);
            PlaceRightOfAd(btnKey, ad);
        }

        void PlaceRightOfAd(Button? button, bool ad)
        {
            if (button?.transform is not RectTransform rt) return;
            float x = 0;
            if (ad && btnAD!.transform is RectTransform adRt) x = adRt.localPosition.X + (adRt.rect.width + rt.rect.width) * 0.5f + btnInterval;
            rt.localPosition = rt.localPosition with { X = x };
        }

        public void SetBuyButton(int goodsID)
        {
            if (goodsID == (int)GoodsIDType.TenArmor)
            {
                txtBuy?.SetV(LangTag.Btn_Buy_Ten);
                return;
            }
            keyID = goodsID == (int)GoodsIDType.NoramlArmor ? (int)GoodsIDType.NormalKey : (int)GoodsIDType.AdvanceKey;
            int keys = GameData.Goods.GetGoodsNum(keyID);
            btnBuy?.gameObject.SetActive(keys <= 0);
            btnKey?.gameObject.SetActive(keys > 0);
            if (keys <= 0) txtBuy?.SetV(LangTag.Btn_Buy_One);
            else
            {
                imgKey?.SetV(StaticTable.Goods.Get(keyID)?.res ?? "");
                txtKey?.SetV(Text(keys) + "/1");
            }
            RandomGoodsMgr random = RandomGoodsMgr.Instance;
            txtTip?.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Certain_Tip, random.GetFixLeftNum(goodsID),
                GameData.Armor.GetQualityColorName(random.GetFixQuality(goodsID))));
        }

        public override void OnClick(Button button)
        {
            if (button == btnBuy) ClickBuy();
            else if (button == btnKey) ClickKey();
        }

        public void ClickBuy()
        {
            if (mainData is null) return;
            // The model shows the shortage itself; a purchase that took place is on the record.
            int before = mainData.GetAlreadBuyNum;
            GameData.Shop.Exchange(mainData);
            if (mainData.GetAlreadBuyNum != before) UpdateAchieve(mainData);
        }

        public void ClickKey()
        {
            if (mainData is null || !GameData.Goods.UseGoods(keyID, 1, KeyReason)) return;
            GameData.Shop.Buy(mainData);
            UpdateAchieve(mainData);
        }

        public void ADFinish(bool success, object? param)
        {
            if (!success || adData is null) return;
            GameData.Shop.Buy(adData);
            UpdateAchieve(adData);
        }

        /// <summary>Openings count toward achievements and tasks: ten for the ten-box entry.</summary>
        public static void UpdateAchieve(UIShopData entry)
        {
            int count = entry.id == (int)ShopIDType.TenArmor ? 10 : 1;
            GameData.Achieve.OnOpenBoxChange(count, entry.GoodsID);
            GameData.Daily.OnOpenBoxChange(count, entry.GoodsID);
            GameData.Weekly.OnOpenBoxChange(count, entry.GoodsID);
        }

        /// <summary>
        /// Each second while the ad is not available: the time to the next free opening. At zero the panel redraws
        /// once the ad can be had; an ad used up for the day stays at zero until the day's purchases are cleared.
        /// </summary>
        public void UpdateADTime()
        {
            if (mainData is null || adData?.config is not { } row) return;
            bool usedUp = row.BuyNum > 0 && adData.GetAlreadBuyNum >= row.BuyNum;
            float left = usedUp ? 0 : adData.GetBuyLeftTime();
            txtTime?.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Free_Count_Down, StringX.ToTimeStringHMS(left, false)));
            if (left > 0) return;
            if (usedUp && row.IsDaily == 1) GameData.Shop.ClearDailyBuyInfo(adData);
            if (GameData.Shop.CanBuy(adData)) SetInfo(mainData.id, adData.id);
        }

        public void ClearObserver()
        {
            if (updateADTime is not null) Observer.SecObs.RemoveObserver(updateADTime);
        }

        static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
    }
}
