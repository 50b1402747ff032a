namespace Dravion
{
    /// <summary>A condition that skips the rest of a guide chain, tested each time a screen is shown.</summary>
    public enum GuideSkipType
    {
        None = 0,
        TalentLearned = 1,
        ShopRowTaken = 2,
        DifficultyCleared = 3,
        ArmorWorn = 4,
        ArmorOwned = 5,
    }
}
