namespace Dravion
{
    /// <summary>The achievement model; the saved-game facade reports gem spending, account levels and login days.</summary>
    public class AchieveModel
    {
        public void Init() { }

        /// <summary>num is the (negative) gem change.</summary>
        public void OnUseGemChange(int num) { }

        public void OnPlayerLevelChange(int level) { }

        public void OnLoginDayChange() { }

        /// <summary>A map of this type was entered; counts toward the entered-map achievements.</summary>
        public void OnEnterMapChange(int type) { }

        /// <summary>A store purchase.</summary>
        public void OnRechargeChange() { }

        /// <summary>A piece was won or went up a quality.</summary>
        public void OnArmorChange(UIArmorData data) { }

        /// <summary>A piece was put on.</summary>
        public void OnLoadArmorChange() { }

        /// <summary>A piece gained num levels.</summary>
        public void OnArmorLevelChange(UIArmorData data, int num) { }

        /// <summary>num armor upgrades of the kind type (<see cref="ArmorSortType"/>).</summary>
        public void OnArmorUpgradeChange(int num, int type) { }
    }
}
