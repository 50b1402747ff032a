namespace CSTable
{
    /// <summary>A challenge level, grouped by the difficulty that unlocks it.</summary>
    public sealed class ChallengeLevelData : BoundRow<ChallengeLevelData>
    {
        public int ID { get; init; }
        public int LevelID { get; init; }
        public int LockID { get; init; }
        public int Order { get; init; }
        public DropArray? Reward { get; init; }
        public int[]? BuffDesc { get; init; }

        public override int key => ID;
    }
}
