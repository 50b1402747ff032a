using System;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Meta
{
    /// <summary>Table rows a meta-game test adds to the registry, and a new saved game to play them on.</summary>
    public static class MetaRows
    {
        /// <summary>A Monday morning, local time being UTC.</summary>
        public static readonly DateTimeOffset T0 = new(2024, 5, 6, 10, 0, 0, TimeSpan.Zero);

        /// <summary>A wall clock the test moves, from <see cref="T0"/>; set it before the saved game is made.</summary>
        public static ManualClock Clock()
        {
            var clock = new ManualClock(T0);
            WallClock.Use(clock);
            return clock;
        }

        /// <summary>A new saved game and both meta-game generators seeded.</summary>
        public static DBStyle NewSave(int seed)
        {
            DBStyle.Inst!.Init();
            EngineRandom.InitState(seed);
            MathX.Random = new RandomX((ulong)seed);
            return DBStyle.Inst;
        }

        public static GoodsData Goods(int id, GoodsType type, params (int id, int odds, int gate)[] content)
        {
            var odds = new OddsArray();
            foreach ((int entry, int n, int gate) in content) odds.Add(new Int3Data(entry, n, gate));
            var row = new GoodsData { ID = id, name = "Goods_Name_" + id, type = (int)type, content = odds };
            StaticTable.Goods.addElement(id, row);
            return row;
        }

        /// <summary>A random gift drawing each of the ids with the same weight.</summary>
        public static GoodsData Pool(int id, params int[] ids)
        {
            var content = new (int, int, int)[ids.Length];
            for (int i = 0; i < ids.Length; i++) content[i] = (ids[i], 1, 0);
            return Goods(id, GoodsType.RandomGift, content);
        }

        /// <summary>An open difficulty playing level id, with chapter boxes of goods id × 10 + index (three unless given).</summary>
        public static MainLevelData Difficulty(int id, int[]? boxes = null, int open = 1)
        {
            var row = new MainLevelData { ID = id, LevelID = id, IsOpen = open, ChapterBox = boxes ?? [id * 10, id * 10 + 1, id * 10 + 2] };
            StaticTable.MainLevel.addElement(id, row);
            return row;
        }

        /// <summary>A text of the Lang table, the same in all three languages, indexed at once.</summary>
        public static void Text(string tag, string text)
        {
            int id = StaticTable.Lang.count + 1;
            StaticTable.Lang.addElement(id, new LangData { ID = id, Tag = tag, En = text, Cn = text, Tw = text });
            GameData.Language.Init();
        }

        /// <summary>An armor goods of armor row 1 and that quality.</summary>
        public static GoodsData Armor(int id, int quality) => Goods(id, GoodsType.Armor, (1, quality, 0));
    }
}
