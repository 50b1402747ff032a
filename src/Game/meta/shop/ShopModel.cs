using System;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The open Shop rows in table order and the rules of buying them: buy counts and cool-downs, rows whose
    /// count resets each day, gold and gem prices, the cards owned for a time, tags and tips, the daily shop and
    /// the first-purchase reward (see the other parts of this class). Every purchase, once paid, goes through <see cref="Buy"/>.
    /// </summary>
    public sealed partial class ShopModel : BaseModel<UIShopData>
    {
        public const string SAVE_KEY = "Shop_RedDot";
        /// <summary>Reason prefix of the gold and gem spends.</summary>
        public const string REPORT_KEY = "ShopExchange";

        /// <summary>Local time in whole seconds, the unit of the purchase records.</summary>
        public static long NowSeconds => WallClock.Ticks / TimeSpan.TicksPerSecond;

        /// <summary>At start-up: one entry per open row, then today's daily offers.</summary>
        public void Init()
        {
            foreach (ShopData row in StaticTable.Shop.list)
                if (row.IsOpen != 0) addElement(row.ID, new UIShopData { ID = row.ID });
            dailyGoods.Clear();
            InitDailyShop();
        }

        /// <summary>At a run's start: the skills of the rows owned or sold out now.</summary>
        public void AddData()
        {
            foreach (UIShopData data in list)
                if (!CanBuy(data)) data.AddSkill();
        }

        /// <summary>Without a record; below its buy limit and past its cool-down.</summary>
        public bool CanBuy(UIShopData data)
        {
            if (data.buyInfo is not { } info || data.config is not { } row) return true;
            if (row.BuyNum > 0 && info.num >= row.BuyNum) return false;
            return row.CD <= 0 || NowSeconds >= info.time + row.CD;
        }

        /// <summary>A row that is not in the shop counts as never bought.</summary>
        public bool CanBuyByID(int id) => getElementByKey(id) is not { } data || CanBuy(data);

        /// <summary>A purchase once paid: recorded and granted; a store purchase counts toward the recharge goals.</summary>
        public void Buy(UIShopData data)
        {
            if (data.config is not { } row) return;
            data.Buy();
            if (row.PriceType == (int)ShopPriceType.Store)
            {
                GameData.Achieve.OnRechargeChange();
                GameData.Daily.OnRechargeChange();
            }
            Change();
        }

        public void BuyByID(int id)
        {
            if (getElementByKey(id) is { } data) Buy(data);
        }

        /// <summary>A purchase for gold or gems; a daily-shop offer bought counts toward the tasks.</summary>
        public void Exchange(UIShopData data)
        {
            if (data.Price < 0) return;
            bool bought = (ShopPriceType?)data.config?.PriceType switch
            {
                ShopPriceType.Coin => ExchangeByCoin(data),
                ShopPriceType.Gem => ExchangeByGem(data),
                _ => false,
            };
            if (!bought || data.config?.Type != (int)ShopType.Daily) return;
            GameData.Daily.OnDailyShopChange();
            GameData.Weekly.OnDailyShopChange();
        }

        /// <summary>Too little gold: the toast, and nothing spent or bought.</summary>
        public bool ExchangeByCoin(UIShopData data) =>
            Pay(data, DBStyle.Inst!.Gold, LangTag.Lack_Coin, static (s, price, reason) => s.AddGold(-price, reason, true));

        /// <summary>Too few gems: the toast, and nothing spent or bought.</summary>
        public bool ExchangeByGem(UIShopData data) =>
            Pay(data, DBStyle.Inst!.Gem, LangTag.Lack_Gem, static (s, price, reason) => s.ChangeGem(-price, reason));

        /// <summary>Spends a price that is not 0 from what is owned, then buys; a shortage shows its toast.</summary>
        bool Pay(UIShopData data, int owned, string lack, Action<DBStyle, int, string> spend)
        {
            int price = data.Price;
            if (owned < price)
            {
                UIMessage.ShowMessage(lack);
                return false;
            }
            if (price != 0) spend(DBStyle.Inst!, price, REPORT_KEY + Text(data.id));
            Buy(data);
            return true;
        }

        static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

        /// <summary>When the shop or energy screen opens: the day's counts of the rows that reset daily.</summary>
        public void ClearDailyBuyInfo()
        {
            foreach (UIShopData data in list)
                if (data.config?.IsDaily == 1) ClearDailyBuyInfo(data);
        }

        /// <summary>Drops a purchase record made on an earlier local date.</summary>
        public void ClearDailyBuyInfo(UIShopData data)
        {
            if (data.buyInfo is { } info && SystemInfoUtil.IsFutureDay(info.time * TimeSpan.TicksPerSecond)) data.ClearBuyInfo();
        }

        public bool HasWeekGift => !CanBuyByID((int)ShopIDType.WeekGift);

        public bool HasMonthGift => !CanBuyByID((int)ShopIDType.MonthGift) || !CanBuyByID((int)ShopIDType.DiscountMonthGift);

        /// <summary>A card or the skip-ads row is owned: rewarded-ad buttons grant at once.</summary>
        public bool HasSkipIAD => HasWeekGift || HasMonthGift || HasPermanentSkipIAD;

        public bool HasPermanentSkipIAD => !CanBuyByID((int)ShopIDType.SkipIAD);

        /// <summary>No card is owned and the card tip was not seen today.</summary>
        public bool HasVipRedDot
        {
            get
            {
                if (HasWeekGift || HasMonthGift) return false;
                long.TryParse(PlayerPrefs.GetString(SAVE_KEY, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long seen);
                return !SystemInfoUtil.IsSameDay(seen, WallClock.Ticks);
            }
        }

        public void ClickVip() => PlayerPrefs.SetString(SAVE_KEY, WallClock.Ticks.ToString(CultureInfo.InvariantCulture));

        /// <summary>The row's tip; an owned row's starts with the date it runs out.</summary>
        public string GetTip(int id)
        {
            if (getElementByKey(id) is not { } data) return "";
            if (CanBuy(data) || data.buyInfo is not { } info) return data.GetTip();
            var end = new DateTime((info.time + (data.config?.CD ?? 0)) * TimeSpan.TicksPerSecond);
            return LangTag.Expire_Time + end.ToString("d", CultureInfo.InvariantCulture) + "\n" + data.GetTip();
        }

        /// <summary>The corner tag: "first double" until the first purchase, or the sale figure; none untagged.</summary>
        public string? GetTag(UIShopData data)
        {
            int tag = data.config?.Tag ?? 0;
            if (tag == (int)ShopGoodsTagType.None) return null;
            if (tag == (int)ShopGoodsTagType.FirstDouble) return data.GetAlreadBuyNum == 0 ? UIUtil.OperateEnter(LangTag.Shop_First_Recharge) : null;
            return string.Format(CultureInfo.InvariantCulture, UIUtil.OperateEnter(LangTag.Shop_On_Sale), tag);
        }

        public static string GetMoneyIconPath(UIShopData data) =>
            data.config is { PriceType: >= 2 } row ? "goods_" + Text(row.PriceType) : "";

        /// <summary>Some row but the energy rows is free and buyable. A loop: every gold pickup of a run asks.</summary>
        public bool HasRedDot()
        {
            foreach (UIShopData d in list)
            {
                if (d.config?.Type != (int)ShopType.Energy && HasRedDot(d)) return true;
            }
            return false;
        }

        public bool HasRedDot(UIShopData data) => data.Price == 0 && CanBuy(data);
    }
}
