using CSTable;

namespace Dravion
{
    /// <summary>
    /// The ladder of main difficulties, one open MainLevel row each, and the player's place on it: the current
    /// difficulty, the highest cleared, the best survival time since the last win. Its chapter boxes and the
    /// idle patrol are in the other parts of this class; the values themselves live in the saved game.
    /// </summary>
    public sealed partial class DifficultyModel : BaseModel<MainLevelData>
    {
        /// <summary>The difficulty of the last won main run (at start-up, the current one); the rating prompt reads it.</summary>
        public int lastDifficulty;

        static DBStyle Save => DBStyle.Inst!;

        /// <summary>At start-up: every open row, in table order.</summary>
        public void Init()
        {
            foreach (MainLevelData row in StaticTable.MainLevel.list)
                if (IsLevelOpen(row)) addElement(row.ID, row);
            lastDifficulty = Save.Difficulty;
        }

        public bool IsLevelOpen(MainLevelData data) => data.IsOpen == 1;

        /// <summary>The open row of the highest difficulty cleared; none before the first clear.</summary>
        public MainLevelData? GetMaxMainLevelData() => getElementByKey(Save.MaxDifficulty);

        /// <summary>The Level row played on the current difficulty.</summary>
        public LevelData? GetCurrentLevelData() => GetLevelData(Save.Difficulty);

        /// <summary>The Level row of an open difficulty; none for a difficulty without an open row.</summary>
        public LevelData? GetLevelData(int id) => getElementByKey(id) is { } row ? GetLevelData(row) : null;

        public LevelData? GetLevelData(MainLevelData data) => StaticTable.Level.Get(data.LevelID);

        /// <summary>A row of the whole table, open or not: the first for id 0 or less, the last for an id past the row count.</summary>
        public MainLevelData? GetMainLevelDataByID(int id)
        {
            TableBase<MainLevelData> rows = StaticTable.MainLevel;
            if (rows.count == 0) return null;
            if (id <= 0) return rows.getElementByIndex(0);
            return id < rows.count ? rows.Get(id) : rows.getElementByIndex(rows.count - 1);
        }

        /// <summary>
        /// A current difficulty whose row was closed falls back to the nearest open one below it, which also
        /// becomes the highest cleared (so it may go down); nothing when none lies below.
        /// </summary>
        public void FixedCurrentLevel()
        {
            MainLevelData? current = GetMainLevelDataByID(Save.Difficulty);
            if (current is not null && IsLevelOpen(current)) return;
            for (int id = (current?.ID ?? Save.Difficulty) - 1; id >= 1; id--)
            {
                if (GetMainLevelDataByID(id) is not { } row || !IsLevelOpen(row)) continue;
                Save.Difficulty = row.ID;
                Save.MaxDifficulty = row.ID;
                Change();
                return;
            }
        }

        public bool IsNewGame() => Save.MaxDifficulty == 0;

        public bool IsUnlockByMaxDifficulty(int difficulty) => Save.MaxDifficulty >= difficulty;

        public bool IsUnlockByDifficulty(int difficulty) => Save.Difficulty >= difficulty;

        public bool IsCurrentDifficulty(int difficulty) => difficulty == Save.Difficulty;

        /// <summary>At most one above the highest cleared.</summary>
        public bool CanDifficultyFight(int difficulty) => Save.MaxDifficulty + 1 >= difficulty;

        /// <summary>Picks the next run's difficulty; ignored for a difficulty without an open row or not yet fightable.</summary>
        public void SetCurrentDifficulty(int difficulty)
        {
            if (getElementByKey(difficulty) is null || !CanDifficultyFight(difficulty)) return;
            Save.Difficulty = difficulty;
            Change();
        }

        /// <summary>The highest cleared only rises; the achievements hear of each rise.</summary>
        public void SetMaxDifficulty(int difficulty)
        {
            if (Save.MaxDifficulty >= difficulty) return;
            Save.MaxDifficulty = difficulty;
            GameData.Achieve.OnMainLevelChange(difficulty);
        }

        public int GetLastDifficulty() => lastDifficulty;

        /// <summary>
        /// The end of a main run of time seconds. A win clears the current difficulty, moves on to the next one
        /// when it is open and starts the best time again; a loss keeps the longer time. Then the furthest reached
        /// chapter box advances over every box now earned.
        /// </summary>
        public void GameOver(bool isWin, float time)
        {
            if (isWin)
            {
                Save.DifficultyTime = 0;
                lastDifficulty = Save.Difficulty;
                SetMaxDifficulty(Save.Difficulty);
                SetCurrentDifficulty(Save.Difficulty + 1);
            }
            else if (time > Save.DifficultyTime) Save.DifficultyTime = time;
            for (int next = GetNextRewardID(Save.DifficultyRewardFinish); next != 0 && GetRewardState(next) != RewardState.Doing; next = GetNextRewardID(next))
                Save.DifficultyRewardFinish = next;
        }
    }
}
