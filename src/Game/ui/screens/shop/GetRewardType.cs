namespace Dravion
{
    /// <summary>The title kind of the reward screen.</summary>
    public enum GetRewardType { Default = 0, ResetReturn = 1, BossDrop = 2, ChapterReward = 3, ArmorQuality = 4 }
}
