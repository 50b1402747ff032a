namespace Dravion
{
    /// <summary>The saved state of the hero trial; all zero when new.</summary>
    public sealed class TryHeroData
    {
        /// <summary>Local-time ticks.</summary>
        public long updateTime;
        public int usedTryNum;
        public int adNum;
        public int heroID;
    }
}
