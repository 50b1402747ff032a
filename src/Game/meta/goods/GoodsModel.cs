using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The bag of countable goods and the one door through which every reward is granted: a grant is routed by
    /// its Goods row's type to the saved game's counters, a new armor piece, a gift's contents or the bag.
    /// </summary>
    public sealed class GoodsModel : BaseModel<UIGoodsData>
    {
        /// <summary>At start-up: one entry per saved goods record, in saved order.</summary>
        public void Init()
        {
            foreach (DBGoodsData saved in DBStyle.Inst!.Goods) addElement(saved.id, new UIGoodsData(saved.id, saved.num));
        }

        /// <summary>Grants goodsNum of the goods with the reason info; a count of 0 or less grants nothing.</summary>
        public void AddGoods(int goodID, int goodsNum, string info)
        {
            if (goodsNum <= 0) return;
            GoodsData? row = StaticTable.Goods.Get(goodID);
            if (row is null)
            {
                Debug.LogError("no goods:" + goodID.ToString(CultureInfo.InvariantCulture));
                return;
            }
            if (row.type < (int)GoodsType.MaxOther)
            {
                ChangeOther(row, goodsNum, info);
                return;
            }
            if (row.type > (int)GoodsType.Common) return;
            if (row.type == (int)GoodsType.Gift)
            {
                // One gift's contents per call, whatever the count: the count of a gift is not used.
                if (row.content is { } content)
                    foreach (Int3Data entry in content) AddGoods(entry.id, entry.odds, info);
                return;
            }
            UIGoodsData? goods = getElementByKey(goodID);
            if (goods is null)
            {
                goods = new UIGoodsData(goodID, 0);
                addElement(goodID, goods);
            }
            goods.ChangeNum(goodsNum);
            Change();
            SDKEventManager.SendItemEvent(goodID, goodsNum, row.type, info);
        }

        /// <summary>Every pair of a reward list, in order.</summary>
        public void AddGoodsByList(List<Int2Data> list, string info)
        {
            foreach (Int2Data pair in list) AddGoods(pair.id, pair.value, info);
        }

        /// <summary>The goods kept as counters by the saved game, which reports and raises its own observer.</summary>
        public void ChangeOther(GoodsData data, int num, string info)
        {
            DBStyle s = DBStyle.Inst!;
            switch ((GoodsType)data.type)
            {
                case GoodsType.Coin:
                    s.AddGold(num, info, true);
                    break;
                case GoodsType.Energy:
                    s.ChangeEnergy(num, info);
                    break;
                case GoodsType.Gem:
                    s.ChangeGem(num, info);
                    break;
                case GoodsType.Exp:
                    s.AddExp(num, info);
                    break;
                case GoodsType.Patrol:
                    s.AddGold(GameData.Difficulty.GetPatrolCoin(num), info, true);
                    break;
                case GoodsType.Armor:
                    // One piece per grant, whatever the count.
                    if (data.content is [{ } first, ..])
                        GameData.Armor.AddArmor(first.id, RandomGoodsMgr.Instance.GetArmorQuality(data), info);
                    break;
                case GoodsType.DailyActive:
                    s.DailyActive += num;
                    break;
                case GoodsType.WeeklyActive:
                    s.WeeklyActive += num;
                    break;
            }
        }

        /// <summary>Spends num of bag goods; false, changing nothing, when fewer are owned. Spent to 0, the entry leaves the bag.</summary>
        public bool UseGoods(int id, int num, string info)
        {
            UIGoodsData? goods = getElementByKey(id);
            if (goods is null || goods.num < num) return false;
            goods.ChangeNum(-num);
            if (goods.num <= 0) removeElement(goods);
            Change();
            SDKEventManager.SendItemEvent(id, -num, goods.config?.type ?? 0, info);
            return true;
        }

        public int GetGoodsNum(int id) => getElementByKey(id)?.num ?? 0;

        /// <summary>The localised name as a format whose argument 0 is the first content entry's odds (a count of hours, say).</summary>
        public string GetGoodsName(GoodsData data)
        {
            string name = GameData.Language.GetLang(data.name);
            return data.content is [{ } first, ..] ? string.Format(CultureInfo.InvariantCulture, name, first.odds) : name;
        }
    }
}
