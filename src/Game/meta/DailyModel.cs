namespace Dravion
{
    /// <summary>The daily-task model; the saved-game facade reports login days.</summary>
    public class DailyModel
    {
        public void OnLoginDayChange() { }
    }
}
