using System.Collections.Generic;
using System.Globalization;
using System.Text;
using CSTable;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>
    /// One equipment piece with its state in the current run. Each level is one skill of the chief, skill
    /// EquipSkill × 100 + level, so a level-up swaps the chief's skill for the next level's.
    /// </summary>
    public sealed class UIEquipData
    {
        /// <summary>Render time of the battle clock when the piece was first taken in the run.</summary>
        public float getEquipTime;
        public readonly int id;
        /// <summary>0 while the piece is not owned in this run.</summary>
        public int lv;
        /// <summary>For a component of a mix: its own recipe entry (its id, its required level).</summary>
        public Int2Data? selfMixData;
        /// <summary>For a component: the other components of its mix with their required levels, in recipe order.</summary>
        public readonly OrderedDictionary<int, Int2Data> OtherMixDataDic = new();
        /// <summary>For a component: the mix it belongs to; -1 for none.</summary>
        public int MixEquipId = -1;
        /// <summary>For a mix: its component ids in recipe order.</summary>
        public readonly List<int> childEquip = new();
        /// <summary>Damage of this piece's skills already taken from the chief in this run.</summary>
        public float _totalDamage;

        public UIEquipData(EquipData config)
        {
            this.config = config;
            id = config.ID;
        }

        public EquipData config { get; }

        public string equipName => GameData.Language.GetLang("Equip_Name_" + id.ToString(CultureInfo.InvariantCulture));

        public string defaulDesc => GetDescByLevel(1);

        public string GetDescByLevel(int level) =>
            GameData.Language.GetLang("Equip_Desc_" + id.ToString(CultureInfo.InvariantCulture) + "_" + (level <= 0 ? 1 : level).ToString(CultureInfo.InvariantCulture));

        public bool IsMax => lv >= config.Max;

        public int skillId => SkillOfLevel(lv);

        public bool IsMixEquip => config.EquipType == (int)EquipType.Mix;

        public bool IsCommonEquip => config.EquipType is (int)EquipType.Skill or (int)EquipType.Buff;

        public bool IsSkillEquip => config.EquipType == (int)EquipType.Skill;

        public bool IsCoin => config.EquipType == (int)EquipType.Coin;

        /// <summary>The background sprite of the piece's name.</summary>
        public string GetBgName => IsMixEquip ? "Equip_Bg_1" : "Equip_Bg_0";

        static Skills? ChiefSkills => ActorManager.Chief?.Skills;

        int SkillOfLevel(int level) => config.EquipSkill * 100 + level;

        /// <summary>The first taking in a run: level 1, remembered as ever obtained, and the time it was taken.</summary>
        public void FirstGetEquip()
        {
            lv = 1;
            DBStyle.Inst!.GetEquip(id);
            getEquipTime = App.render_time;
        }

        /// <summary>The chief swaps the previous level's skill, banking its damage, for the current level's.</summary>
        public void OnLvUp()
        {
            Skills? skills = ChiefSkills;
            if (skills is null) return;
            if (lv > 1 && skills.Remove(SkillOfLevel(lv - 1)) is { } previous) _totalDamage += previous.totaldDamage;
            skills.Add(skillId, 1, 1, null);
        }

        /// <summary>Consumed by a mix: with autoRemove the chief loses every level's skill, their damage banked; the level goes to 0.</summary>
        public void OnRemove()
        {
            Skills? skills = ChiefSkills;
            if (config.autoRemove == 1 && skills is not null)
            {
                for (int i = 1; i <= lv; i++)
                    if (skills.Remove(SkillOfLevel(i)) is { } removed) _totalDamage += removed.totaldDamage;
            }
            lv = 0;
        }

        /// <summary>The banked damage plus that of the piece's skills the chief holds now; reading changes nothing.</summary>
        public float totalDamage
        {
            get
            {
                float total = _totalDamage;
                Skills? skills = ChiefSkills;
                if (skills is null) return total;
                for (int i = 1; i <= lv; i++)
                    if (skills.Get(SkillOfLevel(i), false) is { } held) total += held.totaldDamage;
                return total;
            }
        }

        /// <summary>About the piece passed: owned in this run (by level), or else ever obtained.</summary>
        public bool IsUnlock(UIEquipData OtherUiEquipData, bool isByLevel) =>
            isByLevel ? OtherUiEquipData.lv > 0 : DBStyle.Inst!.EquipGetList.Contains(OtherUiEquipData.id);

        /// <summary>The recipe text of a component: which other components are had and what they combine into; empty otherwise.</summary>
        public string GetMixDesc(bool isByLevel)
        {
            if (IsMixEquip || selfMixData is null) return "";
            EquipModel model = GameData.Equip;
            var parts = new StringBuilder();
            foreach (int otherId in OtherMixDataDic.Keys)
            {
                if (model.getElementByKey(otherId) is not { } other) continue;
                if (parts.Length > 0) parts.Append(',');
                string format = IsUnlock(other, isByLevel) ? LangTag.Desc_Have : LangTag.Desc_notHave;
                parts.Append(string.Format(CultureInfo.InvariantCulture, format, other.equipName));
            }
            string mixName = model.getElementByKey(MixEquipId)?.equipName ?? "";
            string adv = string.Format(CultureInfo.InvariantCulture, LangTag.Desc_Adv, mixName);
            return string.Format(CultureInfo.InvariantCulture, LangTag.equip_mixDesc1, parts.ToString(), adv);
        }
    }
}
