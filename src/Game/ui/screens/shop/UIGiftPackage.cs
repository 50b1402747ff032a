/*
 * Builds its cards from the shop's gift entries, gathered once in OnAwake into listGiftData.
 * OnShow registers UpdateGiftUI with the shop and language observers; it chooses which month card
 * to offer, redraws the list, sizes the page and updates the ad-removal button. CanBuy from the
 * shop model decides between price and owned state, both on the cards and on that button. Clicks
 * on a card arrive in OnClickItem, the ad-removal button calls back ClickBtnBuySkipIAD, and the
 * back button is handled in OnClick.
 */
using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The gift package page: the week and month cards with their contents, bought in the store or, once owned,
    /// described, and the ad-removal offer below them. The hall's tab bar stays hidden until its back button.
    /// </summary>
    public sealed class UIGiftPackage : IUIObject
    {
        const string WeekBg = "bg_icon_7001", MonthBg = "bg_icon_7002";

        public ScrollRect? scrollShop;
        public Empty4Raycast? transContent;
        public Image? imgAD;
        public Text? txtNameSkipIAD;
        public Button? btnBuySkipIAD;
        public Text? txtPriceSkipIAD;
        public MList? listGift;
        public Button? btnBack;

        public readonly List<UIShopData> listGiftData = new();
        ShopModel shopModel = null!;
        /// <summary>The inner icon lists of the week and the month card, as last filled.</summary>
        [System.NonSerialized] public MList? listWeek, listMonth;
        /// <summary>
        /// Stays null when the button or its component is missing, and UpdateSkipIAD then leaves
        /// the offer untouched.
        /// </summary>
        UIBuyButton? buyBtnSkip;

        static int Goods(ShopIDType id) => GameData.Shop.getElementByKey((int)id)?.GoodsID ?? 0;

        public override void OnAwake()
        {
            base.OnAwake();
            shopModel = GameData.Shop;
            buyBtnSkip = btnBuySkipIAD?.GetComponent<UIBuyButton>();
            // The discounted month card is left out so that the list holds a single month slot;
            // RefreshGiftList later swaps the right variant into it.
            foreach (UIShopData data in shopModel.list)
                if (data.config?.Type == (int)ShopType.Gift && data.id != (int)ShopIDType.DiscountMonthGift) listGiftData.Add(data);
        }

        public override void OnShow()
        {
            UIManager.SetHallBottomState(false);
            // OnShow does not call UpdateGiftUI itself, so the page is drawn only when one of
            // these two registrations calls it.
            AddObserver(shopModel.obs, UpdateGiftUI, true);
            AddObserver(GameData.Language.obs, UpdateGiftUI);
        }

        void UpdateGiftUI()
        {
            // The order matters: the month slot must be settled before Init draws the list, and
            // the height is read from the list after it was filled.
            RefreshGiftList();
            listGift?.Init(listGiftData, UpdateGiftItem);
            UpdateHeight();
            UpdateSkipIAD();
        }

        /// <summary>The month card offered: the one owned, else the cheaper one once the week card is owned.</summary>
        void RefreshGiftList()
        {
            // An entry that can't be bought is taken as owned. With neither month card owned,
            // owning the week card selects the discounted one, otherwise the regular one; an owned
            // month card wins over both, the regular one being checked first.
            int shown;
            if (!shopModel.CanBuyByID((int)ShopIDType.MonthGift)) shown = (int)ShopIDType.MonthGift;
            else if (!shopModel.CanBuyByID((int)ShopIDType.DiscountMonthGift)) shown = (int)ShopIDType.DiscountMonthGift;
            else shown = shopModel.HasWeekGift ? (int)ShopIDType.DiscountMonthGift : (int)ShopIDType.MonthGift;
            if (shopModel.getElementByKey(shown) is not { } month) return;
            for (int i = 0; i < listGiftData.Count; i++)
            {
                // The slot may hold either variant from an earlier refresh, so both ids are
                // accepted.
                if (listGiftData[i].id is not ((int)ShopIDType.MonthGift or (int)ShopIDType.DiscountMonthGift)) continue;
                listGiftData[i] = month;
                return;
            }
        }

        void UpdateHeight()
        {
            if (transContent?.rectTransform is not { } page || listGift is null || imgAD?.rectTransform is not { } banner) return;
            // The scrolled page is as tall as the list plus the banner below it: a list of 900 and
            // a banner of 200 give 1100. The width is kept.
            page.sizeDelta = new System.Numerics.Vector2(page.sizeDelta.X, listGift.Size.Y + LayoutUtility.GetPreferredHeight(banner));
        }

        void UpdateSkipIAD()
        {
            if (shopModel.getElementByKey((int)ShopIDType.SkipIAD) is not { } entry || buyBtnSkip is null) return;
            txtNameSkipIAD?.SetV(UIUtil.OperateEnter(GameData.Language.GetLang(entry.goodsConfig?.name)));
            bool canBuy = shopModel.CanBuy(entry);
            // The label carries the state: the store's price while the offer can be bought,
            // otherwise the "already bought" text on a disabled button.
            buyBtnSkip.SetInfo(GoodsIDType.None, 0, canBuy ? StoreStyle.GetPriceText(entry) : LangTag.Already_Buy, ClickBtnBuySkipIAD);
            buyBtnSkip.Interactable = canBuy;
        }

        void ClickBtnBuySkipIAD()
        {
            if (shopModel.getElementByKey((int)ShopIDType.SkipIAD) is { } entry) ShopPurchase.Purchase(entry);
        }

        void UpdateGiftItem(MList list, IUIItem item, object? p)
        {
            if (p is not UIShopData entry || entry.goodsConfig is not { } goods) return;
            string? tag = shopModel.GetTag(entry);
            item.SetVisible("imgTag", tag is not null);
            if (tag is not null) item.SetText("txtTag", tag);
            item.SetText("txtName", GameData.Language.GetLang(goods.name));
            item.SetImage("imgBg", goods.res ?? "");
            bool canBuy = shopModel.CanBuy(entry);
            // Exactly one of the two buttons shows, and the text and picture below go to that same
            // button.
            item.SetVisible("btnBuy", canBuy);
            item.SetVisible("btnVIP", !canBuy);
            if (canBuy) item.SetText("txtPrice", StoreStyle.GetPriceText(entry));
            else item.SetText("txtVIP", LangTag.Show_VIP);
            item.SetImage(canBuy ? "btnBuy" : "btnVIP", goods.ID == (int)GoodsIDType.WeekGift ? "btn_yellow" : "btn_green");
            SetGiftContent(item, goods);
        }

        /// <summary>The first and last contents in their own icons, those between in the inner list.</summary>
        void SetGiftContent(IUIItem item, GoodsData goods)
        {
            List<Int3Data> content = goods.content ?? [];
            bool week = goods.ID == (int)GoodsIDType.WeekGift;
            string bg = week ? WeekBg : MonthBg;
            SetIcon(item.Get<IUIItem>("itemIconFirst"), content.Count > 0 ? content[0] : null, bg);
            SetIcon(item.Get<IUIItem>("itemIconLast"), content.Count > 1 ? content[^1] : null, bg);
            if (item.Get<MList>("listIcon") is not { } inner) return;
            // With five entries, the first and last have their own icons and GetRange(1, 3) takes
            // the three between. With two the inner list is empty; with one the last icon is
            // hidden as well.
            var middle = content.Count > 2 ? content.GetRange(1, content.Count - 2) : new List<Int3Data>();
            // The inner list must be remembered before Init, because UpdateIcon compares against
            // listWeek to choose the background.
            if (week) listWeek = inner;
            else listMonth = inner;
            inner.Init(middle, UpdateIcon);
        }

        void UpdateIcon(MList list, IUIItem item, object? p) => SetIcon(item, p as Int3Data, list == listWeek ? WeekBg : MonthBg);

        /// <summary>A content entry: a bonus in per cent, the skip-ads right by its name, any other amount after "+".</summary>
        static void SetIcon(IUIItem? icon, Int3Data? entry, string bg)
        {
            if (icon is null) return;
            // Sets visibility both ways, so an icon hidden by an earlier null entry comes back
            // when it is given one.
            icon.gameObject.SetActive(entry is not null);
            if (entry is null) return;
            GoodsData? goods = StaticTable.Goods.Get(entry.id);
            icon.SetImage("imgIconBg", bg);
            icon.SetImage("imgIcon", goods?.res ?? "");
            string amount = "+" + entry.odds.ToString(CultureInfo.InvariantCulture);
            // The same odds of 20 reads "+20%" for a coin or experience bonus and "+20" for
            // ordinary goods; the skip-ads right ignores the number.
            icon.SetText("txtNum", (GoodsIDType)entry.id switch
            {
                GoodsIDType.CoinBuff or GoodsIDType.ExpBuff => amount + "%",
                GoodsIDType.SkipIAD => UIUtil.OperateEnter(GameData.Language.GetLang(goods?.name)),
                _ => amount,
            });
        }

        public override void OnClickItem(Button button, MList list, IUIItem item, object? p)
        {
            base.OnClickItem(button, list, item, p);
            if (p is not UIShopData entry) return;
            // Clicks are told apart by the name of the button's object, so these strings must
            // match the card layout; a button with another name does nothing here.
            switch (button.gameObject.name)
            {
                case "btnTip":
                    UIManager.Show(UINameType.UITip, new TipData(shopModel.GetTip(entry.id), button.transform.position, 0));
                    break;
                case "btnBuy":
                    ShopPurchase.Purchase(entry);
                    break;
                case "btnVIP":
                    UIManager.Show(UINameType.UIVip, entry.id);
                    break;
            }
        }

        public override void OnClick(Button button)
        {
            base.OnClick(button);
            if (button != btnBack) return;
            // Brings the hall back and restores the tab bar that OnShow hid; leaving out the
            // second call would keep the bar hidden.
            UIManager.Show(UINameType.UIHall);
            UIManager.SetHallBottomState(true);
        }
    }
}
