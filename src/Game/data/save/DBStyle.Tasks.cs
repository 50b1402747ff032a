/*
 * Reads and changes the task, activity-chest and patrol part of the saved game held in the shared
 * data field, so Init must have run first. Lookups scan a list for an id and hand out the stored
 * record itself. Changes only raise isNeedSave; nothing here writes to storage. The two
 * fast-patrol counts share one integer, which ResetFastPatrol clears for both at once.
 */
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Task and achievement progress, activity chests, and the idle-reward times and fast-patrol counters.</summary>
    public partial class DBStyle
    {
        public int DailyActive
        {
            get => data.dailyActive;
            set => Set(ref data.dailyActive, value);
        }

        public int WeeklyActive
        {
            get => data.weeklyActive;
            set => Set(ref data.weeklyActive, value);
        }

        public long DailyTime
        {
            get => data.dailyTime;
            set => Set(ref data.dailyTime, value);
        }

        public long WeeklyTime
        {
            get => data.weeklyTime;
            set => Set(ref data.weeklyTime, value);
        }

        public long PatrolTime
        {
            get => data.patrolTime;
            set => Set(ref data.patrolTime, value);
        }

        public long FastPatrolTime
        {
            get => data.fastPatrolTime;
            set => Set(ref data.fastPatrolTime, value);
        }

        /// <summary>
        /// Read-only here: UpdateLoginTime compares the old value with today before it stamps the
        /// new one.
        /// </summary>
        public long LoginTime => data.loginTime;

        /// <summary>
        /// Null when no record has the id. Editing the returned record in place does not mark the
        /// game dirty; passing it to the matching setter does.
        /// </summary>
        public DBTaskData? GetAchieveData(int id) => Find(data.achieve, id);
        public DBTaskData? GetDailyData(int id) => Find(data.daily, id);
        public DBTaskData? GetWeeklyData(int id) => Find(data.weekly, id);

        public void SetAchieveData(int id, DBTaskData record) => Put(data.achieve, id, record);
        public void SetDailyData(int id, DBTaskData record) => Put(data.daily, id, record);
        public void SetWeeklyData(int id, DBTaskData record) => Put(data.weekly, id, record);

        /// <summary>
        /// Records the chest as claimed; a repeated id adds nothing and does not mark the game
        /// dirty.
        /// </summary>
        public void GetDailyActiveReward(int id) => AddOnce(data.dailyActiveReward, id);
        public void GetWeeklyActiveReward(int id) => AddOnce(data.weeklyActiveReward, id);

        public bool IsDailyActiveGet(int id) => data.dailyActiveReward.Contains(id);
        public bool IsWeeklyActiveGet(int id) => data.weeklyActiveReward.Contains(id);

        /// <summary>
        /// Once the list is empty, IsDailyActiveGet is false for every id, so the chests count as
        /// unclaimed again.
        /// </summary>
        public void ClearDailyActiveReward()
        {
            data.dailyActiveReward.Clear();
            data.isNeedSave = true;
        }

        public void ClearWeeklyActiveReward()
        {
            data.weeklyActiveReward.Clear();
            data.isNeedSave = true;
        }

        public void ResetFastPatrol()
        {
            data.fastPatrolCode = 0;
            data.fastPatrolTime = WallClock.Ticks;
            data.isNeedSave = true;
        }

        /// <summary>Fast patrols paid with energy since the reset (the units of the code).</summary>
        public int FastPatrolEnergyNum => data.fastPatrolCode % 10;

        /// <summary>Fast patrols paid by an ad since the reset (the tens of the code).</summary>
        public int FastPatrolADNum => data.fastPatrolCode / 10;

        public void AddFastPatrolEnergyNum()
        {
            // Two energy patrols and one ad patrol give 12. The units must stay below 10: a tenth
            // energy patrol would carry, reading as 0 energy and one more ad.
            data.fastPatrolCode += 1;
            data.isNeedSave = true;
        }

        public void AddFastPatrolADNum()
        {
            // Adding 10 leaves the units alone: 12 becomes 22, still 2 by energy but now 2 by ad.
            data.fastPatrolCode += 10;
            data.isNeedSave = true;
        }

        static DBTaskData? Find(List<DBTaskData> list, int id)
        {
            int i = IndexOf(list, id, static t => t.id);
            return i < 0 ? null : list[i];
        }

        /// <summary>Replaces the first record with the id, or appends.</summary>
        void Put(List<DBTaskData> list, int id, DBTaskData record)
        {
            // The match uses the id argument, not record.id, so both must agree or later lookups
            // by that id miss the record.
            int i = IndexOf(list, id, static t => t.id);
            if (i < 0) list.Add(record);
            else list[i] = record;
            data.isNeedSave = true;
        }
    }
}
