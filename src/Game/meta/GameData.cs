using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// The hub of the meta-game models. The run's keyed events are registered here at every run start;
    /// the handlers grow with the run screens.
    /// </summary>
    public static class GameData
    {
        public static EquipModel Equip = null!;
        public static AchieveModel Achieve = null!;
        public static LanguageModel Language = null!;
        public static ShopModel Shop = null!;
        public static DifficultyModel Difficulty = null!;
        public static ArmorModel Armor = null!;
        public static GoodsModel Goods = null!;
        public static GuideModel Guide = null!;
        public static DailyModel Daily = null!;

        /// <summary>Revivals used in the current run.</summary>
        public static int RebornNum;

        /// <summary>Per hero id: the live monsters of that id that count against a spawn limit.</summary>
        public static readonly Dictionary<int, int> HeroCountDic = new();

        static GameData()
        {
            NewModels();
            GameReset.Register(NewModels);
        }

        /// <summary>Models as a fresh process has them, before <see cref="Init"/> fills them.</summary>
        static void NewModels()
        {
            Equip = new EquipModel();
            Achieve = new AchieveModel();
            Language = new LanguageModel();
            Shop = new ShopModel();
            Difficulty = new DifficultyModel();
            Armor = new ArmorModel();
            Goods = new GoodsModel();
            Guide = new GuideModel();
            Daily = new DailyModel();
            RebornNum = 0;
            HeroCountDic.Clear();
        }

        /// <summary>The texts and the player's language, before the log-in: the loading screen shows them.</summary>
        public static void InitLanguage()
        {
            StaticTable.InitLang();
            Language.Init();
        }

        /// <summary>Every model from the tables and the saved game, at start-up, in the order the models were made; the language model indexes the texts the full table load read.</summary>
        public static void Init()
        {
            Equip.Init();
            Language.Init();
            Difficulty.Init();
            Goods.Init();
        }

        /// <summary>At run start, once the level and its chief exist: the run's counters, its keyed events and the in-run equipment.</summary>
        public static void Play()
        {
            RebornNum = 0;
            Observer.AddObs("UI", OnUI);
            Observer.AddObs("AddTalent", OnAddTalent);
            Observer.AddObs("_OpenChest", OnOpenChest);
            Observer.AddObs("FinalBossDeath", OnFinalBossDeath);
            Equip.ResetData();
        }

        /// <summary>When a run is left: the run's per-hero counters.</summary>
        public static void Clear()
        {
            RebornNum = 0;
            HeroCountDic.Clear();
        }

        static void OnUI(object payload) { }
        static void OnAddTalent(object payload) { }
        static void OnOpenChest(object payload) { }
        static void OnFinalBossDeath(object payload) { }
    }
}
