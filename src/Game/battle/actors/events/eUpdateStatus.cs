namespace Dravion.Actor
{
    /// <summary>The state of a timed node of an actor.</summary>
    public enum eUpdateStatus
    {
        InActive = 0,
        /// <summary>Armed: waits for its start delay.</summary>
        Reset = 1,
        /// <summary>Running.</summary>
        Trigger = 2,
        Finish = 3,
    }
}
