using System.Collections.Generic;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Meta
{
    /// <summary>A new saved game, the engine's generator seeded, and table rows the test adds.</summary>
    public sealed class MetaScene
    {
        public const int Seed = 7;

        readonly TestGame game;

        public MetaScene(TestGame game)
        {
            this.game = game;
            DBStyle.Inst!.Init();
            EngineRandom.InitState(Seed);
        }

        public static DBStyle Save => DBStyle.Inst!;

        /// <summary>The analytics events of that name recorded so far, as their field texts.</summary>
        public List<string> Events(string name) => Analytics.Events(name);

        public static GoodsData AddGoodsRow(int id, int type, params (int id, int odds)[] content)
        {
            var row = new GoodsData { ID = id, name = "Goods_Name_" + id, type = type, content = Odds(content) };
            StaticTable.Goods.addElement(id, row);
            return row;
        }

        public static OddsArray Odds(params (int id, int odds)[] entries)
        {
            var odds = new OddsArray();
            foreach ((int id, int n) in entries) odds.Add(new Int3Data(id, n, 0));
            return odds;
        }

        /// <summary>A text in all three languages.</summary>
        public static void AddText(string tag, string text) =>
            StaticTable.Lang.addElement(StaticTable.Lang.count + 1, new LangData { ID = StaticTable.Lang.count + 1, Tag = tag, En = text, Cn = text, Tw = text });
    }
}
