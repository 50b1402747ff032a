namespace Dravion
{
    /// <summary>What tests make the desktop's game services do instead of working; all off in a fresh game.</summary>
    public static class LocalAccountSwitches
    {
        /// <summary>Sign-in is refused.</summary>
        public static bool SignInFails;
        /// <summary>The cloud cannot be reached: saved-game requests time out, scores are not taken.</summary>
        public static bool Offline;
        /// <summary>The cloud copy reads as empty.</summary>
        public static bool EmptyCopy;
        /// <summary>The cloud copy reads cut off in the middle.</summary>
        public static bool CorruptCopy;

        static LocalAccountSwitches() => GameReset.Register(static () => SignInFails = Offline = EmptyCopy = CorruptCopy = false);
    }
}
