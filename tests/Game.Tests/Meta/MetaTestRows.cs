/*
 * Builds goods and shop rows for tests and puts them into the static tables under their own ID. A
 * ShopModel set up earlier doesn't pick them up by itself, so tests add the rows first and then
 * create and Init a new model.
 */
using CSTable;

namespace Dravion.Tests.Meta
{
    /// <summary>Table rows a meta test adds to the loaded tables (a row of an existing id takes its place).</summary>
    public static class MetaTestRows
    {
        public static GoodsData Gift(int id, params (int id, int odds)[] content) => Gift(id, (int)GoodsType.Gift, content);

        public static GoodsData Gift(int id, int type, params (int id, int odds)[] content)
        {
            var odds = new OddsArray();
            foreach ((int entry, int n) in content) odds.Add(new Int3Data(entry, n, 0));
            return Add(new GoodsData { ID = id, name = "Goods_Name_" + id, type = type, content = odds });
        }

        /// <summary>
        /// The shape of the tuples picks the overload: entries of two numbers get 0 as their third
        /// value, while entries of three, such as (39001, 1, 10), keep their own.
        /// </summary>
        public static GoodsData Gift(int id, int type, params (int id, int odds, int value2)[] content)
        {
            var odds = new OddsArray();
            foreach ((int entry, int n, int v) in content) odds.Add(new Int3Data(entry, n, v));
            return Add(new GoodsData { ID = id, name = "Goods_Name_" + id, type = type, content = odds });
        }

        static GoodsData Add(GoodsData row)
        {
            StaticTable.Goods.addElement(row.ID, row);
            return row;
        }

        public static void Shop(ShopData row) => StaticTable.Shop.addElement(row.ID, row);
    }
}
