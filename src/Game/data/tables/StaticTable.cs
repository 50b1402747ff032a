using System;
using System.Collections.Generic;
using Dravion;
using Dravion.Platform;

namespace CSTable
{
    /// <summary>The 27 fixed tables and the level-layout tables, filled once at start-up from "Txts/".</summary>
    public static class StaticTable
    {
        const string Folder = "Txts";
        const string LayoutPrefix = "LevelInfo_";

        public static readonly TableBase<SkillData> Skill = new("Skill");
        public static readonly TableBase<HeroData> Hero = new("Hero");
        public static readonly TableBase<HeroAttrData> HeroAttr = new("HeroAttr");
        public static readonly TableBase<BuffData> Buff = new("Buff");
        public static readonly TableBase<MonsterData> Monster = new("Monster");
        public static readonly TableBase<PropData> Prop = new("Prop");
        public static readonly TableBase<DropRulesData> DropRules = new("DropRules");
        public static readonly TableBase<EquipData> Equip = new("Equip");
        public static readonly TableBase<TalentData> Talent = new("Talent");
        public static readonly TableBase<ItemData> Item = new("Item");
        public static readonly TableBase<LangData> Lang = new("Lang");
        public static readonly TableBase<LevelData> Level = new("Level");
        public static readonly TableBase<AchieveData> Achieve = new("Achieve");
        public static readonly TableBase<GoodsData> Goods = new("Goods");
        public static readonly TableBase<ShopData> Shop = new("Shop");
        public static readonly TableBase<ExpData> Exp = new("Exp");
        public static readonly TableBase<GuideData> Guide = new("Guide");
        public static readonly TableBase<LevelUpData> LevelUp = new("LevelUp");
        public static readonly TableBase<TalentUpgradeData> TalentUpgrade = new("TalentUpgrade");
        public static readonly TableBase<ArmorData> Armor = new("Armor");
        public static readonly TableBase<ArmorLevelData> ArmorLevel = new("ArmorLevel");
        public static readonly TableBase<ArmorQualityData> ArmorQuality = new("ArmorQuality");
        public static readonly TableBase<RedDotData> RedDot = new("RedDot");
        public static readonly TableBase<MainLevelData> MainLevel = new("MainLevel");
        public static readonly TableBase<ChallengeLevelData> ChallengeLevel = new("ChallengeLevel");
        public static readonly TableBase<TaskData> Task = new("Task");
        public static readonly TableBase<TaskRewardData> TaskReward = new("TaskReward");

        /// <summary>Layout tables by layout name (the asset name without "LevelInfo_").</summary>
        public static readonly HashList<TableBase<LevelInfoData>> LevelInfos = new();

        /// <summary>The fixed tables, in load order.</summary>
        static readonly ITableInit[] LoadOrder =
        [
            Skill, Hero, HeroAttr, Monster, Prop, Buff, DropRules, Equip, Talent, Item, Lang, Level, Achieve, Goods,
            Shop, Exp, Guide, LevelUp, TalentUpgrade, Armor, ArmorLevel, ArmorQuality, RedDot, MainLevel,
            ChallengeLevel, Task, TaskReward
        ];

        static StaticTable() => GameReset.Register(static () =>
        {
            foreach (ITableInit table in LoadOrder) table.Clear();
            LevelInfos.Clear();
        });

        /// <summary>Layouts first, during the folder scan; then the fixed tables in load order. A missing table is logged and left empty.</summary>
        public static void Init()
        {
            var texts = new Dictionary<string, string>();
            foreach (TextAsset asset in Resources.LoadAll<TextAsset>(Folder))
            {
                if (asset.name.StartsWith(LayoutPrefix, StringComparison.Ordinal))
                {
                    var layout = new TableBase<LevelInfoData>(asset.name);
                    layout.Init(asset.text);
                    LevelInfos.addElement(asset.name.Substring(LayoutPrefix.Length), layout);
                }
                else texts[asset.name] = asset.text;
            }

            foreach (ITableInit table in LoadOrder) table.Init(texts);
        }

        /// <summary>The texts alone, read before the log-in so the loading screen speaks the player's language; <see cref="Init"/> reads them again with the rest.</summary>
        public static void InitLang() => Lang.Init(LangText());

        /// <summary>The Lang table's text under its name, or nothing when the resource folder lacks it.</summary>
        public static Dictionary<string, string> LangText()
        {
            var texts = new Dictionary<string, string>();
            if (Resources.Load<TextAsset>(Folder + "/" + Lang.name) is { } asset) texts[Lang.name] = asset.text;
            return texts;
        }
    }
}
