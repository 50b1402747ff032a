using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// The achievements: chains of goals that never reset, one per head row, each counting one kind of action;
    /// claiming a level moves its chain on to the next, and the last level is claimed once.
    /// </summary>
    public sealed class AchieveModel : BaseModel<UIAchieveData>
    {
        const string Reason = "Achieve";

        /// <summary>The chains of each kind of action, in table order.</summary>
        public readonly Dictionary<int, List<UIAchieveData>> dicData = new();

        /// <summary>At start-up: one chain per open head row.</summary>
        public void Init()
        {
            foreach (AchieveData row in StaticTable.Achieve.list)
            {
                if (row.IsOpen != 1 || row.Level != 1) continue;
                var chain = new UIAchieveData(row.ID);
                chain.Init();
                // A saved level without its row (a damaged save, or one from a table with more levels) leaves the chain out, its record kept.
                if (!chain.HasLevelRow) continue;
                addElement(row.ID, chain);
                if (!dicData.TryGetValue(row.Type, out List<UIAchieveData>? chains)) dicData[row.Type] = chains = new List<UIAchieveData>();
                chains.Add(chain);
            }
        }

        /// <summary>Claims the chain's current level: that level's reward list, shown in the reward pop-up.</summary>
        public void GetReward(UIAchieveData data)
        {
            List<Int2Data> reward = data.config.Reward ?? new DropArray();
            if (!data.GetReward()) return;
            GameData.Goods.AddGoodsByList(reward, Reason);
            UIGetReward.Show(reward, GetRewardType.Default);
            Change();
        }

        /// <summary>Reports an action to the chains of its kind whose current level's extra parameter, if any, is param.</summary>
        public void ChangeProgress(int type, int value, AchieveValueType valueType, int param)
        {
            if (!dicData.TryGetValue(type, out List<UIAchieveData>? chains)) return;
            foreach (UIAchieveData chain in chains)
            {
                int extra = chain.ExtraParam;
                if (extra != 0 && extra != param) continue;
                if (valueType == AchieveValueType.Add) chain.AddProgress(value);
                else chain.SetProgress(value);
                Change();
            }
        }

        public bool HasRedDot() => list.Exists(static c => c.IsFinish);

        /// <summary>The game started on a later local day than its last start.</summary>
        public void OnLoginDayChange() => ChangeProgress(UITaskType.LoginDay, 1, AchieveValueType.Add, 0);

        public void OnPlayerLevelChange(int level) => ChangeProgress(UITaskType.PlayerLevel, level, AchieveValueType.Set, 0);

        /// <summary>The highest difficulty cleared rose.</summary>
        public void OnMainLevelChange(int maxDifficulty) => ChangeProgress(UITaskType.MainLevel, maxDifficulty, AchieveValueType.Set, 0);

        /// <summary>A run started on a level of that type.</summary>
        public void OnEnterMapChange(int mapType) => ChangeProgress(UITaskType.EnterMap, 1, AchieveValueType.Add, mapType);

        /// <summary>The bosses and the monsters killed in a run, when it ends or is left.</summary>
        public void OnKillChange(int boss, int enemy)
        {
            ChangeProgress(UITaskType.KillBoss, boss, AchieveValueType.Add, 0);
            ChangeProgress(UITaskType.KillEnemy, enemy, AchieveValueType.Add, 0);
        }

        /// <summary>An armor piece gained or its quality raised.</summary>
        public void OnArmorChange(UIArmorData data)
        {
            ChangeProgress(UITaskType.ArmorNum, 1, AchieveValueType.Add, 0);
            ChangeProgress(UITaskType.ArmorQuality, 1, AchieveValueType.Add, data.MainQuality);
            ChangeProgress(UITaskType.ArmorLevel, data.level, AchieveValueType.Set, 0);
        }

        /// <summary>The piece gained num levels.</summary>
        public void OnArmorLevelChange(UIArmorData data, int num)
        {
            ChangeProgress(UITaskType.ArmorLevel, data.level, AchieveValueType.Set, 0);
            OnArmorUpgradeChange(num, (int)ArmorSortType.Level);
            if (data.IsLoad) OnLoadArmorChange();
        }

        /// <summary>The worn set changed: the sum of the worn pieces' levels.</summary>
        public void OnLoadArmorChange() => ChangeProgress(UITaskType.LoadArmorLevel, GameData.Armor.WornLevelSum(), AchieveValueType.Set, 0);

        /// <summary>type: 1 for level upgrades, 2 for a quality upgrade.</summary>
        public void OnArmorUpgradeChange(int num, int type) => ChangeProgress(UITaskType.ArmorUpgrade, num, AchieveValueType.Add, type);

        /// <summary>A talent level was learned.</summary>
        public void OnTalentChange() => ChangeProgress(UITaskType.UnlockTalent, 1, AchieveValueType.Add, 0);

        public void OnBuyEnergyChange(int priceType) => ChangeProgress(UITaskType.BuyEnergy, 1, AchieveValueType.Add, priceType);

        public void OnOpenBoxChange(int num, int goodsID) => ChangeProgress(UITaskType.OpenBox, num, AchieveValueType.Add, goodsID);

        /// <summary>One shop purchase.</summary>
        public void OnRechargeChange() => ChangeProgress(UITaskType.Recharge, 1, AchieveValueType.Add, 0);

        /// <summary>num is the (negative) gem change.</summary>
        public void OnUseGemChange(int num) => ChangeProgress(UITaskType.UseGem, -num, AchieveValueType.Add, 0);

        /// <summary>The gold of a patrol reward.</summary>
        public void OnPortalCoinChange(int num) => ChangeProgress(UITaskType.PortalCoin, num, AchieveValueType.Add, 0);
    }
}
