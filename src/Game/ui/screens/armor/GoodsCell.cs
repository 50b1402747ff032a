using CSTable;

namespace Dravion
{
    /// <summary>A goods entry drawn into a list item: the goods picture on "imgIcon" and the count, short, on "txtNum".</summary>
    public static class GoodsCell
    {
        public static void Draw(IUIItem item, int id, int num)
        {
            item.SetImage("imgIcon", StaticTable.Goods.Get(id)?.res ?? "");
            item.SetText("txtNum", UIUtil.GetShortValue(num));
        }

        /// <summary>The item callback of a list of goods pairs.</summary>
        public static void OnPairUpdate(MList list, IUIItem item, object? p)
        {
            if (p is Int2Data pair) Draw(item, pair.id, pair.value);
        }
    }
}
