namespace Dravion
{
    /// <summary>The three ad formats of the ad network.</summary>
    public enum AdFormat { Rewarded = 0, Interstitial = 1, Banner = 2 }
}
