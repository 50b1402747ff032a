using System;

namespace Dravion
{
    /// <summary>The weekly tasks: they start over at local midnight at the beginning of every Monday.</summary>
    public sealed class WeeklyModel : TaskModel
    {
        protected override TaskType SetType => TaskType.Weekly;

        protected override long LastResetTime
        {
            get => DBStyle.Inst!.WeeklyTime;
            set => DBStyle.Inst!.WeeklyTime = value;
        }

        /// <summary>The first Monday after the day: 7 days after a Monday, 6 after a Tuesday ... 1 after a Sunday.</summary>
        protected override DateTime NextResetDay(DateTime lastResetDay) =>
            lastResetDay.AddDays(7 - ((int)lastResetDay.DayOfWeek + 6) % 7);

        public override int GetActive() => DBStyle.Inst!.WeeklyActive;

        protected override bool IsActiveGet(int chestId) => DBStyle.Inst!.IsWeeklyActiveGet(chestId);

        protected override void SetActiveGet(int chestId) => DBStyle.Inst!.GetWeeklyActiveReward(chestId);

        protected override void ClearActive()
        {
            DBStyle.Inst!.WeeklyActive = 0;
            DBStyle.Inst.ClearWeeklyActiveReward();
        }

        /// <summary>The bosses and the monsters killed in a run, when its result opens.</summary>
        public void OnKillChange(int boss, int enemy)
        {
            ChangeProgress(UITaskType.KillBoss, boss, 0);
            ChangeProgress(UITaskType.KillEnemy, enemy, 0);
        }

        /// <summary>A run won on a level of that type.</summary>
        public void OnWinGameChange(int mapType) => ChangeProgress(UITaskType.WinGame, 1, mapType);
    }
}
