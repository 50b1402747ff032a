using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The hall's shop tab: one scrolling page of five sections, top to bottom the newbie offer, the daily
    /// shop, the armor boxes, gems and gold. The free gem and gold offers take their ad offer's slot while they
    /// can be bought; the page opens on a section.
    /// </summary>
    public sealed class UIShop : IUIObject
    {
        const int FreeGuide = (int)GuideIDType.GuideArmor;
        const string NewbieAd = "NewbieGift", FreeArmorReason = "Guide", ArmorBoxTemplate = "ItemArmorBox";

        /// <summary>The sections' rectangles, in the order of <see cref="GetTypeIndex"/>.</summary>
        [System.NonSerialized] public RectTransform?[] transType = [];
        /// <summary>Where the gold of a newbie offer flies from (world position, set as it flies).</summary>
        public Vector3 posEffect;
        public ScrollRect? scrollShop;
        public VerticalLayoutGroup? content;
        public RectTransform? Newbie, Daily, ArmorBox, Gem, Coin;
        public Image? imgNewbieBg;
        public Text? txtNewbieName;
        public Button? btnNewbieFree;
        public Text? txtNewbieGet;
        public Button? btnNewbieAD;
        public Image? imgNewbieIcon;
        public Text? txtNewbieNum;
        public Text? txtDailyTitle;
        public MList? listDaily;
        public Text? txtArmorTitle;
        /// <summary>Where the three armor box panels go; each is made from the panel's own template.</summary>
        public RectTransform? slotNomal, slotAdvance, slotTen;
        [System.NonSerialized] public ItemArmorBox? itemNomal, itemAdvance, itemTen;
        public Button? btnArmorFree;
        public Text? txtbtnArmorFree;
        public Text? txtGemTitle;
        public MList? listGem;
        public Text? txtCoinTitle;
        public MList? listCoin;

        public readonly List<UIShopData> listNewbieData = new(), listCoinData = new(), listGemData = new();
        public List<UIShopData> listDailyData = new();
        public UIShopData? newbieData;
        ShopModel shopModel = null!;
        RectTransform? transContent;
        AcHandler<bool, object?>? newbieAdFinish;

        public override void OnAwake()
        {
            base.OnAwake();
            shopModel = GameData.Shop;
            transContent = content?.transform as RectTransform;
            transType = [Newbie, Daily, ArmorBox, Gem, Coin];
            itemNomal = ArmorBoxIn(slotNomal);
            itemAdvance = ArmorBoxIn(slotAdvance);
            itemTen = ArmorBoxIn(slotTen);
            foreach (UIShopData data in shopModel.list)
            {
                switch ((ShopType?)data.config?.Type)
                {
                    // The newbie section offers what is free or paid by an ad; its guide points at the free offer.
                    case ShopType.Newbie when data.config?.PriceType != (int)ShopPriceType.Store:
                        listNewbieData.Add(data);
                        break;
                    // A free offer is of its section's type too, and shows only in the slot of its ad offer.
                    case ShopType.Gem when data.id != (int)ShopIDType.FreeGem:
                        listGemData.Add(data);
                        break;
                    case ShopType.Patrol when data.id != (int)ShopIDType.FreePatrol:
                        listCoinData.Add(data);
                        break;
                }
            }
        }

        static ItemArmorBox? ArmorBoxIn(RectTransform? slot)
        {
            if (slot is null || Resources.Load<GameObject>(ArmorBoxTemplate) is not { } template) return null;
            GameObject go = EngineObject.Instantiate(template, slot);
            go.name = ArmorBoxTemplate;
            ((RectTransform)go.transform).Stretch();
            return go.GetComponent<ItemArmorBox>();
        }

        public override void OnShow()
        {
            shopModel.ClearDailyBuyInfo();
            AddObserver(shopModel.obs, UpdateShopUI, true);
            // Run at once: the titles and button texts, then the offers.
            AddObserver(GameData.Language.obs, OnLanguageChange, true);
            UpdateHeight();
            if (GameData.Guide.IsGuide(FreeGuide)) ScrollToType(ShopType.ArmorBox);
            else ScrollToType(param is ShopType type ? type : ShopType.Newbie);
        }

        void OnLanguageChange()
        {
            txtNewbieGet?.SetV(LangTag.Btn_Get);
            txtbtnArmorFree?.SetV(LangTag.Btn_Free);
            txtDailyTitle?.SetV(LangTag.Title_Daily_Shop);
            txtArmorTitle?.SetV(LangTag.Title_Armor_Box);
            txtCoinTitle?.SetV(LangTag.Title_Coin);
            txtGemTitle?.SetV(LangTag.Title_Gem);
            UpdateShopUI();
        }

        void UpdateShopUI()
        {
            UpdateNewbieGift();
            UpdateArmor();
            RefreshFreeData((int)ShopIDType.FreeGem, (int)ShopIDType.ADGem, listGemData);
            RefreshFreeData((int)ShopIDType.FreePatrol, (int)ShopIDType.ADPatrol, listCoinData);
            listDailyData = shopModel.GetDailyShop();
            listDaily?.Init(listDailyData);
            listGem?.Init(listGemData);
            listCoin?.Init(listCoinData);
            UpdateHeight();
        }

        /// <summary>The slot shows the free offer while it can be bought, else its ad offer.</summary>
        void RefreshFreeData(int freeID, int adID, List<UIShopData> list)
        {
            bool free = shopModel.CanBuyByID(freeID);
            int from = free ? adID : freeID;
            if (shopModel.getElementByKey(free ? freeID : adID) is not { } shown) return;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].id != from) continue;
                list[i] = shown;
                return;
            }
        }

        void UpdateNewbieGift()
        {
            newbieData = null;
            foreach (UIShopData data in listNewbieData)
            {
                if (!shopModel.CanBuy(data)) continue;
                newbieData = data;
                break;
            }
            if (newbieData?.goodsConfig is not { } goods)
            {
                Newbie?.gameObject.SetActive(false);
                return;
            }
            imgNewbieBg?.SetV(goods.res ?? "");
            txtNewbieNum?.SetV(goods.content is [{ } first, ..] ? "+" + first.odds.ToString(CultureInfo.InvariantCulture) : "");
            txtNewbieName?.SetV(GameData.Language.GetLang(goods.name));
            SetNewbieBtn(newbieData);
            Newbie?.gameObject.SetActive(true);
        }

        /// <summary>The free offer claims with its own button; an ad offer on the ad button, which shows the buys left.</summary>
        void SetNewbieBtn(UIShopData data)
        {
            bool free = data.id == (int)ShopIDType.FreeNewbie;
            btnNewbieFree?.gameObject.SetActive(free);
            btnNewbieAD?.gameObject.SetActive(!free);
            if (free || btnNewbieAD is null) return;
            btnNewbieAD.GetComponent<UIADButton>()?.SetInfo(NewbieAd, newbieAdFinish ??= OnNewbieAdFinish, data.id);
            if (btnNewbieAD.GetComponent<UIBuyButton>() is not { } buy) return;
            int limit = data.config?.BuyNum ?? 0;
            buy.SetInfo(GoodsIDType.SkipIAD, 0, (limit - data.GetAlreadBuyNum).ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture), null);
            buy.Interactable = shopModel.CanBuy(data);
        }

        void OnNewbieAdFinish(bool success, object? id)
        {
            if (!success || id is not int row) return;
            shopModel.BuyByID(row);
            if (row == (int)ShopIDType.ADNewbie) FlyCoin();
        }

        public override void OnClick(Button button)
        {
            base.OnClick(button);
            if (button == btnNewbieFree && newbieData is not null)
            {
                shopModel.Buy(newbieData);
                FlyCoin();
            }
            else if (button == btnArmorFree) OpenFreeArmor();
        }

        /// <summary>The guide's free box: one armor piece granted and shown opening.</summary>
        void OpenFreeArmor()
        {
            var list = new List<Int2Data> { new(DBStyle.Inst!.FreeArmorID, 1) };
            GameData.Goods.AddGoodsByList(list, FreeArmorReason);
            UIManager.Show(UINameType.UIArmorBox, list);
            UpdateArmor();
        }

        /// <summary>Gold flies from the newbie section to the hall's gold.</summary>
        public void FlyCoin()
        {
            if (Newbie is not null) posEffect = Newbie.position;
            UIFlyReward.FlySingle(GoodsIDType.Coin, posEffect, null);
        }

        /// <summary>Buys shop entry id with gold or gems.</summary>
        public void ClickBtnArmorBuy(int id)
        {
            if (shopModel.getElementByKey(id) is { } data) shopModel.Exchange(data);
        }

        void UpdateArmor()
        {
            bool guide = GameData.Guide.IsGuide(FreeGuide);
            btnArmorFree?.gameObject.SetActive(guide);
            itemNomal?.SetInfo((int)ShopIDType.NormalArmor, guide ? 0 : (int)ShopIDType.ADNormalArmor);
            itemAdvance?.SetInfo((int)ShopIDType.AdvanceArmor, (int)ShopIDType.ADAdvanceArmor);
            itemTen?.SetInfo((int)ShopIDType.TenArmor, 0);
        }

        /// <summary>The section index of a shop type; types without a section of their own count as the newbie offer's.</summary>
        public static int GetTypeIndex(ShopType type) => type switch
        {
            ShopType.Daily => 1,
            ShopType.ArmorBox => 2,
            ShopType.Gem => 3,
            ShopType.Coin => 4,
            _ => 0,
        };

        /// <summary>Each list's section as tall as the list below its title, and the page as tall as its shown sections.</summary>
        void UpdateHeight()
        {
            FitSection(listDaily);
            FitSection(listCoin);
            FitSection(listGem);
            if (transContent is null || content is null) return;
            float height = 0;
            for (int i = 0; i < transContent.childCount; i++)
                if (transContent.GetChild(i) is RectTransform { gameObject.activeSelf: true } child) height += child.sizeDelta.Y + content.spacing;
            transContent.sizeDelta = new Vector2(transContent.sizeDelta.X, height);
        }

        static void FitSection(MList? list)
        {
            if (list?.transform is not RectTransform rect || rect.parent is not RectTransform section) return;
            section.sizeDelta = new Vector2(section.sizeDelta.X, list.Size.Y - rect.anchoredPosition.Y);
        }

        /// <summary>
        /// The gold, armor box and gem sections scroll to their top (every shown section above them summed, at
        /// most to the page's end); any other type to the page's top.
        /// </summary>
        public void ScrollToType(ShopType type)
        {
            if (transContent is null || content is null) return;
            int index = type is ShopType.Coin or ShopType.ArmorBox or ShopType.Gem ? GetTypeIndex(type) : 0;
            float y = 0;
            for (int i = 0; i < index; i++)
                if (transType[i] is { gameObject.activeSelf: true } section) y += section.sizeDelta.Y + content.spacing;
            float view = scrollShop?.transform is RectTransform viewport ? viewport.rect.height : 0;
            y = System.MathF.Max(0, System.MathF.Min(y, transContent.sizeDelta.Y - view));
            scrollShop?.StopMovement();
            transContent.anchoredPosition = new Vector2(transContent.anchoredPosition.X, y);
        }

        public override void OnClose()
        {
            ClearItems(listDaily);
            ClearItems(listGem);
            ClearItems(listCoin);
            itemNomal?.ClearObserver();
            itemAdvance?.ClearObserver();
        }

        static void ClearItems(MList? list)
        {
            if (list is null) return;
            foreach (IUIItem item in list.listItem)
                if (item is ItemShop shop) shop.ClearObserver();
        }
    }
}
