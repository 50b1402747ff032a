using CSTable;

namespace Dravion
{
    /// <summary>
    /// The ladder of main difficulties, one open MainLevel row each; for now what the goods and the in-run
    /// equipment ask of it.
    /// </summary>
    public sealed class DifficultyModel : BaseModel<MainLevelData>
    {
        /// <summary>At start-up: every open row, in table order.</summary>
        public void Init()
        {
            foreach (MainLevelData row in StaticTable.MainLevel.list)
                if (row.IsOpen == 1) addElement(row.ID, row);
        }

        /// <summary>The open row of the highest difficulty cleared; none before the first clear.</summary>
        public MainLevelData? GetMaxMainLevelData() => getElementByKey(DBStyle.Inst!.MaxDifficulty);

        public bool IsUnlockByDifficulty(int difficulty) => DBStyle.Inst!.Difficulty >= difficulty;

        public bool IsCurrentDifficulty(int difficulty) => difficulty == DBStyle.Inst!.Difficulty;

        /// <summary>Patrol gold of that many hours at the rate of the highest difficulty cleared; 0 before the first clear.</summary>
        public int GetPatrolCoin(int hour) => hour * (GetMaxMainLevelData()?.PatrolCoin ?? 0);
    }
}
