namespace Dravion
{
    /// <summary>The corner tag of a Shop row that is not an on-sale figure.</summary>
    public enum ShopGoodsTagType
    {
        None = 0,
        /// <summary>The contents are doubled on the first purchase.</summary>
        FirstDouble = 10,
    }
}
