using CSTable;

namespace Dravion
{
    /// <summary>Turns random goods into concrete goods; for now what grants of armor goods need of it.</summary>
    public sealed class RandomGoodsMgr : MonoSingleton<RandomGoodsMgr>
    {
        /// <summary>The quality an armor goods row carries as the odds of its first content entry.</summary>
        public int GetArmorQuality(GoodsData data) => data.content is [{ } first, ..] ? first.odds : 0;
    }
}
