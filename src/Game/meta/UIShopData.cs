namespace Dravion
{
    /// <summary>One offer of the shop model.</summary>
    public class UIShopData
    {
        /// <summary>Shop row id.</summary>
        public int id;
        public int GoodsID;
        /// <summary>Count offered.</summary>
        public int Num;
    }
}
