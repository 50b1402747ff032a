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

        /// <summary>A new highest cleared difficulty.</summary>
        public void OnMainLevelChange(int difficulty) { }

        /// <summary>Gold a patrol paid.</summary>
        public void OnPortalCoinChange(int num) { }
    }
}
