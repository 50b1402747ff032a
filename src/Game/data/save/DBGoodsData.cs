namespace Dravion
{
    /// <summary>A count by goods id: inventory goods, and the counters of the random draws.</summary>
    public sealed class DBGoodsData
    {
        public int id;
        public int num;

        public DBGoodsData() { }

        public DBGoodsData(int id, int num)
        {
            this.id = id;
            this.num = num;
        }
    }
}
