using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// The saved-game facade and the meta-game's tuning asset "Styles/DBStyle". Every change of the saved game
    /// goes through here and only marks it dirty; the application writes it late in the frame.
    /// </summary>
    public partial class DBStyle : BaseStyle<DBStyle>
    {
        /// <summary>The hero's level cap in a run; data initialisation sets it from the Exp table.</summary>
        public int MaxPlayerLv = 130;
        public int UserEquipMaxNums = 6;
        public int RebornDifficulty = 2;
        /// <summary>One entry per choice of a level-up: how that choice slot unlocks.</summary>
        public int[] EquipUnLock = [];
        public int IADTime = 180;
        public int IADDifficulty = 4;
        /// <summary>Ads to watch for each successive hero trial of a day.</summary>
        public int[] FreeTryHeroAD = [];
        /// <summary>Difficulties after which the rating prompt is offered, ascending.</summary>
        public List<int> ReviewDifficulty = new();
        public int EnergyCost = 5;
        public int MaxEnergy = 30;
        /// <summary>Seconds per refilled energy point.</summary>
        public int EnergyInterval = 1200;
        /// <summary>Seconds after registering during which spending energy is free.</summary>
        public int NewPlayerDuration = 21600;
        public float MaxFailRewardRate = 0.9f;
        public int MinPatrolDuration = 600;
        public int MaxPatrolDuration = 57600;
        public int FastPatrolDuration = 18000;
        public int FastPatrolCostEnergy = 15;
        public int FastPatrolEnergyMax = 3;
        public int FastPatrolADMax = 1;
        public int CurrentDataVersion = 2;
        public int DefaultHeroID = 1008;
        public int UnlockTask = 2;
        public int UnlockPatrol = 2;
        public int UnlockTalent = 3;
        public int UnlockChallenge = 4;
        public int UnlockRebornCoin = 2;
        /// <summary>Milliseconds between the final boss's death and the end of the run.</summary>
        public int FightOverWait = 10000;
        /// <summary>Survival seconds needed per chapter-box reward index.</summary>
        public int[] DifficultyRewardTime = [];
        public int FreeArmorID = 50202;
        /// <summary>Revival cost by revival count; the last entry holds for all later revivals.</summary>
        public int[] RebornCost = [];

        /// <summary>The live saved game, set by <see cref="Init"/>.</summary>
        public DBData data = null!;
        /// <summary>Armor gained since the last late frame, per reason: (armor row id, count).</summary>
        public readonly Dictionary<string, DropArray> dicAddArmor = new();
        public readonly Dictionary<string, DropArray> dicDeleteArmor = new();
        /// <summary>Raised on every change of gold, gems, energy, account experience and the reached chapter box.</summary>
        public readonly Observer obs = new();

        /// <summary>Loads or creates the saved game; once per process, before the log-in.</summary>
        public void Init()
        {
            data = DBData.Creat();
            UpdateOfflineEnergy();
            LevelStyle.Inst?.Init();
        }

        public void SaveData() => data.isNeedSave = true;

        /// <summary>
        /// Takes the cloud copy found at the first sign-in. An empty one only sets the cloud flag. Of a copy that reads,
        /// the one further along (longer play time, then higher player level, then higher highest difficulty) stays,
        /// the cloud's winning ties; the other is kept in the data folder, and the cloud flag is set. A copy that does
        /// not read is kept there too, since the next save overwrites it in the cloud; the flag stays clear.
        /// </summary>
        public void OnLoadByJson(string? json)
        {
            if (string.IsNullOrEmpty(json))
            {
                data.isInitCloud = true;
                return;
            }
            DBData? cloud = DBData.Parse(json, out bool partly);
            if (cloud is null)
            {
                SaveBackup.Keep(json, "cloud-unreadable");
                return;
            }
            if (FurtherAlong(data, cloud))
            {
                // Earlier sign-ins failed while the player went on: the local progress stays and goes up with the next save.
                SaveBackup.Keep(json, "cloud-behind");
                data.isInitCloud = true;
                data.isNeedSave = true;
                return;
            }
            SaveBackup.Keep(data.ToJson(), "replaced");
            if (partly) SaveBackup.Keep(json, "cloud-partly-read");
            data = cloud;
            data.Init();
            UpdateOfflineEnergy();
            data.isInitCloud = true;
            data.isNeedSave = true;
        }

        static bool FurtherAlong(DBData a, DBData b) => (a.playTime, a.level, a.maxDifficulty).CompareTo((b.playTime, b.level, b.maxDifficulty)) > 0;

        /// <summary>Empties both stored copies; the running game keeps its record.</summary>
        public void ClearSave() => DBData.ClearSave();

        /// <summary>Stores a value of the saved game and marks it dirty, also when the value is unchanged.</summary>
        void Set<T>(ref T field, T value)
        {
            field = value;
            data.isNeedSave = true;
        }
    }
}
