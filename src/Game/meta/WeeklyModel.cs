namespace Dravion
{
    /// <summary>The weekly tasks; for now what start-up asks of them.</summary>
    public sealed class WeeklyModel
    {
        public void Init() { }

        /// <summary>num armor upgrades of the kind type (<see cref="ArmorSortType"/>).</summary>
        public void OnArmorUpgradeChange(int num, int type) { }

        /// <summary>A daily-shop offer was bought.</summary>
        public void OnDailyShopChange() { }
    }
}
