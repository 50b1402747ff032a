/*
 * Lists two energy offers from the shop and handles buying them. The shop's observer drives
 * UpdateList, and UpdateItem decides by price whether a row is the gem or the ad offer and wires
 * its button to ExchangeEnergy or ADFinish. Both handlers look their entry up again by key, buy
 * through GameData.Shop, report the purchase through CountPurchase and let the energy fly.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Energy bought for gems or earned by a rewarded ad, each offer within its daily limit.</summary>
    public sealed class UIAddEnergy : IUIObject
    {
        /// <summary>The rewarded ad's placement.</summary>
        public const string KEY = "AddEnergy";
        /// <summary>
        /// Shop element keys. The handlers use these fixed keys while UpdateItem goes by price, so
        /// the ad entry must cost 0 or less and the gem entry more.
        /// </summary>
        const int GemEnergy = 14, ADEnergy = 13;

        /// <summary>Where the energy flies from, for the gem offer and the ad offer.</summary>
        public Vector3 posGem, posAD;
        public Text? txtTitle;
        public MList? listEnergy;
        public readonly List<int> listData = new();
        // Found in the list's items, once.
        [NonSerialized] public UIBuyButton? buyBtnGem, buyBtnAD;
        [NonSerialized] public UIADButton? adBtn;
        [NonSerialized] public IUIItem? adItem;

        public override void OnAwake()
        {
            base.OnAwake();
            listData.Add(GemEnergy);
            listData.Add(ADEnergy);
        }

        public override void OnShow()
        {
            txtTitle!.SetV(LangTag.Title_Energy);
            // Called before the observer is added, so the list is drawn from the counts this
            // leaves.
            GameData.Shop.ClearDailyBuyInfo();
            AddObserver(GameData.Shop.obs, UpdateList, true);
        }

        void UpdateList() => listEnergy!.Init(listData, UpdateItem);

        void UpdateItem(MList list, IUIItem item, object? p)
        {
            // A row without a shop entry or config is left as it was.
            if (p is not int id || GameData.Shop.getElementByKey(id) is not { config: { } row } data) return;
            GoodsData? goods = data.goodsConfig;
            item.Get<Image>("imgIcon")?.SetV(goods?.res ?? "").SetNativeSize();
            // The amount is the odds value of the first content entry; goods without one show +0.
            item.SetText("txtNum", "+" + (goods?.content is [{ } first, ..] ? first.odds : 0).ToString(CultureInfo.InvariantCulture));
            // With a limit of 5 and 2 bought, 3 are left; a count above the limit reads 0, not a
            // negative number.
            item.SetText("txtLeft", string.Format(CultureInfo.InvariantCulture, LangTag.Daily_Left, Math.Max(0, row.BuyNum - data.GetAlreadBuyNum)));
            bool byAd = data.Price <= 0;
            item.SetVisible("btnGem", !byAd);
            item.SetVisible("btnAD", byAd);
            UIBuyButton? offer;
            if (byAd)
            {
                // UpdateItem runs on each refresh, but the ad callback is set only the first time,
                // with adItem as the mark that it was done.
                if (adItem is null)
                {
                    adItem = item;
                    buyBtnAD = item.Get<UIBuyButton>("btnAD");
                    adBtn = buyBtnAD?.GetComponent<UIADButton>();
                    adBtn?.SetInfo(KEY, ADFinish, null);
                }
                // Labelled on every refresh, so the label follows a language chosen since the screen was made.
                buyBtnAD?.SetInfo(GoodsIDType.SkipIAD, 0, LangTag.Btn_Free, null);
                offer = buyBtnAD;
            }
            else
            {
                buyBtnGem ??= item.Get<UIBuyButton>("btnGem");
                buyBtnGem?.SetInfo(GoodsIDType.Gem, data.Price, null, ExchangeEnergy);
                offer = buyBtnGem;
            }
            // Set again on each refresh, so an offer that can no longer be bought goes inactive
            // after the purchase that used it up.
            if (offer is not null) offer.Interactable = GameData.Shop.CanBuy(data);
        }

        void ADFinish(bool isSuccess, object? p)
        {
            // An ad that did not succeed grants and counts nothing.
            if (!isSuccess || GameData.Shop.getElementByKey(ADEnergy) is not { } data) return;
            GameData.Shop.Buy(data);
            CountPurchase(data);
            UIFlyReward.FlySingle(GoodsIDType.Energy, posAD, null);
        }

        void ExchangeEnergy()
        {
            if (GameData.Shop.getElementByKey(GemEnergy) is not { } data) return;
            // Success is read from the bought count: 2 before and 2 after means no purchase, 3
            // means it went through. This relies on Exchange raising the count before it returns.
            int bought = data.GetAlreadBuyNum;
            GameData.Shop.Exchange(data);
            // Counted and flown only when the gems were paid.
            if (data.GetAlreadBuyNum == bought) return;
            CountPurchase(data);
            UIFlyReward.FlySingle(GoodsIDType.Energy, posGem, null);
        }

        static void CountPurchase(UIShopData data)
        {
            // An entry without config is reported as price type 0.
            int priceType = data.config?.PriceType ?? 0;
            GameData.Achieve.OnBuyEnergyChange(priceType);
            GameData.Daily.OnBuyEnergyChange(priceType);
        }
    }
}
