namespace Dravion
{
    /// <summary>The hub of the meta-game models.</summary>
    public static class GameData
    {
        public static AchieveModel Achieve = new();
        public static DailyModel Daily = new();
        public static LanguageModel Language = new();
    }
}
