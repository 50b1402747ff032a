namespace Dravion
{
    /// <summary>The daily-task model; the saved-game facade reports login days.</summary>
    public class DailyModel
    {
        public void Init() { }

        public void OnLoginDayChange() { }

        /// <summary>A map of this type was entered; counts toward the entered-map daily tasks.</summary>
        public void OnEnterMapChange(int type) { }

        /// <summary>A store purchase.</summary>
        public void OnRechargeChange() { }

        /// <summary>num armor upgrades of the kind type (<see cref="ArmorSortType"/>).</summary>
        public void OnArmorUpgradeChange(int num, int type) { }

        /// <summary>A daily-shop offer was bought.</summary>
        public void OnDailyShopChange() { }
    }
}
