namespace Dravion
{
    /// <summary>The achievement model; the saved-game facade reports gem spending, account levels and login days.</summary>
    public class AchieveModel
    {
        /// <summary>num is the (negative) gem change.</summary>
        public void OnUseGemChange(int num) { }

        public void OnPlayerLevelChange(int level) { }

        public void OnLoginDayChange() { }
    }
}
