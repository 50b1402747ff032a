using System.Globalization;
using CSTable;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>One learnable step of a talent: its TalentUpgrade row (id = talent id × 1000 + level) and its talent.</summary>
    public sealed class UITalentData
    {
        const string Reason = "Talent";

        public readonly int id;
        /// <summary>The screen shows this step's required level as a label: the next talent step of type 1 asks for another level.</summary>
        public bool showLevel;

        public readonly TalentUpgradeData config;
        public readonly TalentData talent;

        public UITalentData(TalentUpgradeData config, TalentData talent)
        {
            id = config.ID;
            this.config = config;
            this.talent = talent;
        }

        public static int GetTalentID(int stepId) => stepId / 1000;

        public int talentID => GetTalentID(id);

        public int level => id % 1000;

        public string name => GameData.Language.GetLang(talent.TalentName);

        public string desc => string.Format(CultureInfo.InvariantCulture, GameData.Language.GetLang(talent.TalentDesc), config.DescValue);

        public string subDesc => GameData.Language.GetLang(talent.TalentSubDesc);

        /// <summary>The talent's saved level covers this step, so every step below a learned one counts as learned.</summary>
        public bool IsUnlock => DBStyle.Inst!.GetTalentLevel(talentID) >= level;

        public bool CanUnlock
        {
            get
            {
                DBStyle s = DBStyle.Inst!;
                return !IsUnlock && s.PlayerLevel >= config.NeedLevel && s.Gold >= config.Price;
            }
        }

        /// <summary>Pays the price and stores the talent at this step's level; nothing when the step cannot be learned.</summary>
        public void Unlock()
        {
            if (!CanUnlock) return;
            DBStyle s = DBStyle.Inst!;
            s.AddGold(-config.Price, Reason, true);
            s.UpgradeTalent(talentID, level);
            SDKEventManager.SendTalentUpdate(id, talent.Type, config.Price, level);
        }

        /// <summary>The step's endless buff: its row carries the whole value of its level.</summary>
        public BuffEntity GetBuff() => new() { buffId = talent.BuffID, s = 0, l = -1, value = config.BuffValue, v_int = config.BuffValue2 };

        public BuffData? GetBuffData() => StaticTable.Buff.Get(talent.BuffID);
    }
}
