using System.Collections.Generic;

namespace Dravion
{
    /// <summary>
    /// The player's whole saved game. Every public field is stored, in this order, as one JSON object under
    /// <see cref="DB_KEY"/>; change it through <see cref="DBStyle"/>, which marks it dirty.
    /// Times are local-time ticks of 100 ns unless said otherwise.
    /// </summary>
    public sealed partial class DBData
    {
        public const string DB_KEY = "_DBData5_";

        public int VipLv = 0;
        /// <summary>UTC "yyyy-MM-dd HH:mm:ss"; empty until the save's first Init.</summary>
        public string creat_time = "";
        public bool isInitCloud = false;
        public int GoldNum = 0;
        public float MusicValue = 1f;
        public float SoundValue = 1f;
        public bool isSound = true;
        public bool isMusic = true;
        public bool vibrate = true;
        public bool isLandscape = false;
        public int Quality = 2;
        public bool FrameHigh = true;
        public bool PlayHpHitTxt = true;
        public bool firstEnterLevel = true;
        public int OnUseHeroId = 1008;
        public int talentPoint = 0;
        /// <summary>EnumLanguage value; -1 until chosen.</summary>
        public int language = -1;
        public int difficulty = 1;
        public int maxDifficulty = 0;
        public float difficultyTime = 0f;
        public List<int> difficultyReward = new();
        public int difficultyRewardFinish = 0;
        public int totalScore = 0;
        public List<int> guide = new();
        public int energy = 30;
        public long energyUpdateTime = 0;
        public int gem = 0;
        public int exp = 0;
        public int level = 1;
        public int rewardLevel = 1;
        public long registerTime = 0;
        public long patrolTime = 0;
        public long fastPatrolTime = 0;
        /// <summary>Ad-paid fast patrols × 10 + energy-paid ones.</summary>
        public int fastPatrolCode = 0;
        public List<int> reviewDifficulty = new();
        public List<DBTalentData> talentDatas = new();
        public List<DBGoodsData> goods = new();
        public List<int> equips = new();
        public List<int> heros = new();
        public List<int> EquipGetList = new();
        public TryHeroData tryHero = new();
        public List<DBGoodsData> random = new();
        public List<DBShopData> shop = new();
        public float consume = 0f;
        public bool getFirstCharge = false;
        public List<DBArmorData> armor = new();
        /// <summary>Equipped armor instance id per armor type (entry type − 1); 0 is an empty slot.</summary>
        public List<int> loadArmor = new();
        public int maxArmorID = 0;
        public List<DBDailyShopData> dailyShop = new();
        public long dailyShopTime = 0;
        public int totalGoldNum = 0;
        public int maxKillMonsterNum = 0;
        public int maxChiefLv = 0;
        public int maxAliveTime = 0;
        public int maxKillGoblin = 0;
        public int maxWinNum = 0;
        public List<int> winUsedHeroIds = new();
        public List<DBTaskData> achieve = new();
        public long loginTime = 0;
        public List<DBTaskData> daily = new();
        public List<DBTaskData> weekly = new();
        public List<int> dailyActiveReward = new();
        public List<int> weeklyActiveReward = new();
        public int dailyActive = 0;
        public int weeklyActive = 0;
        public long dailyTime = 0;
        public long weeklyTime = 0;
        public List<DBChallengeData> chanllenge = new();
        /// <summary>The talents' one-time refund: 0 not yet decided, above 0 gold waiting to be handed out, -1 done.</summary>
        public int talentReturnCoin = 0;
        /// <summary>Seconds the game has run with this save, summed frame by frame: how far along the player is.</summary>
        public double playTime = 0;

        /// <summary>The save was created by this start of the application.</summary>
        public bool isNovice { get; private set; }

        /// <summary>Dirty: written late in the frame by <see cref="UpdateCheckSave"/>.</summary>
        public bool isNeedSave { get; set; }
    }
}
