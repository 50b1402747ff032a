namespace Dravion
{
    /// <summary>Purchases of one shop row; time is the last purchase in whole seconds of local time.</summary>
    public sealed class DBShopData
    {
        public int id;
        public int num;
        public long time;

        public DBShopData() { }

        public DBShopData(int id, int num, long time)
        {
            this.id = id;
            this.num = num;
            this.time = time;
        }
    }
}
