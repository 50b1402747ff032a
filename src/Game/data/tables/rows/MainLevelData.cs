/*
 * Carries one difficulty's patrol and chapter-box settings as init-only data, with every list
 * column nullable.
 */
namespace CSTable
{
    /// <summary>One difficulty of the ladder with its chapter boxes and patrol rewards.</summary>
    public sealed class MainLevelData : BoundRow<MainLevelData>
    {
        public int ID { get; init; }
        public int LevelID { get; init; }
        public int[]? ChapterBox { get; init; }
        public int IsOpen { get; init; }
        public int PatrolExp { get; init; }
        public int PatrolCoin { get; init; }
        public int[]? PatrolDuration { get; init; }
        public int[]? PatrolDesign { get; init; }
        public int[]? PatrolArmor1 { get; init; }
        public int[]? PatrolArmor2 { get; init; }
        public int[]? PatrolArmor3 { get; init; }
        public int[]? PatrolArmor4 { get; init; }
        public int[]? PatrolArmor5 { get; init; }
        public int[]? PatrolArmor6 { get; init; }
        public int[]? Content { get; init; }

        /// <summary>
        /// The key is the row's own ID, not LevelID, so a LevelID cannot stand in for it unless the
        /// two numbers happen to be equal.
        /// </summary>
        public override int key => ID;
    }
}
