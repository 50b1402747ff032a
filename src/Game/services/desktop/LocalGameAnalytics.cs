namespace Dravion
{
    /// <summary>The desktop's game analytics SDK: design and progression events are recorded once it is initialised.</summary>
    public static class LocalGameAnalytics
    {
        public const string Sdk = "Stavium";

        public static bool IsInitialized { get; private set; }

        static LocalGameAnalytics() => GameReset.Register(static () => IsInitialized = false);

        public static void Initialize() => IsInitialized = true;

        public static void AddDesignEvent(string name)
        {
            if (IsInitialized) AnalyticsOutput.Write(new AnalyticsRecord(Sdk, "design", name, []));
        }

        /// <summary>status: "start" or "complete".</summary>
        public static void AddProgressionEvent(string status, string name)
        {
            if (IsInitialized) AnalyticsOutput.Write(new AnalyticsRecord(Sdk, "progression", name, [new("status", status)]));
        }
    }
}
