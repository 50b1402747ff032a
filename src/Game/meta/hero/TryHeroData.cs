namespace Dravion
{
    /// <summary>The saved state of the hero trial; all zero when new.</summary>
    public sealed class TryHeroData
    {
        /// <summary>Local-time ticks of the last daily reset or of the last trial used; negative never expires (the guide's trial).</summary>
        public long updateTime;
        /// <summary>Trials used since the daily reset; −1 in the guide's trial.</summary>
        public int usedTryNum;
        /// <summary>Trial ads watched since the daily reset.</summary>
        public int adNum;
        /// <summary>The drawn trial hero; 0, the random slot, before a draw.</summary>
        public int heroID;
    }
}
