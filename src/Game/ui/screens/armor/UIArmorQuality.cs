/*
 * Runs the screen where one armor piece is raised a quality by consuming others. The chosen main
 * piece lives in ItemArmorMain.param and the slots to fill in listNeedData; locks, highlights and
 * the merge button follow from them. A tap in the armor list goes through OnListItemSelect, which
 * picks or drops the main piece, or fills or empties a slot. SetMainInfo redraws the whole screen
 * and is also where the model's observer ends, so after a model change the player starts again
 * without a main piece.
 */
using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The quality merge: a main piece is picked, the piece it will become is shown with as many empty slots as its
    /// quality asks for, fitting pieces fill them and the merge is confirmed; or everything mergeable up to main
    /// quality 3 is merged at once. Any change of the armor model clears the choice.
    /// </summary>
    public sealed class UIArmorQuality : IUIObject
    {
        public Text? txtName, txtMaxLv, txtCurMaxLv, txtTargetMaxLv, txtAttr, txtCurAttr, txtTargetAttr, txtSkill, txtTip;
        public ItemArmor? ItemArmorTarget, ItemArmorMain;
        public Image? imgNeed1, imgNeed2;
        public MList? listNeed;
        public Image? imgNeed;
        public Text? txtNeed;
        public Image? imgNeedType;
        public LoopList? listArmor;
        public Text? txtTitle;
        public Button? btnUpgradeAll;
        public Text? txtUpgradeAll;
        public Button? btnUpgrade;
        public Text? txtUpgrade;
        public Button? btnBack;

        ArmorModel armorModel = null!;
        /// <summary>
        /// Slots of the current choice, one entry per piece to consume: a placeholder with id 0
        /// while empty, the owned piece once filled. Entries are swapped in place, so the count
        /// stays at the cost until the main piece changes.
        /// </summary>
        readonly List<UIArmorData> listNeedData = new();
        readonly List<UIArmorData> listAll = new();
        readonly List<UIArmorData> listLater = new();
        /// <summary>
        /// Scratch list shared by CanUpgradeAll and ClickBtnUpgrade; both clear it before use, so
        /// nothing may rely on its content between calls.
        /// </summary>
        readonly List<UIArmorData> listMerge = new();

        UIArmorData? Main => ItemArmorMain?.param as UIArmorData;

        public override void OnAwake()
        {
            base.OnAwake();
            armorModel = GameData.Armor;
            ItemArmorMain?.clickCallback = ClickMainArmor;
        }

        public override void OnShow()
        {
            UIManager.SetHallBottomState(false);
            txtTitle?.SetV(LangTag.Title_Armor);
            txtUpgrade?.SetV(LangTag.Btn_Compound);
            txtMaxLv?.SetV(LangTag.Max_Level);
            txtUpgradeAll?.SetV(LangTag.Btn_Compound_All);
            AddObserver(armorModel.obs, UpdateUI, true);
        }

        public override void OnClose() => UIManager.SetHallBottomState(true);

        void UpdateUI() => SetMainInfo(null);

        /// <summary>
        /// Sets or, with null, clears the main piece, then redraws. The param has to be stored
        /// first, because ShowUpgrade, IsSelect and IsLock read the choice back through Main during
        /// the redraw.
        /// </summary>
        void SetMainInfo(UIArmorData? main)
        {
            if (ItemArmorMain is not null)
            {
                ItemArmorMain.param = main;
                ItemArmorMain.OnUpdate();
            }
            if (main is not null)
            {
                btnUpgradeAll?.interactable = false;
                if (main.IsMaxQuality)
                {
                    // At top quality there is no target and no slot. The null target keeps the
                    // merge button hidden, since an empty listNeedData alone would count as all
                    // slots filled; for the same reason IsLock locks the other pieces.
                    ClearUpgradeInfo();
                    txtTip?.SetV(LangTag.Quality_Max);
                }
                else
                {
                    UpdateTargetInfo(main);
                    UpdateNeedInfo(main);
                    txtTip?.gameObject.SetActive(false);
                }
            }
            else
            {
                ClearUpgradeInfo();
                txtTip?.SetV(LangTag.Upgrade_Quality_Tip);
                btnUpgradeAll?.interactable = CanUpgradeAll();
            }
            UpdateArmorList();
        }

        void ClearUpgradeInfo()
        {
            if (ItemArmorTarget is not null)
            {
                ItemArmorTarget.param = null;
                ItemArmorTarget.OnUpdate();
            }
            listNeedData.Clear();
            UpdateNeedList();
            imgNeed1?.gameObject.SetActive(false);
            imgNeed2?.gameObject.SetActive(false);
            imgNeed?.gameObject.SetActive(false);
            txtName?.gameObject.SetActive(false);
            txtTip?.gameObject.SetActive(true);
            // No stale figures of an earlier choice.
            txtCurMaxLv?.SetV("");
            txtTargetMaxLv?.SetV("");
            txtAttr?.SetV("");
            txtCurAttr?.SetV("");
            txtTargetAttr?.SetV("");
            txtSkill?.gameObject.SetActive(false);
        }

        void UpdateTargetInfo(UIArmorData main)
        {
            var target = new UIArmorData { configID = main.configID, quality = main.quality + 1, level = 1 };
            if (ItemArmorTarget is not null)
            {
                ItemArmorTarget.param = target;
                ItemArmorTarget.OnUpdate();
            }
            txtName?.gameObject.SetActive(true);
            txtName?.SetV(target.Name);
            txtCurMaxLv?.SetV(main.MaxLevel.ToString(CultureInfo.InvariantCulture));
            txtTargetMaxLv?.SetV(target.MaxLevel.ToString(CultureInfo.InvariantCulture));
            txtAttr?.SetV(main.BuffData?.bufftype == "atk_add" ? LangTag.Armor_Attack : LangTag.Attr_HP);
            txtCurAttr?.SetV(main.AttrValue.ToString(CultureInfo.InvariantCulture));
            txtTargetAttr?.SetV(target.AttrValue.ToString(CultureInfo.InvariantCulture));
            int[] skills = target.config?.QualitySkill ?? [];
            // QualitySkill is indexed from 0 for quality 1, so a main piece of quality 2 has a
            // target of 3 and reads entry 2. A missing entry or a 0 there means no skill to show,
            // and the text is hidden.
            int step = target.quality - 1;
            bool skill = step >= 0 && step < skills.Length && skills[step] != 0;
            txtSkill?.gameObject.SetActive(skill);
            if (skill) txtSkill?.SetV(target.GetSkillDesc(step, false));
        }

        void UpdateNeedInfo(UIArmorData main)
        {
            GetQualityNeedList(main);
            UpdateNeedList();
            // imgNeed1 is for exactly one slot, imgNeed2 for any other count, zero included. With
            // no slots the return below keeps listNeedData[0] from throwing.
            imgNeed1?.gameObject.SetActive(listNeedData.Count == 1);
            imgNeed2?.gameObject.SetActive(listNeedData.Count != 1);
            imgNeed?.gameObject.SetActive(true);
            if (listNeedData.Count == 0) return;
            UIArmorData first = listNeedData[0];
            // Placeholders carry a negated armor type in configID when any piece of that type will
            // do: -3 stands for type 3 and is negated again for the icon. The name is then left
            // out of the text.
            bool anyOfType = first.configID <= 0;
            imgNeedType?.gameObject.SetActive(anyOfType);
            if (anyOfType) imgNeedType?.SetV(ArmorModel.GetTypeIconPath(-first.configID));
            txtNeed?.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Upgrade_Need, listNeedData.Count, first.QualityColorName, anyOfType ? "" : first.Name));
        }

        /// <summary>One placeholder per piece the main piece's quality consumes.</summary>
        void GetQualityNeedList(UIArmorData main)
        {
            listNeedData.Clear();
            int cost = main.QualityData?.CostArmor ?? 0;
            for (int i = 0; i < cost; i++) listNeedData.Add(GetQualityNeed(main));
        }

        /// <summary>An empty slot: the exact piece, or any piece of its armor type, at the main piece's quality.</summary>
        static UIArmorData GetQualityNeed(UIArmorData main) => new()
        {
            id = 0,
            quality = main.quality,
            configID = main.QualityData?.Type == 1 ? main.configID : -(main.config?.Type ?? 0),
        };

        /// <summary>
        /// Index of the first slot still holding a placeholder, or -1 when none does. An empty list
        /// gives -1 too, so -1 alone does not prove that a merge is set up.
        /// </summary>
        int GetNeedEmptyIndex() => listNeedData.FindIndex(static n => n.id == 0);

        void UpdateNeedList()
        {
            listNeed?.Init(listNeedData, OnListNeedUpdate, OnListNeedItemSelect, null);
            btnUpgrade?.gameObject.SetActive(ShowUpgrade());
        }

        bool ShowUpgrade() => Main is not null && ItemArmorTarget?.param is not null && GetNeedEmptyIndex() < 0;

        static void OnListNeedUpdate(MList list, IUIItem item, object? p)
        {
            if (item is not ItemArmor icon) return;
            icon.OnUpdate();
            icon.SetGray(p is UIArmorData { id: 0 });
        }

        void OnListNeedItemSelect(MList list, IUIItem item, object? p)
        {
            // An empty slot has nothing to give back, so only an owned piece, id above 0, is taken
            // out. A fresh placeholder goes in at the same index, which hides the merge button and
            // lets fitting pieces be picked again.
            if (Main is not { } main || p is not UIArmorData { id: > 0 }) return;
            listNeedData[item.Index] = GetQualityNeed(main);
            UpdateNeedList();
            UpdateArmorList();
        }

        void ClickMainArmor(object? _)
        {
            if (Main is not null) SetMainInfo(null);
        }

        /// <summary>The pieces that can merge now first, each part in armor-type order.</summary>
        List<UIArmorData> GetArmorList()
        {
            listAll.Clear();
            listLater.Clear();
            foreach (UIArmorData piece in armorModel.list)
                (armorModel.CanUpgradeQuality(piece, null, null) ? listAll : listLater).Add(piece);
            listAll.Sort(ArmorModel.SortByArmorType);
            listLater.Sort(ArmorModel.SortByArmorType);
            listAll.AddRange(listLater);
            return listAll;
        }

        void UpdateArmorList() => listArmor?.Init(GetArmorList(), OnListUpdate, OnListItemSelect, null, -1);

        void OnListUpdate(MList list, IUIItem item, object? p)
        {
            if (item is not ItemArmor icon || p is not UIArmorData piece) return;
            icon.OnUpdate();
            icon.SetRedDot(armorModel.HasRedDotQuality(piece));
            // Lock is cleared here and set again only for an unselected piece, so both marks are
            // written on each update and none is left from a piece the icon showed before.
            icon.SetLock(false);
            if (IsSelect(piece)) icon.SetSelect(true);
            else
            {
                icon.SetSelect(false);
                icon.SetLock(IsLock(piece));
            }
        }

        bool IsSelect(UIArmorData piece) => Main is { } main && (piece == main || listNeedData.Contains(piece));

        /// <summary>
        /// Chosen pieces stay unlocked so that a tap can drop them. Once no slot is empty the rest
        /// is locked whether it fits or not; before that the model's IsFitForQuality decides.
        /// Without a main piece nothing is locked.
        /// </summary>
        bool IsLock(UIArmorData piece)
        {
            if (Main is not { } main || listNeedData.Contains(piece)) return false;
            if (GetNeedEmptyIndex() < 0) return true;
            return !armorModel.IsFitForQuality(main, piece);
        }

        void OnListItemSelect(MList list, IUIItem item, object? p)
        {
            if (p is not UIArmorData piece) return;
            if (Main is not { } main)
            {
                SetMainInfo(piece);
                return;
            }
            if (piece == main)
            {
                SetMainInfo(null);
                return;
            }
            if (IsLock(piece)) return;
            int slot = listNeedData.IndexOf(piece);
            if (slot >= 0)
            {
                listNeedData[slot] = GetQualityNeed(main);
                UpdateArmorList();
            }
            else
            {
                // IsLock returned false for a piece that is in no slot, so an empty slot exists
                // and the index cannot be -1. With a cost of 2, the first pick only needs its own
                // icon marked; the second fills the last slot, and the list is redrawn to lock the
                // rest.
                listNeedData[GetNeedEmptyIndex()] = piece;
                if (GetNeedEmptyIndex() < 0) UpdateArmorList();
            }
            UpdateNeedList();
            if (item is ItemArmor icon) icon.SetSelect(IsSelect(piece));
        }

        bool CanUpgradeAll()
        {
            foreach (UIArmorData piece in armorModel.list)
            {
                listMerge.Clear();
                if (armorModel.CanAutoUpgradeQuality(piece, listMerge)) return true;
            }
            return false;
        }

        public override void OnClick(Button button)
        {
            base.OnClick(button);
            if (button == btnUpgrade) ClickBtnUpgrade();
            else if (button == btnUpgradeAll) armorModel.UpgradeQualityAll();
            else if (button == btnBack) UIManager.Show(UINameType.UIHall, HallTabType.TabArmor);
        }

        void ClickBtnUpgrade()
        {
            if (Main is not { } main || GetNeedEmptyIndex() >= 0) return;
            listMerge.Clear();
            listMerge.Add(main);
            listMerge.AddRange(listNeedData);
            // The main piece goes first, then the consumed ones, and the model checks the set
            // before merging. It gets a copy because the observer leads through SetMainInfo to
            // CanUpgradeAll, which clears listMerge and could empty the list in mid-merge.
            if (armorModel.CanUpgradeQuality(main, listMerge, null)) armorModel.UpgradeQuality(new List<UIArmorData>(listMerge), null);
        }
    }
}
