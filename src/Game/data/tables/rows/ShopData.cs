/*
 * Describes one shop offer as init-only data, keyed by ID rather than by the goods it refers to.
 */
namespace CSTable
{
    /// <summary>One offer of the shop, gift and energy screens.</summary>
    public sealed class ShopData : BoundRow<ShopData>
    {
        public int ID { get; init; }
        public int Goods { get; init; }
        public int Type { get; init; }
        public int BuyNum { get; init; }
        public int IsDaily { get; init; }
        public int CD { get; init; }
        public int Tag { get; init; }
        public int PriceType { get; init; }
        public int Price { get; init; }
        /// <summary>
        /// Null when the row sets no parameters, which a reader must tell apart from an empty
        /// array.
        /// </summary>
        public int[]? Param { get; init; }
        public string? PurchaseKey { get; init; }
        public int IsOpen { get; init; }

        public override int key => ID;
    }
}
