using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The idle patrol: gold and experience by the whole minute at the highest cleared difficulty's rates
    /// (a per-minute rate truncated from the hourly one), and extra goods by the tier the minutes reach.
    /// </summary>
    public sealed partial class DifficultyModel
    {
        const int SecondsPerMinute = 60, MinutesPerHour = 60;
        /// <summary>The reason of the patrol screen's grant.</summary>
        const string PatrolReason = "Patrol";

        public int GetPatrolCoin(int hour) => hour * (GetMaxMainLevelData()?.PatrolCoin ?? 0);

        public int GetPatrolExp(int hour) => hour * (GetMaxMainLevelData()?.PatrolExp ?? 0);

        /// <summary>
        /// The reward of interval seconds: experience, gold, then the extras once the first tier's minutes are
        /// reached (drawn from their groups when isRandom, else the groups and counts as a preview). Empty before the first clear.
        /// </summary>
        public DropArray GetPatrolRewardData(int interval, bool isRandom)
        {
            var list = new DropArray();
            if (GetMaxMainLevelData() is not { } row) return list;
            int minutes = interval / SecondsPerMinute;
            list.Add(new Int2Data((int)GoodsIDType.Exp, minutes * (row.PatrolExp / MinutesPerHour)));
            list.Add(new Int2Data((int)GoodsIDType.Coin, minutes * (row.PatrolCoin / MinutesPerHour)));
            if (row.PatrolDuration is [var first, ..] && minutes >= first) AddExtraReward(list, row, minutes, isRandom);
            return list;
        }

        /// <summary>The extras of the highest tier whose minutes are reached (tier 0 below the second threshold).</summary>
        public void AddExtraReward(List<Int2Data> list, MainLevelData data, int minute, bool isRandom)
        {
            int[] thresholds = data.PatrolDuration ?? [];
            int tier = 0;
            for (int k = thresholds.Length - 1; k >= 1; k--)
            {
                if (thresholds[k] > minute) continue;
                tier = k;
                break;
            }
            List<int[]?> extras = GetExtraList(data);
            for (int j = 0; j < extras.Count; j++)
            {
                if (extras[j] is not { } counts || counts.Length < tier + 1 || counts[tier] < 1) continue;
                if (data.Content is not { } groups || j >= groups.Length) continue;
                if (isRandom) RandomGoodsMgr.Instance.GetRandomGoods(groups[j], counts[tier], list);
                else list.Add(new Int2Data(groups[j], counts[tier]));
            }
        }

        /// <summary>The per-tier counts of the extra rows, in the order their goods stand in Content.</summary>
        public List<int[]?> GetExtraList(MainLevelData data) =>
            [data.PatrolDesign, data.PatrolArmor1, data.PatrolArmor2, data.PatrolArmor3, data.PatrolArmor4];

        /// <summary>
        /// Draws and grants the reward of interval seconds with the reason info, restarts the clock of its kind
        /// (a fast patrol leaves the running patrol alone), reports it and shows it.
        /// </summary>
        public void GetPatrolReward(int interval, PatrolType type, string info)
        {
            DropArray list = GetPatrolRewardData(interval, true);
            GameData.Goods.AddGoodsByList(list, info);
            if (type == PatrolType.Normal)
            {
                Save.PatrolTime = WallClock.Ticks;
                GameData.Daily.OnGetPortalChange();
            }
            else
            {
                Save.FastPatrolTime = WallClock.Ticks;
                GameData.Daily.OnGetFastPortalChange();
            }
            SDKEventManager.SendPatrolEvent(interval, type.ToString(), list.GetContentString());
            foreach (Int2Data pair in list)
                if (pair.id == (int)GoodsIDType.Coin) GameData.Achieve.OnPortalCoinChange(pair.value);
            UIGetReward.Show(list, GetRewardType.Default);
        }

        /// <summary>Whole seconds patrolled since the last claim, capped at the longest patrol; time beyond it is lost.</summary>
        public int GetPatrolInterval()
        {
            long seconds = (WallClock.Ticks - Save.PatrolTime) / TimeSpan.TicksPerSecond;
            // A claim time ahead of the clock (the clock was put back) has patrolled nothing yet.
            return (int)Math.Clamp(seconds, 0, Save.MaxPatrolDuration);
        }

        /// <summary>The patrol screen's claim: from the shortest patrol on; false, granting nothing, before it.</summary>
        public bool GetNormalPatrol()
        {
            int interval = GetPatrolInterval();
            if (interval < Save.MinPatrolDuration) return false;
            GetPatrolReward(interval, PatrolType.Normal, PatrolReason);
            return true;
        }
    }
}
