using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The pause of a run: the chief's level, experience, attributes and held pieces, with one piece described,
    /// and the ways back into the run or out to the hall. The run holds still while it is open.
    /// </summary>
    public sealed class UIPause : IUIObject
    {
        public Image? imgHero;
        public MList? listAttr;
        public Text? txtLevelTitle, txtLevel, txtExpTitle;
        public Image? imgBar;
        public MList? listEquip;
        public Image? imgIcon;
        public Text? txtEquipNameTitle, txtEquipName, txtEquipLevelTitle, txtEquipLevel, txtEquipDesc;
        public Button? ExitBtn;
        public Text? txtExit;
        public Button? ContinueBtn;
        public Text? txtContinue;

        readonly List<string> listTitle = new();
        readonly List<eAttrIds> listAttrEnum = new();
        readonly List<int> slots = new();
        XActor? actor;

        /// <summary>Title keys of the attribute rows and the attribute each shows.</summary>
        static readonly (string key, eAttrIds id)[] Rows =
        [
            ("Attr_HP", eAttrIds.Hp),
            // Recognised by its title: the attack formula, not an attribute of its own.
            ("Attr_Attack", eAttrIds.Atk),
            ("Attr_Power", eAttrIds.Atk),
            ("Attr_Agile", eAttrIds.Agile),
            ("Attr_Speed", eAttrIds.Speed),
            ("Attr_Attack_Speed", eAttrIds.AtkSpeed),
            ("Attr_Shield", eAttrIds.Shield),
            ("Attr_Luck", eAttrIds.Luck),
        ];

        public override void OnAwake()
        {
            base.OnAwake();
            foreach ((_, eAttrIds id) in Rows) listAttrEnum.Add(id);
        }

        /// <summary>The titles in the language of the moment, so a language change never leaves the attack row showing the plain attack.</summary>
        void RefreshTitles()
        {
            listTitle.Clear();
            foreach ((string key, _) in Rows) listTitle.Add(GameData.Language.GetLang(key));
        }

        void RefreshUIText()
        {
            txtExit?.SetV(LangTag.Btn_Exit);
            txtContinue?.SetV(LangTag.Btn_Continue);
            txtLevelTitle?.SetV(LangTag.Pause_Level);
            txtExpTitle?.SetV(LangTag.Pause_Exp);
            txtEquipNameTitle?.SetV(LangTag.Pause_Equip_Name);
            txtEquipLevelTitle?.SetV(LangTag.Pause_Equip_Level);
            RefreshTitles();
        }

        public override void OnShow()
        {
            actor = ActorManager.Chief;
            RefreshUIText();
            GameStart.Inst?.Pause(UINameType.UIPause);
            UpdateInfo();
        }

        void UpdateInfo()
        {
            ActorData_Hero? hero = actor?.hero;
            txtLevel?.SetV((hero?.level ?? 0).ToString(CultureInfo.InvariantCulture));
            if (imgBar is not null) imgBar.fillAmount = hero?.exp_progress ?? 0;
            UpdateEquip();
            listAttr?.Init(listTitle, OnListAttrUpdate);
            PlaceButtons();
        }

        /// <summary>A new player may only go on: the exit is hidden and the continue button centred; else the two sit mirrored.</summary>
        void PlaceButtons()
        {
            if (ExitBtn is null || ContinueBtn is null) return;
            bool newPlayer = GameData.Guide.IsNewGame();
            ExitBtn.gameObject.SetActive(!newPlayer);
            Vector3 pos = ContinueBtn.transform.localPosition;
            pos.X = newPlayer ? 0 : -ExitBtn.transform.localPosition.X;
            ContinueBtn.transform.localPosition = pos;
        }

        void OnListAttrUpdate(MList list, IUIItem item, object? p)
        {
            if (p is not string title) return;
            item.SetText("txtAttrTitle", title);
            float value = title == LangTag.Attr_Attack
                ? CalculationManager.GetAttack(Attr(eAttrIds.Atk), Attr(eAttrIds.Agile))
                : Attr(listAttrEnum[item.Index]);
            item.SetText("txtAttr", value.ToString(CultureInfo.InvariantCulture));
        }

        float Attr(eAttrIds id) => actor?.GetAttrNumber(id) ?? 0;

        void UpdateEquip()
        {
            // Nothing described until a held piece is selected.
            imgIcon?.gameObject.SetActive(false);
            if (listEquip is null) return;
            FightSlots.Fill(slots);
            listEquip.Init(slots, null, OnListItemSelect, null);
            listEquip.SetSelect(0, true);
        }

        void OnListItemSelect(MList list, IUIItem item, object? p)
        {
            if (item is not ItemFightEquip { data: { } data } slot) return;
            slot.SetSelect(true);
            imgIcon?.gameObject.SetActive(true);
            imgIcon?.SetV(data.config.EquipIcon ?? "");
            txtEquipName?.SetV(data.equipName);
            txtEquipLevel?.SetV(data.lv.ToString(CultureInfo.InvariantCulture));
            txtEquipDesc?.SetV(data.GetDescByLevel(data.lv));
        }

        public override void OnClick(Button button)
        {
            if (button == ExitBtn)
            {
                ActorData_Hero? hero = actor?.hero;
                SDKEventManager.enter_level(hero, 2, 0, 0);
                SDKEventManager.role_death(hero, GameData.Equip.GetEquipString(), false);
                if (LevelStyle.Inst?.tempData is { } run) GameData.Achieve.OnKillChange(run.killBoss, run.killNum);
                Close();
                GameStart.Inst?.Resume(UINameType.UIPause);
                UIManager.QuitFight();
            }
            else if (button == ContinueBtn)
            {
                Close();
                GameStart.Inst?.Resume(UINameType.UIPause);
            }
        }
    }
}
