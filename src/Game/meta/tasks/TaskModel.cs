using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A set of tasks that starts over at a local midnight: each task counts one kind of action, becomes
    /// claimable at its condition and pays once; the set's activity points open its chests. The daily and the
    /// weekly set differ only in their rows, their saved values and their reset day.
    /// </summary>
    public abstract class TaskModel : BaseModel<UITaskData>
    {
        /// <summary>A damaged stored time past this counts as none: a reset day after it would leave the calendar.</summary>
        static readonly long LatestResetTime = DateTime.MaxValue.Date.AddDays(-7).Ticks;

        /// <summary>The set's chests, in table order.</summary>
        public readonly List<TaskRewardData> listReward = new();
        /// <summary>Local-time ticks of the set's next reset.</summary>
        public long ResetTime;
        /// <summary>"Daily" or "Weekly": the reason of every grant of the set.</summary>
        public string Key = "";

        protected abstract TaskType SetType { get; }

        /// <summary>The saved local-time ticks of the set's last reset.</summary>
        protected abstract long LastResetTime { get; set; }

        /// <summary>The local midnight of the next reset after the day of the last one.</summary>
        protected abstract DateTime NextResetDay(DateTime lastResetDay);

        /// <summary>The set's activity points.</summary>
        public abstract int GetActive();

        protected abstract bool IsActiveGet(int chestId);

        /// <summary>Records a chest as claimed, once.</summary>
        protected abstract void SetActiveGet(int chestId);

        /// <summary>Points back to 0 and every chest unclaimed.</summary>
        protected abstract void ClearActive();

        public bool CheckConfigType(int taskType) => taskType == (int)SetType;

        /// <summary>At start-up: the set's open tasks and its chests, its reset time, and the reset when it is due.</summary>
        public void Init()
        {
            Key = SetType.ToString();
            InitDBData();
            InitReward();
            UpdateResetTime();
            TryReset();
        }

        public void InitDBData()
        {
            foreach (TaskData row in StaticTable.Task.list)
            {
                if (row.IsOpen != 1 || !CheckConfigType(row.TaskType)) continue;
                var entry = new UITaskData(row);
                entry.Init();
                addElement(row.ID, entry);
            }
        }

        public void InitReward()
        {
            foreach (TaskRewardData row in StaticTable.TaskReward.list)
                if (CheckConfigType(row.TaskType)) listReward.Add(row);
        }

        public void UpdateResetTime()
        {
            long last = LastResetTime;
            DateTime day = last >= 0 && last <= LatestResetTime ? new DateTime(last).Date : DateTime.MinValue;
            ResetTime = NextResetDay(day).Ticks;
        }

        /// <summary>The reset check of start-up and of the task screen; there is no timer.</summary>
        public void TryReset()
        {
            if (WallClock.Ticks >= ResetTime) Reset();
        }

        public void Reset()
        {
            LastResetTime = WallClock.Ticks;
            UpdateResetTime();
            ClearActive();
            ResetDBData();
        }

        public void ResetDBData()
        {
            foreach (UITaskData entry in list) entry.Reset();
        }

        /// <summary>Whole seconds until the reset, for the screen's countdown.</summary>
        public float GetResetLeftTime() => (ResetTime - WallClock.Ticks) / TimeSpan.TicksPerSecond;

        /// <summary>Adds value to every task counting that kind whose extra parameter, if any, is param. Raises no change.</summary>
        public void ChangeProgress(int type, int value, int param)
        {
            foreach (UITaskData entry in list)
            {
                if (entry.Type != type) continue;
                int extra = entry.ExtraParam;
                if (extra != 0 && extra != param) continue;
                entry.AddProgress(value);
            }
        }

        /// <summary>Claims a claimable task: its whole reward list, shown in the reward pop-up.</summary>
        public void GetReward(UITaskData data)
        {
            if (!data.GetReward()) return;
            List<Int2Data> reward = data.config.Reward ?? new DropArray();
            GameData.Goods.AddGoodsByList(reward, Key);
            UIGetReward.Show(reward, GetRewardType.Default);
            Change();
        }

        /// <summary>The state of chest index of <see cref="listReward"/>: claimed, reached by the set's points, or not yet.</summary>
        public RewardState GetActiveState(int index)
        {
            if (index < 0 || index >= listReward.Count) return RewardState.Doing;
            TaskRewardData chest = listReward[index];
            if (IsActiveGet(chest.ID)) return RewardState.AlreadyGet;
            return GetActive() >= chest.Num ? RewardState.Finish : RewardState.Doing;
        }

        /// <summary>Claims a reached chest: each of its pairs draws that many goods of its random group.</summary>
        public void GetActiveReward(int index)
        {
            if (GetActiveState(index) != RewardState.Finish) return;
            TaskRewardData chest = listReward[index];
            SetActiveGet(chest.ID);
            var reward = new DropArray();
            foreach (Int2Data pair in chest.Reward ?? new DropArray())
                RandomGoodsMgr.Instance.GetRandomGoods(pair.id, pair.value, reward);
            GameData.Goods.AddGoodsByList(reward, Key);
            UIGetReward.Show(reward, GetRewardType.Default);
            SDKEventManager.SendTaskGetReward(chest.ID, SetType, true);
            Change();
        }

        public void OnArmorUpgradeChange(int num, int type) => ChangeProgress(UITaskType.ArmorUpgrade, num, type);

        public void OnOpenBoxChange(int num, int goodsID) => ChangeProgress(UITaskType.OpenBox, num, goodsID);

        public void OnDailyShopChange() => ChangeProgress(UITaskType.DailyShop, 1, 0);

        public bool HasRedDot() => HasRedDotTask() || HasRedDotActive();

        public bool HasRedDotTask() => list.Exists(static t => t.IsFinish);

        public bool HasRedDotActive()
        {
            for (int i = 0; i < listReward.Count; i++)
                if (GetActiveState(i) == RewardState.Finish) return true;
            return false;
        }
    }
}
