using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>The first-purchase reward (goods 60003): claimable once anything was paid in the store, taken once.</summary>
    public sealed partial class ShopModel
    {
        public bool IsShowFirstRecharge => !DBStyle.Inst!.GetFirstRecharge;

        public bool IsFirstRecharge => IsShowFirstRecharge && DBStyle.Inst!.Consume > 0;

        /// <summary>The reward's pairs; the first-purchase screen grants them.</summary>
        public static List<Int2Data> GetRewardList()
        {
            var list = new List<Int2Data>();
            foreach (Int3Data entry in StaticTable.Goods.Get((int)GoodsIDType.FirstRecharge)?.content ?? [])
                list.Add(new Int2Data(entry.id, entry.odds));
            return list;
        }

        /// <summary>Marks the reward taken; false when it cannot be taken.</summary>
        public bool GetFirstRechargeReward()
        {
            if (!IsFirstRecharge) return false;
            DBStyle.Inst!.GetFirstRecharge = true;
            Change();
            return true;
        }
    }
}
