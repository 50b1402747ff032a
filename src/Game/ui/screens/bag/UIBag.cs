using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The bag: every owned goods that has a display order, in that order, following the goods as they change.</summary>
    public sealed class UIBag : IUIObject
    {
        static readonly Comparison<UIGoodsData> ByOrder = CompareOrder;

        public Text? txtTitle;
        public ScrollRect? scrollGoods;
        public MList? listGoods;
        public readonly List<UIGoodsData> listData = new();

        public override void OnShow()
        {
            txtTitle!.SetV(LangTag.Title_Bag);
            AddObserver(GameData.Goods.obs, UpdateGoods, true);
        }

        void UpdateGoods()
        {
            listData.Clear();
            foreach (UIGoodsData goods in GameData.Goods.list)
                if (goods.config is { Order: > 0 }) listData.Add(goods);
            listData.Sort(ByOrder);
            listGoods!.Init(listData);
        }

        /// <summary>By display order, then by goods id.</summary>
        static int CompareOrder(UIGoodsData a, UIGoodsData b)
        {
            int order = a.config!.Order.CompareTo(b.config!.Order);
            return order != 0 ? order : a.id.CompareTo(b.id);
        }
    }
}
