namespace Dravion
{
    /// <summary>How a playable hero becomes playable.</summary>
    public enum HeroUnlockType
    {
        /// <summary>Always playable.</summary>
        Default = 0,
        /// <summary>Bought once for the row's unlockNum gold.</summary>
        Coin = 1,
        /// <summary>Never bought; playable only as the day's trial.</summary>
        ADTry = 2,
    }
}
