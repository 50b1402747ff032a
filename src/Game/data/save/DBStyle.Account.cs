using CSTable;

namespace Dravion
{
    /// <summary>Account experience and level along the LevelUp table, and the level-up rewards.</summary>
    public partial class DBStyle
    {
        const int ExpId = 6010, ExpType = 3;

        public int Exp => data.exp;

        public int PlayerLevel => data.level;

        public int RewardLevel => data.rewardLevel;

        /// <summary>A level-up reward is waiting.</summary>
        public bool IsLevelUp => data.rewardLevel < data.level;

        /// <summary>Levels up along the LevelUp table; past its last row experience stays at that row's Exp.</summary>
        public void AddExp(int num, string reason)
        {
            data.exp += num;
            LevelUpData? row = StaticTable.LevelUp.Get(data.level);
            while (row is not null && data.exp >= row.Exp)
            {
                LevelUpData? next = StaticTable.LevelUp.Get(data.level + 1);
                if (next is null)
                {
                    data.exp = row.Exp;
                    break;
                }
                data.level++;
                data.exp -= row.Exp;
                row = next;
                SDKEventManager.SendCustomEvent("role_update", null);
                GameData.Achieve.OnPlayerLevelChange(data.level);
            }
            obs.Change();
            data.isNeedSave = true;
            SDKEventManager.SendItemEvent(ExpId, num, ExpType, reason);
        }

        /// <summary>One level-up reward taken.</summary>
        public void ResetLevelUp()
        {
            if (data.rewardLevel < data.level) data.rewardLevel++;
            data.isNeedSave = true;
        }
    }
}
