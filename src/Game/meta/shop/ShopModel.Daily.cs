using System.Collections.Generic;

namespace Dravion
{
    /// <summary>The daily shop: the rows of type Daily, each with goods and a count rolled once a local day, kept across restarts.</summary>
    public sealed partial class ShopModel
    {
        /// <summary>Today's offers, in table order.</summary>
        public readonly List<UIShopData> dailyGoods = new();

        /// <summary>The saved offers whose rows are open, re-rolled when they were rolled on an earlier date.</summary>
        public void InitDailyShop()
        {
            foreach (DBDailyShopData saved in DBStyle.Inst!.DailyShop)
            {
                if (getElementByKey(saved.id) is not { } data) continue;
                data.SetDBData(saved);
                dailyGoods.Add(data);
            }
            if (NeedUpdateDailyShop) UpdateDailyShop();
        }

        /// <summary>Today's offers, re-rolled first on a later date.</summary>
        public List<UIShopData> GetDailyShop()
        {
            if (NeedUpdateDailyShop) UpdateDailyShop();
            return dailyGoods;
        }

        public bool NeedUpdateDailyShop => SystemInfoUtil.IsFutureDay(DBStyle.Inst!.DailyShopTime);

        /// <summary>The re-roll: the old offers' purchase records cleared, every daily row rolled anew, offers and time saved.</summary>
        public void UpdateDailyShop()
        {
            foreach (UIShopData old in dailyGoods) old.ClearBuyInfo();
            dailyGoods.Clear();
            foreach (UIShopData data in list)
            {
                if (data.config?.Type != (int)ShopType.Daily) continue;
                data.RandomNum();
                data.RandomGoods();
                dailyGoods.Add(data);
            }
            DBStyle.Inst!.UpdateDailyShop(dailyGoods);
        }
    }
}
