using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>Turns random goods into concrete goods; for now what grants of armor goods, boss drops and activity chests need of it.</summary>
    public sealed class RandomGoodsMgr : MonoSingleton<RandomGoodsMgr>
    {
        /// <summary>Appends a random count of rolls of the pool param.id to list; the pools come with the random goods.</summary>
        public void GetRandomGoods(Int3Data param, List<Int2Data> list) { }

        /// <summary>Appends num rolls of the pool id to list; the pools come with the random goods.</summary>
        public void GetRandomGoods(int id, int num, List<Int2Data> list) { }

        /// <summary>The quality an armor goods row carries as the odds of its first content entry.</summary>
        public int GetArmorQuality(GoodsData data) => data.content is [{ } first, ..] ? first.odds : 0;
    }
}
