using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// The hub of the meta-game: one instance of every model for the life of the process, the counters a run
    /// shares between the battle and its screens, and the handlers of the run's keyed events.
    /// </summary>
    public static partial class GameData
    {
        public static EquipModel Equip = null!;
        public static TalentModel Talent = null!;
        public static AchieveModel Achieve = null!;
        public static LanguageModel Language = null!;
        public static ShopModel Shop = null!;
        public static HeroModel Hero = null!;
        public static DifficultyModel Difficulty = null!;
        public static ArmorModel Armor = null!;
        public static GoodsModel Goods = null!;
        public static GuideModel Guide = null!;
        public static ChallengeModel Challenge = null!;
        public static DailyModel Daily = null!;
        public static WeeklyModel Weekly = null!;

        /// <summary>Revivals used in the current run.</summary>
        public static int RebornTimes;

        /// <summary>The chief's level as the equipment-choice screen counts it in the current run.</summary>
        public static int ChiefLv;

        /// <summary>Per hero id: the monsters of that id queued under a spawn limit and not yet cleared.</summary>
        public static readonly Dictionary<int, int> HeroCountDic = new();

        /// <summary>Counts the runs played, so a delayed event can tell whether its run is still the one on.</summary>
        static int runSerial;
        static bool runOn;

        static GameData()
        {
            NewModels();
            GameReset.Register(NewModels);
        }

        /// <summary>Models as a fresh process has them, before <see cref="Init"/> fills them, in the order the hub makes them.</summary>
        static void NewModels()
        {
            Equip = new EquipModel();
            Talent = new TalentModel();
            Achieve = new AchieveModel();
            Language = new LanguageModel();
            Shop = new ShopModel();
            Hero = new HeroModel();
            Difficulty = new DifficultyModel();
            Armor = new ArmorModel();
            Goods = new GoodsModel();
            Guide = new GuideModel();
            Challenge = new ChallengeModel();
            Daily = new DailyModel();
            Weekly = new WeeklyModel();
            RebornTimes = 0;
            ChiefLv = 1;
            HeroCountDic.Clear();
            runSerial = 0;
            runOn = false;
            rebornRun = 0;
        }

        /// <summary>The texts and the player's language, before the log-in: the loading screen shows them.</summary>
        public static void InitLanguage()
        {
            StaticTable.InitLang();
            Language.Init();
        }

        /// <summary>Once at start-up, after the tables and the saved game: the level cap, then every model in the order the hub made them.</summary>
        public static void Init()
        {
            List<ExpData> levels = StaticTable.Exp.list;
            if (levels.Count > 0 && DBStyle.Inst is { } save) save.MaxPlayerLv = levels[^1].ID;
            Equip.Init();
            Talent.Init();
            Achieve.Init();
            Language.Init();
            Shop.Init();
            Hero.Init();
            Difficulty.Init();
            Armor.Init();
            Goods.Init();
            Guide.Init();
            Challenge.Init();
            Daily.Init();
            Weekly.Init();
            Clear();
        }

        /// <summary>
        /// At run start, once the level and its chief exist: the run's counters, its keyed events, and what the
        /// armor, the talents and the shop give the chief.
        /// </summary>
        public static void Play()
        {
            RebornTimes = 0;
            // Monsters of the last run cleared after its end lowered their counts below 0; this run starts at 0.
            ZeroHeroCounts();
            runSerial++;
            runOn = true;
            Observer.AddObs("UI", uiEvent);
            Observer.AddObs("AddTalent", OnAddTalent);
            Observer.AddObs("_OpenChest", OpenChest);
            Observer.AddObs("FinalBossDeath", FinalBossDeath);
            Armor.AddData();
            Equip.ResetData();
            Talent.AddData();
            Shop.AddData();
            ChiefLv = 1;
        }

        /// <summary>At the end of start-up and when a run is left, before its remaining actors go: every hero id counts 0.</summary>
        public static void Clear()
        {
            runOn = false;
            ZeroHeroCounts();
        }

        static void ZeroHeroCounts()
        {
            HeroCountDic.Clear();
            foreach (HeroData row in StaticTable.Hero.list) HeroCountDic[row.ID] = 0;
        }

        /// <summary>While the revivals used stay below the current level's allowance.</summary>
        public static bool CanReborn() => RebornTimes < (LevelStyle.Inst?.curStyle?.LvData?.Reborn ?? 0);

        /// <summary>Grants the armor drop of one spawn row of the current level and shows it; nothing without such a row or drop.</summary>
        public static void ShowBossDrop(int id)
        {
            if (LevelStyle.Inst?.curStyle?.infoDataTable?.Get(id) is not { armorDrop: { } drops }) return;
            var list = new List<Int2Data>();
            foreach (Int3Data entry in drops) RandomGoodsMgr.Instance.GetRandomGoods(entry, list);
            Goods.AddGoodsByList(list, "Boss");
            UIGetReward.Show(list, GetRewardType.BossDrop);
        }
    }
}
