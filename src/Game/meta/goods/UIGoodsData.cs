using CSTable;

namespace Dravion
{
    /// <summary>One kind of goods in the bag and its count, mirrored in the saved game.</summary>
    public sealed class UIGoodsData
    {
        public int id;
        /// <summary>Never below 0 after a decrease.</summary>
        public int num;

        public UIGoodsData(int id, int num)
        {
            this.id = id;
            this.num = num;
        }

        public GoodsData? config => StaticTable.Goods.Get(id);

        /// <summary>Adds value (negative to spend, stopping at 0) and stores the new count; a count of 0 drops the saved record.</summary>
        public void ChangeNum(int value)
        {
            num += value;
            if (value < 0 && num < 0) num = 0;
            DBStyle.Inst!.ChangeGoods(id, num);
        }
    }
}
