using System;

namespace Dravion
{
    /// <summary>The daily tasks: they start over at every local midnight.</summary>
    public sealed class DailyModel : TaskModel
    {
        protected override TaskType SetType => TaskType.Daily;

        protected override long LastResetTime
        {
            get => DBStyle.Inst!.DailyTime;
            set => DBStyle.Inst!.DailyTime = value;
        }

        protected override DateTime NextResetDay(DateTime lastResetDay) => lastResetDay.AddDays(1);

        public override int GetActive() => DBStyle.Inst!.DailyActive;

        protected override bool IsActiveGet(int chestId) => DBStyle.Inst!.IsDailyActiveGet(chestId);

        protected override void SetActiveGet(int chestId) => DBStyle.Inst!.GetDailyActiveReward(chestId);

        protected override void ClearActive()
        {
            DBStyle.Inst!.DailyActive = 0;
            DBStyle.Inst.ClearDailyActiveReward();
        }

        /// <summary>The game started on a later local day than its last start.</summary>
        public void OnLoginDayChange() => ChangeProgress(UITaskType.LoginDay, 1, 0);

        /// <summary>A run started on a level of that type.</summary>
        public void OnEnterMapChange(int mapType) => ChangeProgress(UITaskType.EnterMap, 1, mapType);

        public void OnBuyEnergyChange(int priceType) => ChangeProgress(UITaskType.BuyEnergy, 1, priceType);

        /// <summary>One shop purchase.</summary>
        public void OnRechargeChange() => ChangeProgress(UITaskType.Recharge, 1, 0);

        /// <summary>One patrol reward claimed.</summary>
        public void OnGetPortalChange() => ChangeProgress(UITaskType.GetPortal, 1, 0);

        public void OnGetFastPortalChange() => ChangeProgress(UITaskType.GetFastPortal, 1, 0);
    }
}
