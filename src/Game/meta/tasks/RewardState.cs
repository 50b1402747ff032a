namespace Dravion
{
    /// <summary>Where a task or an achievement level stands; stored as its number in the saved record.</summary>
    public enum RewardState
    {
        Doing = 0,
        /// <summary>The goal is reached and the reward can be claimed.</summary>
        Finish = 1,
        /// <summary>Claimed: a task until its set resets, an achievement's last level for good.</summary>
        AlreadyGet = 2,
    }
}
