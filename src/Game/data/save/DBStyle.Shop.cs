using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Inventory goods, shop purchases and daily offers, random-draw counters, challenge states and revival costs.</summary>
    public partial class DBStyle
    {
        public List<DBGoodsData> Goods => data.goods;

        public List<DBDailyShopData> DailyShop => data.dailyShop;

        public long DailyShopTime => data.dailyShopTime;

        public List<DBGoodsData> RandomData => data.random;

        public float Consume
        {
            get => data.consume;
            set => Set(ref data.consume, value);
        }

        public bool GetFirstRecharge
        {
            get => data.getFirstCharge;
            set => Set(ref data.getFirstCharge, value);
        }

        /// <summary>Sets the count; a count of 0 removes an existing record (an absent one is appended even with 0).</summary>
        public void ChangeGoods(int id, int num)
        {
            int i = IndexOf(data.goods, id, static g => g.id);
            if (i < 0) data.goods.Add(new DBGoodsData(id, num));
            else if (num != 0) data.goods[i].num = num;
            else data.goods.RemoveAt(i);
            data.isNeedSave = true;
        }

        /// <summary>One more purchase of the shop row, stamped in whole seconds.</summary>
        public void AddBuyInfo(int id)
        {
            DBShopData? info = GetBuyInfo(id);
            if (info is null)
            {
                info = new DBShopData(id, 0, 0);
                data.shop.Add(info);
            }
            info.num++;
            info.time = WallClock.Ticks / TimeSpan.TicksPerSecond;
            data.isNeedSave = true;
        }

        public DBShopData? GetBuyInfo(int id)
        {
            int i = IndexOf(data.shop, id, static s => s.id);
            return i < 0 ? null : data.shop[i];
        }

        /// <summary>Not marked dirty: written with the next change.</summary>
        public void ClearBuyInfo(int id)
        {
            int i = IndexOf(data.shop, id, static s => s.id);
            if (i >= 0) data.shop.RemoveAt(i);
        }

        /// <summary>Replaces the daily offers with the shop model's, in order.</summary>
        public void UpdateDailyShop(IReadOnlyList<UIShopData> offers)
        {
            data.dailyShop.Clear();
            for (int i = 0; i < offers.Count; i++)
            {
                UIShopData o = offers[i];
                data.dailyShop.Add(new DBDailyShopData { id = o.id, goodsID = o.GoodsID, num = o.num });
            }
            data.dailyShopTime = WallClock.Ticks;
            data.isNeedSave = true;
        }

        public int GetRandomNum(int id)
        {
            int i = IndexOf(data.random, id, static g => g.id);
            return i < 0 ? 0 : data.random[i].num;
        }

        /// <summary>Sets every counter with the id, or appends one.</summary>
        public void SetRandomNum(int id, int num)
        {
            bool found = false;
            foreach (DBGoodsData g in data.random)
            {
                if (g.id != id) continue;
                g.num = num;
                found = true;
            }
            if (!found) data.random.Add(new DBGoodsData(id, num));
            data.isNeedSave = true;
        }

        public int GetChanllengeState(int id)
        {
            int i = IndexOf(data.chanllenge, id, static c => c.id);
            return i < 0 ? 0 : data.chanllenge[i].state;
        }

        /// <summary>Sets the last record with the id, or appends one.</summary>
        public void SetChallengeState(int id, int state)
        {
            List<DBChallengeData> list = data.chanllenge;
            int i = list.Count - 1;
            while (i >= 0 && list[i].id != id) i--;
            if (i >= 0) list[i].state = state;
            else list.Add(new DBChallengeData(id) { state = state });
            data.isNeedSave = true;
        }

        /// <summary>The cost of revival number count of a run; past the end, the last entry.</summary>
        public int GetRebornCost(int count) => RebornCost[Math.Min(count, RebornCost.Length - 1)];
    }
}
