namespace Dravion
{
    /// <summary>The game-services SDK's answer to a saved-game request; its member names are logged as they stand.</summary>
    public enum SavedGameRequestStatus
    {
        Success = 1,
        TimeoutError = -1,
        InternalError = -2,
        AuthenticationError = -3,
        BadInputError = -4,
    }
}
