/*
 * Cast to int, these values are the row ids ShopModel looks up, so they must match the Shop table.
 */
namespace Dravion
{
    /// <summary>The Shop rows the code and the screens name.</summary>
    public enum ShopIDType
    {
        WeekGift = 1,
        MonthGift = 2,
        DiscountMonthGift = 3,
        ADCoin = 4,
        /// <summary>
        /// UIShopData.NotDisplayed repeats ids 10 to 14 as plain numbers; renumber both together.
        /// </summary>
        SkipIAD = 10,
        FreeNewbie = 11,
        ADNewbie = 12,
        ADEnergy = 13,
        GemEnergy = 14,
        ADPatrol = 15,
        ADGem = 21,
        NormalArmor = 30,
        ADNormalArmor = 31,
        AdvanceArmor = 32,
        ADAdvanceArmor = 33,
        TenArmor = 34,
        FreeGem = 35,
        FreePatrol = 36,
    }
}
