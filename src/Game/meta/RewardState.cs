namespace Dravion
{
    /// <summary>The state of a claimable entry: a chapter box, a challenge, an activity chest, a task or an achievement level; stored as its number.</summary>
    public enum RewardState
    {
        /// <summary>Still to be earned.</summary>
        Doing = 0,
        /// <summary>Earned, can be claimed.</summary>
        Finish = 1,
        /// <summary>Claimed.</summary>
        AlreadyGet = 2,
        /// <summary>Not playable yet; computed, never stored.</summary>
        Lock = 3,
    }
}
