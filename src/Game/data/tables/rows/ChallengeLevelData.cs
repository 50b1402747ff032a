namespace CSTable
{
    /// <summary>A challenge level, grouped by the difficulty that unlocks it.</summary>
    public sealed class ChallengeLevelData : DataItemBase
    {
        public int ID { get; set; }
        public int LevelID { get; set; }
        public int LockID { get; set; }
        public int Order { get; set; }
        public DropArray? Reward { get; set; }
        public int[]? BuffDesc { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            LevelID = stringToInt(values[1]);
            LockID = stringToInt(values[2]);
            Order = stringToInt(values[3]);
            Reward = Creat_DropArray(values[4]);
            BuffDesc = string_intArr(values[5]);
        }
    }
}
