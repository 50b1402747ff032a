namespace Dravion
{
    /// <summary>One offer of the daily shop as it was drawn.</summary>
    public sealed class DBDailyShopData
    {
        public int id;
        public int goodsID;
        public int num;
    }
}
