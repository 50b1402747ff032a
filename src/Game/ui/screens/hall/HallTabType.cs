namespace Dravion
{
    /// <summary>The hall's tabs, passed boxed as the hall's parameter to open one; a tab's index in the bar is its value.</summary>
    public enum HallTabType
    {
        TabNone = -1,
        TabArmor = 0,
        TabTalent = 1,
        TabMain = 2,
        TabChallenge = 3,
        TabShop = 4,
        /// <summary>No tab of its own.</summary>
        TabAchieve = 5,
    }
}
