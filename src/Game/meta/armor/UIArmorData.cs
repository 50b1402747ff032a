using System.Globalization;
using System.Text.RegularExpressions;
using CSTable;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>One armor piece: an Armor row at a level and a quality, mirrored in the saved game under its instance id.</summary>
    public sealed partial class UIArmorData
    {
        const int ArmorGoodsBase = 50000, QualityGoodsStep = 100, DesignGoodsBase = 30000;

        /// <summary>Instance id, issued by the saved game and never reused.</summary>
        public int id;
        public int configID;
        /// <summary>1 after creation or reset.</summary>
        public int level;
        /// <summary>ArmorQuality row id.</summary>
        public int quality;

        [GeneratedRegex("<color=#[0-9,a-z,A-Z]{6}>|</color>")]
        private static partial Regex ColorMarks();

        public ArmorData? config => StaticTable.Armor.Get(configID);

        public BuffData? BuffData => StaticTable.Buff.Get(config?.AttrBuff ?? 0);

        /// <summary>The attribute buff's value: the quality's base plus its step for every level above 1.</summary>
        public int AttrValue
        {
            get
            {
                ArmorData? row = config;
                int q = quality - 1;
                if (row?.AttrBase is not { } bases || q < 0 || q >= bases.Length) return 0;
                int add = row.AttrAdd is { } adds && q < adds.Length ? adds[q] : 0;
                return bases[q] + (level - 1) * add;
            }
        }

        public ArmorQualityData? QualityData => StaticTable.ArmorQuality.Get(quality);

        public int MaxLevel => QualityData?.MaxLevel ?? 0;
        public int SubQuality => QualityData?.SubQuality ?? 0;
        public int MainQuality => QualityData?.Quality ?? 0;

        public string Name => GameData.Language.GetLang(config?.Name);
        public string Desc => GameData.Language.GetLang(config?.Desc);
        public string QualityName => GameData.Language.GetLang(QualityData?.Name);
        public string QualityColorName => string.Format(CultureInfo.InvariantCulture, QualityData?.Color ?? "{0}", QualityName);

        /// <summary>The design goods its levels cost: one per armor type.</summary>
        public int CostDesignID => (config?.Type ?? 0) + DesignGoodsBase;

        /// <summary>The armor goods of this row and quality.</summary>
        public int GoodsID => configID + quality * QualityGoodsStep + ArmorGoodsBase;

        public bool IsMaxLevel => level >= MaxLevel;

        /// <summary>A quality whose row merges into nothing (or that has no row).</summary>
        public bool IsMaxQuality => QualityData is not { Type: not 0 };

        /// <summary>A new piece at level 1 with the next instance id.</summary>
        public void OnAdd(string info)
        {
            level = 1;
            id = DBStyle.Inst!.AddArmor(configID, quality, info);
        }

        public void OnRemove(string info) => DBStyle.Inst!.DeleteArmor(id, info);

        public void UpgradeLevel(int value)
        {
            level += value;
            DBStyle.Inst!.ChangeAromorLevel(id, level);
            Report("equipment_upgrade");
        }

        public void ResetLevel()
        {
            level = 1;
            DBStyle.Inst!.ChangeAromorLevel(id, level);
            Report("equipment_decompose");
        }

        public void UpgradeQuality()
        {
            if (IsMaxQuality) return;
            quality++;
            DBStyle.Inst!.ChangeAromorQuality(id, quality);
            Report("equipment_merge");
        }

        void Report(string name) => SDKEventManager.SendArmorEvent(name, configID, quality, level);

        public void Load() => DBStyle.Inst!.ChangeArmor(config?.Type ?? 0, id);

        public void Unload() => DBStyle.Inst!.ChangeArmor(config?.Type ?? 0, 0);

        public bool IsLoad => DBStyle.Inst!.IsArmorLoaded(config?.Type ?? 0, id);

        /// <summary>The endless attribute buff the piece gives the chief in a run.</summary>
        public BuffEntity GetBuff() => new() { buffId = config?.AttrBuff ?? 0, s = 0, l = -1, value = AttrValue };

        /// <summary>The text of the skill of quality step quality; without isColor its colour marks are taken out.</summary>
        public string GetSkillDesc(int quality, bool isColor)
        {
            int[]? skills = config?.QualitySkill;
            int skill = skills is not null && quality >= 0 && quality < skills.Length ? skills[quality] : 0;
            string text = GameData.Language.GetLang("Armor_Quality_" + skill.ToString(CultureInfo.InvariantCulture));
            return isColor ? text : ColorMarks().Replace(text, "");
        }
    }
}
