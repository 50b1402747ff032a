/*
 * Splits the armor model's pieces into worn ones, keyed by armor type, and the rest, then draws
 * both along with the design goods and the hero's totals. UpdateUI is the full redraw, registered
 * on the armor model's observer and also reached after a language change. It rebuilds the shared
 * collections in a fixed order, because the totals read the worn pieces and the layout reads the
 * sizes of the filled lists. Clicking a piece opens UIArmorDetail, whether it sits in a slot or in
 * the list.
 */
using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The armor tab: the piece worn in each of the six armor types, the pieces not worn in the chosen order,
    /// the design goods owned, and the attack and hit points of the hero in use with all of it.
    /// </summary>
    public sealed class UIArmor : IUIObject
    {
        const int SlotCount = 6, FirstDesignType = 31, LastDesignType = 36;
        /// <summary>
        /// Keys of attrs, compared with the bufftype of the Buff table; a buff of another type does
        /// not enter the totals.
        /// </summary>
        const string Attack = "atk_add", Hp = "max_hp_add", Agile = "agile_add";

        public RectTransform? rectTitle;
        public ItemArmor? ItemArmor1, ItemArmor2, ItemArmor3, ItemArmor4, ItemArmor5, ItemArmor6;
        public MList? listArmor;
        public Text? txtDesign;
        public MList? listDesign;
        public Text? txtTitle, txtAttack, txtHP;
        public Button? btnSort;
        public Text? txtSort;
        public Button? btnCompound;
        public Text? txtCompound;
        public Image? imgRedDot;

        ArmorModel armorModel = null!;
        readonly List<UIGoodsData> listDesignData = new();
        readonly List<UIArmorData> listUnload = new();
        /// <summary>
        /// Worn pieces by armor type, rebuilt by UpdateArmor and read again by UpdateAttr.
        /// </summary>
        readonly Dictionary<int, UIArmorData> dicLoad = new();
        readonly List<ItemArmor?> listLoadItem = new();
        readonly Dictionary<string, float> attrs = new();
        System.Action<object?>? showDetail;

        public override void OnAwake()
        {
            base.OnAwake();
            armorModel = GameData.Armor;
            // Position k - 1 must hold the slot of armor type k, so a slot the layout lacks stays
            // in as null rather than being left out.
            listLoadItem.AddRange([ItemArmor1, ItemArmor2, ItemArmor3, ItemArmor4, ItemArmor5, ItemArmor6]);
        }

        /// <summary>
        /// The hall scene state is switched on here and off again in OnClose, so the two must stay
        /// paired. The content scrolls to the top on showing only; later updates keep the player's
        /// scroll position.
        /// </summary>
        public override void OnShow()
        {
            GameStart.Inst?.SetHallSceneState(true);
            AddObserver(armorModel.obs, UpdateUI, true);
            AddObserver(GameData.Language.obs, OnLanguageChange, true);
            UpdateHeight(true);
        }

        public override void OnClose() => GameStart.Inst?.SetHallSceneState(false);

        void RefreshUIText()
        {
            txtTitle?.SetV(LangTag.Title_Armor);
            txtCompound?.SetV(LangTag.Btn_Compound);
            txtDesign?.SetV(LangTag.Title_Design);
        }

        void OnLanguageChange()
        {
            RefreshUIText();
            UpdateUI();
        }

        /// <summary>
        /// UpdateArmor comes before UpdateAttr, which sums the worn pieces it collects, and
        /// UpdateHeight comes last because it measures lists that the earlier steps have refilled.
        /// </summary>
        void UpdateUI()
        {
            UpdateArmor();
            UpdateDesign();
            UpdateAttr();
            imgRedDot?.gameObject.SetActive(armorModel.HasRedDotQuality());
            UpdateHeight(false);
        }

        void UpdateArmor()
        {
            listUnload.Clear();
            dicLoad.Clear();
            foreach (UIArmorData piece in armorModel.list)
            {
                // A worn piece needs a config, since its type picks the slot. If two worn pieces
                // share a type, the later one in the model's list is kept and the earlier one
                // appears nowhere on the screen.
                if (piece.IsLoad) dicLoad[piece.config!.Type] = piece;
                else listUnload.Add(piece);
            }
            for (int k = 1; k <= SlotCount; k++)
            {
                if (listLoadItem[k - 1] is not { } slot) continue;
                if (!dicLoad.TryGetValue(k, out UIArmorData? piece))
                {
                    slot.gameObject.SetActive(false);
                    continue;
                }
                slot.gameObject.SetActive(true);
                // The slots are fixed widgets outside any MList, so the parameter and the redraw
                // are supplied by hand, and clicks arrive through clickCallback instead of
                // OnListItemSelect.
                slot.param = piece;
                slot.OnUpdate();
                slot.SetArrow(armorModel.HasRedDotLevel(piece));
                slot.clickCallback = showDetail ??= ShowDetail;
            }
            SortList();
        }

        /// <summary>
        /// Sorts listUnload in place and hands it to the list again. It works on the pieces
        /// UpdateArmor collected last, so a change of order needs no new split.
        /// </summary>
        void SortList()
        {
            switch (armorModel.SortType)
            {
                case 1:
                    listUnload.Sort(ArmorModel.SortByLevel);
                    txtSort?.SetV(LangTag.Btn_Sort_Level);
                    break;
                case 2:
                    listUnload.Sort(ArmorModel.SortByQuality);
                    txtSort?.SetV(LangTag.Btn_Sort_Quality);
                    break;
                default:
                    listUnload.Sort(ArmorModel.SortByArmorType);
                    txtSort?.SetV(LangTag.Btn_Sort_Type);
                    break;
            }
            listArmor?.Init(listUnload, OnListUpdate, OnListItemSelect, null);
        }

        void OnListUpdate(MList list, IUIItem item, object? p)
        {
            // The item draws itself first; the red dot depends on the model and is added
            // afterwards.
            item.OnUpdate();
            if (item is ItemArmor icon && p is UIArmorData piece) icon.SetRedDotLoad(armorModel.HasRedDotLoad(piece));
        }

        void OnListItemSelect(MList list, IUIItem item, object? p) => ShowDetail(p);

        static void ShowDetail(object? piece) => UIManager.Show(UINameType.UIArmorDetail, piece);

        public override void OnClick(Button button)
        {
            base.OnClick(button);
            if (button == btnSort)
            {
                armorModel.ChangeSortType();
                SortList();
                // The list was initialised again, so the title and designs below it are placed
                // anew, without moving the scroll position.
                UpdateHeight(false);
            }
            else if (button == btnCompound) UIManager.Show(UINameType.UIArmorQuality);
        }

        /// <summary>The design goods owned, as icons with their counts.</summary>
        void UpdateDesign()
        {
            listDesignData.Clear();
            foreach (UIGoodsData goods in GameData.Goods.list)
                if (goods.config is { type: > FirstDesignType - 1 and <= LastDesignType }) listDesignData.Add(goods);
            listDesign?.Init(listDesignData);
        }

        /// <summary>The hero in use with its talents and the worn pieces: attack from strength and agility, and hit points.</summary>
        void UpdateAttr()
        {
            // All three keys are seeded, with 0 where the hero's attribute row is missing, before
            // anything is added: Add ignores a key that is absent, and the totals below read all
            // three.
            attrs.Clear();
            HeroAttrData? row = StaticTable.HeroAttr.Get(StaticTable.Hero.Get(DBStyle.Inst!.OnUseHeroId)?.attrName ?? 0);
            attrs[Attack] = row?.HeroStrenght ?? 0;
            attrs[Hp] = row?.HeroHp ?? 0;
            attrs[Agile] = row?.HeroAgility ?? 0;
            foreach (DBTalentData saved in DBStyle.Inst.Talent)
                if (GameData.Talent.GetUITalentData(saved) is { } talent)
                    Add(StaticTable.Buff.Get(talent.talent.BuffID)?.bufftype, talent.config.BuffValue);
            // Worn pieces add to the same sums as the talents. Base hit points of 100, a talent of
            // 5.25 and a piece of 20.5 give 125.75, which is shown as 125 because both totals are
            // floored.
            foreach (UIArmorData piece in dicLoad.Values) Add(piece.BuffData?.bufftype, piece.AttrValue);
            txtAttack?.SetV(((int)System.MathF.Floor(CalculationManager.GetAttack(attrs[Attack], attrs[Agile]))).ToString(CultureInfo.InvariantCulture));
            txtHP?.SetV(((int)System.MathF.Floor(attrs[Hp])).ToString(CultureInfo.InvariantCulture));
        }

        void Add(string? buffType, float value)
        {
            if (buffType is not null && attrs.TryGetValue(buffType, out float v)) attrs[buffType] = v + value;
        }

        /// <summary>The scrolling content fits the pieces, the design title and the designs stacked; scrolled back to the top when asked.</summary>
        void UpdateHeight(bool toTop)
        {
            // Does nothing unless both lists, the title and the scrolling content exist, as each
            // position depends on the ones above it.
            if (listArmor?.transform is not RectTransform pieces || rectTitle is null || listDesign?.transform is not RectTransform designs) return;
            if (pieces.parent is not RectTransform content) return;
            // Offsets run downward from the top, hence the minus signs. With pieces 300 high, a
            // title of 60 and designs of 200, the title sits at -300, the designs at -360 and the
            // content is 560 high.
            float a = listArmor.Size.Y, t = rectTitle.sizeDelta.Y;
            rectTitle.anchoredPosition = new System.Numerics.Vector2(0, -a);
            designs.anchoredPosition = new System.Numerics.Vector2(0, -a - t);
            content.sizeDelta = new System.Numerics.Vector2(content.sizeDelta.X, a + t + listDesign.Size.Y);
            if (toTop) content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, 0);
        }
    }
}
