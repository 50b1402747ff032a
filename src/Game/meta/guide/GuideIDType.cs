namespace Dravion
{
    /// <summary>The guide chains by the id of their first step.</summary>
    public enum GuideIDType
    {
        GuideJoystick = 1001,
        GuideArmor = 2001,
        GuideUnlockTalent = 3001,
        GuideUnlcokTalent2 = 3002,
        GuideShop = 4001,
        GuidePatrol = 5001,
    }
}
