/*
 * Builds the developer panel's rows and the commands behind them. OnShow calls initList while the
 * list is empty, and a click stores the field's text or the chosen index in the row before running
 * its handler with that row. Handlers read their argument through input_int or Numbers, then act
 * on the chief, the managers or the save. The skill drop-down and the role change also rely on
 * dropdownSkills and curRole, which last between clicks.
 */
using System.Collections.Generic;
using CSTable;
using Dravion.Actor;

namespace Dravion
{
    public sealed partial class UIGM
    {
        const string ClearSkills = "清除技能";

        /// <summary>The skill of each drop-down entry of the skill row; entry 0 clears them.</summary>
        readonly List<int> dropdownSkills = new();
        /// <summary>The role whose head and body the chief shows now.</summary>
        string curRole = "06";

        void Add(string key, AcHandler<GMItemData> command) => list.Add(new GMItemData { key = key, type = GMItemData.Plain, acClick = command });

        /// <summary>
        /// A handler that reads input_int gets 0 for text that is not an integer and still runs;
        /// one that reads Numbers gets null, and the run is marked abandoned.
        /// </summary>
        void Add(string key, string input, AcHandler<GMItemData> command) =>
            list.Add(new GMItemData { key = key, type = GMItemData.Input, input = input, acClick = command });

        /// <summary>
        /// Looked up at each use, so a handler acts on the chief of the moment and skips its work
        /// when there is none.
        /// </summary>
        static XActor? Chief => ActorManager.Chief;

        static DBStyle Save => DBStyle.Inst!;

        void initList()
        {
            Add("gmInfo", static r =>
            {
                r.toggle = !r.toggle;
                if (UIManager.Inst?.gmInfo is { } info) info.gameObject.SetActive(r.toggle);
            });
            Add("停止动画", static r =>
            {
                r.toggle = !r.toggle;
                if (ActorManager.Npc is not { } npcs) return;
                // Reaches only the actors present at the click. The toggle has already flipped, so
                // a set mark means animation is off.
                foreach (XActor npc in npcs.actors) npc.control?.SetAniEnable(!r.toggle);
            });
            Add("隐藏npc", static r =>
            {
                r.toggle = !r.toggle;
                if (GameStart.Inst?.root_npc is { } root) root.gameObject.SetActive(!r.toggle);
            });
            Add("无敌", static _ => Chief?.Attrs.CreatBuff(10038, -1, 0, 1));
            Add("加npc", "5003,1,703", static r =>
            {
                if (r.Numbers(2) is not { } a) return;
                // Only exactly three numbers carry a level.
                GameStart.Inst?.mgr?.CreatNpc(a[0], a[1], a.Length == 3 ? a[2] : 0);
            });
            Add("加技能", "1000", static r => Chief?.Skills.Add(r.input_int, 1, 1, null));
            list.Add(SkillDropdown());
            Add("加装备", "1", static r => GameData.Equip.AddEquip(r.input_int, false));
            Add("老虎机", "1", static r =>
            {
                UIManager.Close(UINameType.UIGM);
                UIManager.Show(UINameType.UILotteryRound, GameData.Equip.GetLotteryRoundInfo(r.input_int));
            });
            Add("加金币", "1000", static r => Save.AddGold(r.input_int, KEY, true));
            Add("加经验", "10000", static r =>
            {
                // The hero gets the experience only in a fight and when the chief has one;
                // otherwise it goes to the save.
                if (GameStart.Inst is { isFighting: true } && Chief?.hero is { } hero) hero.AddExp(r.input_int, 0);
                else Save.AddExp(r.input_int, "");
            });
            Add("加钻石", "1000", static r => Save.ChangeGem(r.input_int, KEY));
            Add("加体力", "100", static r => Save.ChangeEnergy(r.input_int, KEY));
            Add("清数据", static _ => Save.ClearSave());
            Add("新手进度", "4004", static r =>
            {
                int n = r.input_int;
                // 4004 saves that step, -5 calls ClearGuide(5), and 0 or unreadable text calls
                // ClearGuide(0).
                if (n > 0) Save.SaveGuide(n);
                else Save.ClearGuide(-n);
            });
            Add("最大关卡难度", "1", static r => GameData.Difficulty.SetMaxDifficulty(r.input_int));
            Add("升天赋", "1,10", static r =>
            {
                if (r.Numbers(2) is { } a) Save.UpgradeTalent(a[0], a[1]);
            });
            Add("加武器", "1,1", static r =>
            {
                if (r.Numbers(1) is { } a) GameData.Armor.AddArmor(a[0], a.Length > 1 ? a[1] : 1, KEY);
            });
            Add("加道具", "30001,10", static r =>
            {
                if (r.Numbers(1) is { } a) GameData.Goods.AddGoods(a[0], a.Length > 1 ? a[1] : 1, KEY);
            });
            Add("加时间-分", "1", static r => App.time += r.input_int * 60000);
            Add("进关卡", "1", static r =>
            {
                UIManager.EnterFight(r.input_int);
                UIManager.Close(UINameType.UIGM);
            });
            Add("换角色", "1", ChangeRole);
        }

        void ChangeRole(GMItemData r)
        {
            int n = r.input_int;
            // The old name is needed to hide its nodes, so this comes before curRole changes.
            // Showing comes last, which keeps the role visible when the same one is chosen again.
            SetSkin(curRole, false);
            // 7 gives "07", while 12 is used as typed.
            curRole = n < 10 ? "0" + n : r.input;
            SetSkin(curRole, true);
        }

        /// <summary>Clearing first, then the first level's skill of every skill piece of equipment, then every skill of the table.</summary>
        GMItemData SkillDropdown()
        {
            var row = new GMItemData { key = "加技能", type = GMItemData.Dropdown, acClick = PickSkill };
            row.dpList.Add(ClearSkills);
            // dpIdx indexes both dpList and dropdownSkills, so the two must grow together.
            // Building a second row would append to the same dropdownSkills and lose that match.
            dropdownSkills.Add(0);
            // An EquipSkill of 12 looks up skill 1201, and one missing from the table gets no
            // entry. A skill found here is listed again by the loop over the whole table.
            foreach (EquipData equip in StaticTable.Equip.list)
                if (equip.EquipType == (int)EquipType.Mix && StaticTable.Skill.Get(equip.EquipSkill * 100 + 1) is { } first) AddSkillEntry(row, first);
            foreach (SkillData skill in StaticTable.Skill.list) AddSkillEntry(row, skill);
            return row;
        }

        void AddSkillEntry(GMItemData row, SkillData skill)
        {
            row.dpList.Add(skill.ID + "_" + skill.Name);
            dropdownSkills.Add(skill.ID);
        }

        void PickSkill(GMItemData r)
        {
            if (Chief is not { } chief) return;
            // dpIdx starts at 0, so running the row before choosing an entry clears the chief's
            // skills.
            if (r.dpIdx <= 0) chief.Skills.Destroy();
            else if (r.dpIdx < dropdownSkills.Count) chief.Skills.Add(dropdownSkills[r.dpIdx], 1, 1, null);
        }
    }
}
