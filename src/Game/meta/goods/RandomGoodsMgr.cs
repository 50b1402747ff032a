using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Turns random goods into concrete goods: random gifts are weighted pools, possibly of further pools, and
    /// the armor boxes add a pity rule, kept in the saved game for the two single boxes. Also expands drop
    /// descriptions into reward lists of (goods id, count).
    /// </summary>
    public sealed class RandomGoodsMgr : MonoSingleton<RandomGoodsMgr>
    {
        /// <summary>A pool whose picked entry fails its percent gate is drawn again, this many times in all, before the draw is given up.</summary>
        const int DrawTries = 10;
        const int ArmorPoolBase = 40000;

        /// <summary>Rolls per pity cycle, and the rolls of the ten-roll box.</summary>
        public int MAX_NUM = 10;
        /// <summary>Box goods id to its pity record.</summary>
        public readonly Dictionary<int, RandomArmor> randomInfo = new();

        /// <summary>Once, at creation: the single boxes continue from their saved counts; the ten-roll box never counts.</summary>
        public override void Init()
        {
            DBStyle save = DBStyle.Inst!;
            AddBox(GoodsIDType.NoramlArmor, save.GetRandomNum((int)GoodsIDType.NoramlArmor), GoodsIDType.GreenArmor);
            AddBox(GoodsIDType.AdvanceArmor, save.GetRandomNum((int)GoodsIDType.AdvanceArmor), GoodsIDType.PurpleArmor);
            AddBox(GoodsIDType.TenArmor, 0, GoodsIDType.PurpleArmor);
        }

        void AddBox(GoodsIDType box, int num, GoodsIDType pool) =>
            randomInfo[(int)box] = new RandomArmor(num, (int)pool, GetArmorRandomQuality((int)pool));

        /// <summary>The quality of an armor pool: 40004 gives 4.</summary>
        public int GetArmorRandomQuality(int id) => id % ArmorPoolBase;

        /// <summary>The quality an armor goods row carries as the odds of its first content entry.</summary>
        public int GetArmorQuality(GoodsData data) => data.content is [{ } first, ..] ? first.odds : 0;

        /// <summary>Rolls left before the box's guarantee; <see cref="MAX_NUM"/> for a goods id without pity.</summary>
        public int GetFixLeftNum(int type) => MAX_NUM - (randomInfo.TryGetValue(type, out RandomArmor? p) ? p.num : 0);

        /// <summary>The box's guaranteed quality; 1 for a goods id without pity.</summary>
        public int GetFixQuality(int type) => randomInfo.TryGetValue(type, out RandomArmor? p) ? p.quality : 1;

        /// <summary>
        /// The first concrete goods row reached from id through its random gifts; none (logged) when a pool
        /// yields nothing or names a row the table lacks, so nothing is ever granted from a missing row.
        /// </summary>
        public GoodsData? GetRandomGoodsByID(int id)
        {
            GoodsData? row = StaticTable.Goods.Get(id);
            while (row is { type: (int)GoodsType.RandomGift })
            {
                int picked = Draw(row);
                if (picked < 0)
                {
                    Debug.LogError("no random goods:" + Text(row.ID));
                    return null;
                }
                id = picked;
                row = StaticTable.Goods.Get(id);
            }
            if (row is null) Debug.LogError("no goods:" + Text(id));
            return row;
        }

        /// <summary>A weighted pick of the pool; −1 when its gate fails every try or it has no entries.</summary>
        static int Draw(GoodsData pool)
        {
            if (pool.content is not { Count: > 0 } content) return -1;
            for (int i = 0; i < DrawTries; i++)
            {
                int id = content.getRandomId(0);
                if (id >= 0) return id;
            }
            return -1;
        }

        /// <summary>
        /// One roll of a single box from its pool. The tenth roll in a row below the box's quality is replaced by
        /// a roll of the guaranteed pool; any roll of that quality or better starts the count again. Saved at once.
        /// </summary>
        public GoodsData? GetFixRandomArmor(int type, int id)
        {
            GoodsData? goods = GetRandomGoodsByID(id);
            if (goods is null || !randomInfo.TryGetValue(type, out RandomArmor? p)) return goods;
            if (GetArmorQuality(goods) < p.quality)
            {
                p.num++;
                if (p.num >= MAX_NUM)
                {
                    p.num %= MAX_NUM;
                    // A guaranteed pool that yields nothing leaves the player the roll that was paid for.
                    goods = GetRandomGoodsByID(p.random) ?? goods;
                }
            }
            else p.num = 0;
            DBStyle.Inst!.SetRandomNum(type, p.num);
            return goods;
        }

        /// <summary>
        /// The ten rolls of the ten-roll box: when none has exactly the box's quality, one of them, picked
        /// uniformly, is replaced by a roll of the guaranteed pool. No count is kept. num is not used.
        /// </summary>
        public List<GoodsData> GetFixRandomArmors(int type, int id, int num)
        {
            var list = new List<GoodsData>();
            randomInfo.TryGetValue(type, out RandomArmor? p);
            bool reached = false;
            for (int i = 0; i < MAX_NUM; i++)
            {
                if (GetRandomGoodsByID(id) is not { } goods) continue;
                list.Add(goods);
                reached |= p is not null && GetArmorQuality(goods) == p.quality;
            }
            if (p is null || reached || list.Count == 0) return list;
            if (GetRandomGoodsByID(p.random) is { } guaranteed) list[EngineRandom.Range(0, list.Count)] = guaranteed;
            return list;
        }

        /// <summary>Appends param.odds to param.value2 − 1 rolls (uniform; equal bounds give param.odds) of the pool param.id.</summary>
        public void GetRandomGoods(Int3Data param, List<Int2Data> list) =>
            GetRandomGoods(param.id, EngineRandom.Range(param.odds, param.value2), list);

        /// <summary>
        /// Appends num rolls of the pool id: every armor piece as a pair of its own, patrol goods as one hour of
        /// patrol gold merged into the gold pair, other goods merged with an equal id.
        /// </summary>
        public void GetRandomGoods(int id, int num, List<Int2Data> list)
        {
            for (int i = 0; i < num; i++)
            {
                if (GetRandomGoodsByID(id) is not { } goods) continue;
                switch ((GoodsType)goods.type)
                {
                    case GoodsType.Armor:
                        list.Add(new Int2Data(goods.ID, 1));
                        break;
                    case GoodsType.Patrol:
                        AddGoods(list, (int)GoodsIDType.Coin, GameData.Difficulty.GetPatrolCoin(1));
                        break;
                    default:
                        AddGoods(list, goods.ID, 1);
                        break;
                }
            }
        }

        /// <summary>Adds num to the first pair of id, or appends the pair.</summary>
        public void AddGoods(List<Int2Data> result, int id, int num)
        {
            foreach (Int2Data pair in result)
            {
                if (pair.id != id) continue;
                pair.value += num;
                return;
            }
            result.Add(new Int2Data(id, num));
        }

        static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);
    }
}
