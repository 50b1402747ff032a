using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// Turns random goods into concrete goods; for now what grants of armor goods, boss drops and the shop need
    /// of it: plain weighted rolls, without the armor boxes' pity, until the random goods come.
    /// </summary>
    public sealed class RandomGoodsMgr : MonoSingleton<RandomGoodsMgr>
    {
        const int TenRolls = 10;

        /// <summary>Appends a random count of rolls of the pool param.id to list; the pools come with the random goods.</summary>
        public void GetRandomGoods(Int3Data param, List<Int2Data> list) { }

        /// <summary>The quality an armor goods row carries as the odds of its first content entry.</summary>
        public int GetArmorQuality(GoodsData data) => data.content is [{ } first, ..] ? first.odds : 0;

        /// <summary>The first concrete goods row reached from id through its random gifts; none when a pool yields nothing.</summary>
        public GoodsData? GetRandomGoodsByID(int id)
        {
            GoodsData? row = StaticTable.Goods.Get(id);
            while (row is { type: (int)GoodsType.RandomGift, content: { } content })
                row = StaticTable.Goods.Get(content.getRandomId(0));
            return row;
        }

        /// <summary>One roll of a single armor box from its pool.</summary>
        public GoodsData? GetFixRandomArmor(int type, int id) => GetRandomGoodsByID(id);

        /// <summary>The ten rolls of the ten-roll box.</summary>
        public List<GoodsData> GetFixRandomArmors(int type, int id, int num)
        {
            var list = new List<GoodsData>(TenRolls);
            for (int i = 0; i < TenRolls; i++)
                if (GetRandomGoodsByID(id) is { } goods) list.Add(goods);
            return list;
        }
    }
}
