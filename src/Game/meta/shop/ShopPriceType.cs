namespace Dravion
{
    /// <summary>What a Shop row is paid with.</summary>
    public enum ShopPriceType
    {
        /// <summary>Real money through the store; the row has a product key.</summary>
        Store = 0,
        /// <summary>A rewarded advertisement.</summary>
        Ad = 1,
        Coin = 6001,
        Gem = 6009,
    }
}
