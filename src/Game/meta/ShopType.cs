namespace Dravion
{
    /// <summary>The shop's sections, a Shop row's type; passed boxed as the shop screen's parameter to show one.</summary>
    public enum ShopType
    {
        Coin = 0,
        Gift = 1,
        SkipIAD = 2,
        Newbie = 3,
        Energy = 4,
        Gem = 5,
        Patrol = 6,
        Daily = 7,
        ArmorBox = 8,
    }
}
