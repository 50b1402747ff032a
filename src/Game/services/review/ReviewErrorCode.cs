namespace Dravion
{
    /// <summary>The outcome of a step of the store's review flow; its names go to the log as they stand.</summary>
    public enum ReviewErrorCode
    {
        NoError = 0,
        ErrorRequestingFlow = 1,
        ErrorLaunchingFlow = 2,
        PlayStoreNotFound = 3,
    }
}
