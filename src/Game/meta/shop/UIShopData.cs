using System;
using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>One Shop row: what it sells (for a daily-shop row the day's rolled goods and count), its price, and what a purchase grants.</summary>
    public sealed class UIShopData
    {
        /// <summary>Reason prefix of the grants of a purchase.</summary>
        public const string KEY = "ShopGift_";

        const int TenBox = (int)GoodsIDType.TenArmor;
        const int NoDailyPrice = 999;
        static readonly int[] NotDisplayed = [10, 11, 12, 13, 14];

        /// <summary>Shop row id.</summary>
        public int id;
        /// <summary>The day's rolled count of a daily-shop row.</summary>
        public int num;

        /// <summary>The goods sold: the row's, or a daily-shop row's rolled goods.</summary>
        public int GoodsID { get; set; }

        public ShopData? config => StaticTable.Shop.Get(id);
        public GoodsData? goodsConfig => StaticTable.Goods.Get(GoodsID);
        public DBShopData? buyInfo => DBStyle.Inst!.GetBuyInfo(id);
        public int GetAlreadBuyNum => buyInfo?.num ?? 0;

        /// <summary>Setting the row also sets the goods to the row's.</summary>
        public int ID
        {
            get => id;
            set
            {
                id = value;
                GoodsID = config?.Goods ?? 0;
            }
        }

        /// <summary>Patrol rows: that many hours of patrol gold; daily-shop rows: the rolled count; any other row 1.</summary>
        public int Num
        {
            get => (ShopType?)config?.Type switch
            {
                ShopType.Patrol => GameData.Difficulty.GetPatrolCoin(1) * (goodsConfig?.content is [{ } first, ..] ? first.odds : 0),
                ShopType.Daily => num,
                _ => 1,
            };
            set => num = value;
        }

        /// <summary>
        /// The row's price; a negative one is computed for a daily-shop row from the goods' unit price (its first
        /// entry's value2) times the count, times the tag in tenths when tagged, rounded down; 999 elsewhere.
        /// </summary>
        public int Price
        {
            get
            {
                ShopData? row = config;
                if (row is null) return 0;
                if (row.Price >= 0) return row.Price;
                if (row.Type != (int)ShopType.Daily) return NoDailyPrice;
                int unit = goodsConfig?.content is [{ } first, ..] ? first.value2 : 0;
                return row.Tag != 0 ? row.Tag * unit * Num / 10 : unit * Num;
            }
        }

        /// <summary>The goods' skill on the chief, for a row owned at a run's start.</summary>
        public void AddSkill()
        {
            if (goodsConfig is { skill: > 0 } goods) ActorManager.Chief?.Skills.Add(goods.skill, 1, 1, null);
        }

        /// <summary>A purchase once paid: a store row adds its price to the spend total; the purchase is recorded, then its goods granted.</summary>
        public void Buy()
        {
            if (!string.IsNullOrEmpty(config?.PurchaseKey)) DBStyle.Inst!.Consume += Price;
            DBStyle.Inst!.AddBuyInfo(id);
            AddReward();
        }

        /// <summary>Expands the goods into what it grants, shows it (armor boxes on their own screen) and grants it.</summary>
        public void AddReward()
        {
            var list = new List<Int2Data>();
            if (goodsConfig is not { type: (int)GoodsType.Gift or (int)GoodsType.RandomGift, content: { } content }) list.Add(new Int2Data(GoodsID, Num));
            else
            {
                foreach (Int3Data entry in content)
                {
                    switch ((GoodsIDType)entry.id)
                    {
                        case GoodsIDType.Coin or GoodsIDType.Energy or GoodsIDType.Gem:
                            list.Add(GetCommonReward(entry));
                            break;
                        case GoodsIDType.Patrol:
                            list.Add(GetPotralReward(entry));
                            break;
                        default:
                            if (StaticTable.Goods.Get(entry.id)?.type == (int)GoodsType.RandomGift) list.AddRange(GetRandomReward(entry));
                            break;
                    }
                }
            }
            if (config?.Type == (int)ShopType.ArmorBox) UIManager.Show(UINameType.UIArmorBox, list);
            else if (IsDisplayReward) UIGetReward.Show(list, GetRewardType.Default);
            GameData.Goods.AddGoodsByList(list, KEY + id.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>Doubled for a first-double row at its first purchase (the record already counts it).</summary>
        int FirstDouble(int count) => config?.Tag == (int)ShopGoodsTagType.FirstDouble && GetAlreadBuyNum < 2 ? count * 2 : count;

        public Int2Data GetCommonReward(Int3Data content) => new(content.id, FirstDouble(content.odds));

        /// <summary>Patrol gold of that many hours, as gold.</summary>
        public Int2Data GetPotralReward(Int3Data content) =>
            new((int)GoodsIDType.Coin, FirstDouble(GameData.Difficulty.GetPatrolCoin(content.odds)));

        /// <summary>The single armor boxes roll one piece with their pity, the ten-roll box ten; any other pool one roll.</summary>
        public List<Int2Data> GetRandomReward(Int3Data content)
        {
            RandomGoodsMgr random = RandomGoodsMgr.Instance;
            var pieces = new List<GoodsData?>();
            if (GoodsID is (int)GoodsIDType.NoramlArmor or (int)GoodsIDType.AdvanceArmor) pieces.Add(random.GetFixRandomArmor(GoodsID, content.id));
            else if (GoodsID == TenBox) pieces.AddRange(random.GetFixRandomArmors(GoodsID, content.id, content.odds));
            else pieces.Add(random.GetRandomGoodsByID(content.id));
            var list = new List<Int2Data>(pieces.Count);
            foreach (GoodsData? goods in pieces)
                if (goods is not null) list.Add(new Int2Data(goods.ID, 1));
            return list;
        }

        /// <summary>The skip-ads, newbie and energy rows grant without the reward screen.</summary>
        public bool IsDisplayReward => Array.IndexOf(NotDisplayed, id) < 0;

        public void ClearBuyInfo() => DBStyle.Inst!.ClearBuyInfo(id);

        /// <summary>The goods' description, argument 2i the name of content entry i and 2i + 1 its count.</summary>
        public string GetTip()
        {
            GoodsData? goods = goodsConfig;
            string desc = UIUtil.OperateEnter(GameData.Language.GetLang(goods?.desc));
            if (goods?.content is not { } content) return desc;
            var args = new object[content.Count * 2];
            for (int i = 0; i < content.Count; i++)
            {
                args[2 * i] = GameData.Language.GetLang(StaticTable.Goods.Get(content[i].id)?.name);
                args[2 * i + 1] = content[i].odds.ToString(CultureInfo.InvariantCulture);
            }
            return string.Format(CultureInfo.InvariantCulture, desc, args);
        }

        public void SetDBData(DBDailyShopData data)
        {
            GoodsID = data.goodsID;
            num = data.num;
        }

        /// <summary>The day's count: uniform in [Param[0], Param[1]), or 1 without a range.</summary>
        public void RandomNum() => num = config?.Param is [int min, int max, ..] ? EngineRandom.Range(min, max) : 1;

        /// <summary>The day's goods rolled from the row's pool; the pool itself when it yields nothing.</summary>
        public void RandomGoods() => GoodsID = RandomGoodsMgr.Instance.GetRandomGoodsByID(config?.Goods ?? 0)?.ID ?? GoodsID;

        /// <summary>Seconds of cool-down left after the last purchase; 0 when none.</summary>
        public float GetBuyLeftTime()
        {
            if (buyInfo is not { } info) return 0;
            long left = info.time + (config?.CD ?? 0) - ShopModel.NowSeconds;
            return left > 0 ? left : 0;
        }
    }
}
