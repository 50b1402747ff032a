/*
 * Shows the piece passed as param and turns button clicks into calls on the armor model. OnShow
 * takes the piece, collects its skills and draws the parts that UpdateInfo sets once per showing;
 * UpdateUI, registered on the model's observer, redraws quality, level, costs and buttons. The
 * click handlers therefore redraw nothing themselves. Skill lines take two passes: drawing each
 * line records its height, then the list is sized from those heights.
 */
using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One owned armor piece: its name, quality, attribute, level and the skills its qualities bring, with the
    /// next level's cost; it levels the piece once or as far as affordable, wears or takes it off, and offers the reset.
    /// </summary>
    public sealed class UIArmorDetail : IUIObject
    {
        public Image? imgQuality;
        public Text? txtQuality, txtName;
        public ItemArmor? ItemArmor;
        public Image? imgAttr;
        public Text? txtAttr, txtDesc, txtLevel, txtSkill;
        public MList? listSkill;
        public Image? imgCoin;
        public Text? txtCoin;
        public Image? imgDesign;
        public Text? txtDesign, txtMaxTip;
        public Button? btnReset, btnUnload;
        public Text? txtUnload;
        public Button? btnLoad;
        public Text? txtLoad;
        public Button? btnLoadCenter;
        public Text? txtLoadCenter;
        public Button? btnUnloadCenter;
        public Text? txtUnloadCenter;
        public Button? btnUpgradeLevel;
        public Text? txtUpgradeLevel;
        public Button? btnMaxLevel;
        public Text? txtMaxLevel;
        public Button? btnClose;

        ArmorModel armorModel = null!;
        UIArmorData data = null!;
        /// <summary>
        /// Indexes into the config's QualitySkill, not skill IDs; index i belongs to quality i + 1.
        /// </summary>
        readonly List<int> listSkillData = new();
        /// <summary>
        /// Line heights by position in the list, which differs from the quality index once empty
        /// skills are skipped.
        /// </summary>
        readonly List<float> skillHeights = new();
        MList.onFixSizeListFunc? skillSize;

        public override void OnAwake()
        {
            base.OnAwake();
            armorModel = GameData.Armor;
        }

        public override void OnShow()
        {
            RefreshUIText();
            // The caller must pass a UIArmorData; the piece is used from here on without further
            // checks.
            data = (UIArmorData)param!;
            listSkillData.Clear();
            int[] skills = data.config?.QualitySkill ?? [];
            // Qualities without a skill are left out: a QualitySkill of [0, 11, 0, 12] gives the
            // indexes 1 and 3, so two lines are listed.
            for (int i = 0; i < skills.Length; i++)
                if (skills[i] > 0) listSkillData.Add(i);
            UpdateInfo();
            AddObserver(armorModel.obs, UpdateUI, true);
        }

        void RefreshUIText()
        {
            txtMaxTip?.SetV(LangTag.Level_Max);
            txtLoad?.SetV(LangTag.Btn_Load);
            txtLoadCenter?.SetV(LangTag.Btn_Load);
            txtUnload?.SetV(LangTag.Btn_Unload);
            txtUnloadCenter?.SetV(LangTag.Btn_Unload);
            txtUpgradeLevel?.SetV(LangTag.Btn_Upgrade_Level);
            txtMaxLevel?.SetV(LangTag.Btn_Max_Level);
            txtSkill?.SetV(LangTag.Quality_Skil);
        }

        void UpdateInfo()
        {
            txtName?.SetV(data.Name);
            txtDesc?.SetV(data.Desc);
            if (imgAttr is not null)
            {
                imgAttr.SetV(GetAttrIconPath());
                // The native size comes from the sprite, so it is applied after the sprite is set.
                imgAttr.SetNativeSize();
            }
            imgDesign?.SetV(StaticTable.Goods.Get(data.CostDesignID)?.res ?? "");
            if (ItemArmor is null) return;
            ItemArmor.param = data;
            ItemArmor.OnUpdate();
            // OnUpdate shows the level for any piece above level 0, so it is hidden afterwards;
            // txtLevel on this screen already gives it with the maximum.
            ItemArmor.SetLevelState(false);
        }

        void UpdateUI()
        {
            UpdateQuality();
            // Below the maximum level, wearing or taking off uses the side buttons next to the
            // upgrade buttons. At the maximum the upgrade buttons and costs go, and a centre
            // button replaces the side one: a worn piece at its maximum shows btnUnloadCenter and
            // the tip.
            bool max = data.IsMaxLevel, worn = data.IsLoad;
            btnLoad?.gameObject.SetActive(!max && !worn);
            btnUnload?.gameObject.SetActive(!max && worn);
            btnUpgradeLevel?.gameObject.SetActive(!max);
            btnMaxLevel?.gameObject.SetActive(!max);
            imgCoin?.gameObject.SetActive(!max);
            imgDesign?.gameObject.SetActive(!max);
            txtMaxTip?.gameObject.SetActive(max);
            btnLoadCenter?.gameObject.SetActive(max && !worn);
            btnUnloadCenter?.gameObject.SetActive(max && worn);
            // The cost row is looked up by the current level, so a piece at level 3 reads row 3
            // for the step to 4. Without a row both cost texts keep their previous content.
            if (!max && StaticTable.ArmorLevel.Get(data.level) is { } cost)
            {
                txtCoin?.SetV(Owned(DBStyle.Inst!.Gold, cost.CostCoin, true) + "/" + UIUtil.GetShortValue(cost.CostCoin));
                txtDesign?.SetV(Owned(GameData.Goods.GetGoodsNum(data.CostDesignID), cost.CostDesign, false) + "/" + cost.CostDesign.ToString(CultureInfo.InvariantCulture));
            }
            // Level 1 is the lowest state, so there is nothing to reset until level 2.
            btnReset?.gameObject.SetActive(data.level > 1);
            string level = data.level.ToString(CultureInfo.InvariantCulture) + "/" + data.MaxLevel.ToString(CultureInfo.InvariantCulture);
            txtLevel?.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Equip_Level, level));
            txtAttr?.SetV("+" + data.AttrValue.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>What is owned of a cost, in the lack colour when it falls short.</summary>
        static string Owned(int owned, int cost, bool shortForm)
        {
            string text = shortForm ? UIUtil.GetShortValue(owned) : owned.ToString(CultureInfo.InvariantCulture);
            // The full numbers are compared even when the text is shortened, and owning exactly
            // the cost does not count as a lack: 50 of 120 is coloured, 120 of 120 is not.
            return owned < cost ? string.Format(CultureInfo.InvariantCulture, LangTag.Lack_Color, text) : text;
        }

        void UpdateQuality()
        {
            txtQuality?.SetV(data.QualityName);
            imgQuality?.SetV(GetQualityBgPath());
            if (listSkill is null) return;
            // Old heights are dropped before Init, whose item callback OnListUpdate fills them
            // again. Sizing must follow, since it reads the number of recorded lines.
            skillHeights.Clear();
            listSkill.Init(listSkillData, OnListUpdate);
            // Each line as tall as its text or its icon, whichever is taller, once the texts are in.
            listSkill.FixSizeListByCustom(skillHeights.Count, skillSize ??= SkillSize);
            listSkill.UpdateSize();
        }

        /// <summary>
        /// Only the height is given; a line not yet measured counts as 0.
        /// </summary>
        System.Numerics.Vector2 SkillSize(int i) => new(0, i < skillHeights.Count ? skillHeights[i] : 0);

        void OnListUpdate(MList list, IUIItem item, object? p)
        {
            int i = (int)p!;
            // Index 3 needs quality 4: at quality 3 the line is drawn locked, in the lock colour,
            // and at quality 4 it is open.
            bool locked = data.quality < i + 1;
            item.SetVisible("imgLock", locked);
            Image? icon = item.Get<Image>("imgSkillIcon");
            icon?.SetV(GetSkillIconPath(StaticTable.ArmorQuality.Get(i + 1)?.Quality ?? 0));
            string desc = locked
                ? string.Format(CultureInfo.InvariantCulture, LangTag.Skill_Lock_Color, data.GetSkillDesc(i, false))
                : data.GetSkillDesc(i, true);
            item.SetRichText("txtSkillDesc", desc);
            float textHeight = item.Get<Text>("txtSkillDesc")?.preferredHeight ?? 0;
            // Measured after the text is set, because the preferred height depends on the
            // description just written.
            float iconHeight = icon?.rectTransform?.sizeDelta.Y ?? 0;
            while (skillHeights.Count <= item.Index) skillHeights.Add(0);
            // The heights are stored under the item's list position, the index SkillSize is asked
            // for. The loop above pads with zeros, so items may be drawn in any order.
            skillHeights[item.Index] = System.MathF.Max(textHeight, iconHeight);
        }

        public override void OnClick(Button button)
        {
            base.OnClick(button);
            if (button == btnClose) Close();
            else if (button == btnUpgradeLevel) OnClickUpgradeLevel();
            else if (button == btnMaxLevel) OnClickMaxLevel();
            else if (button == btnLoad || button == btnLoadCenter) OnClickLoad();
            else if (button == btnUnload || button == btnUnloadCenter) OnClickUnload();
            else if (button == btnReset) UIManager.Show(UINameType.UIArmorResetLevel, data);
        }

        void OnClickUpgradeLevel()
        {
            // The model is asked before anything is changed; if it refuses, the piece stays as it
            // is. OnClickMaxLevel uses the same test, as it needs at least one affordable level.
            if (armorModel.CanUpgradeLevel(data, null, true)) armorModel.UpgradeLevel(data);
        }

        void OnClickMaxLevel()
        {
            if (armorModel.CanUpgradeLevel(data, null, true)) armorModel.UpgradeLevelMax(data);
        }

        void OnClickLoad()
        {
            // The side and centre buttons both lead here, and the screen closes once the model has
            // been told.
            armorModel.LoadArmor(data);
            Close();
        }

        void OnClickUnload()
        {
            armorModel.UnloadArmor(data);
            Close();
        }

        string GetQualityBgPath() => "bg_quality_" + data.MainQuality.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// The buff type is part of the sprite name, so "atk_add" gives "armor_atk_add"; a piece
        /// without buff data gives just "armor_".
        /// </summary>
        string GetAttrIconPath() => "armor_" + data.BuffData?.bufftype;

        static string GetSkillIconPath(int quality) => "armor_skill_" + quality.ToString(CultureInfo.InvariantCulture);
    }
}
