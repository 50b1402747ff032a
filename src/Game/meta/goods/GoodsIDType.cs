/*
 * Names goods ids, not kinds: Coin is 6001 here but 0 in GoodsType, and GoodsModel takes ids as
 * plain int, so a member needs a cast first.
 */
namespace Dravion
{
    /// <summary>The goods ids the code names.</summary>
    public enum GoodsIDType
    {
        /// <summary>
        /// The enum's default value, so a field of this type left unassigned reads as None.
        /// </summary>
        None = 0,
        Coin = 6001,
        CoinBuff = 6002,
        ExpBuff = 6003,
        SkipIAD = 6007,
        Energy = 6008,
        Gem = 6009,
        Exp = 6010,
        Patrol = 6011,
        WeekGift = 7001,
        MonthGift = 7002,
        DiscountMonthGift = 7003,
        GrayArmor = 40001,
        GreenArmor = 40002,
        BlueArmor = 40003,
        PurpleArmor = 40004,
        GoldArmor = 40005,
        RedArmor = 40006,
        NoramlArmor = 20010,
        AdvanceArmor = 20011,
        TenArmor = 20012,
        NormalKey = 30007,
        AdvanceKey = 30008,
        RebornCoin = 30009,
        FirstRecharge = 60003,
    }
}
