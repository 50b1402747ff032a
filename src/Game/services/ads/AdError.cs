namespace Dravion
{
    /// <summary>A failed load or show of the ad network: the error code's name for the log, its text for analytics.</summary>
    public readonly record struct AdError(string CodeName, string Message);
}
