namespace CSTable
{
    /// <summary>An activity chest of the daily or weekly tasks.</summary>
    public sealed class TaskRewardData : DataItemBase
    {
        public int ID { get; set; }
        public string? Desc { get; set; }
        public int Num { get; set; }
        public int TaskType { get; set; }
        public DropArray? Reward { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            Desc = values[1];
            Num = stringToInt(values[2]);
            TaskType = stringToInt(values[3]);
            Reward = Creat_DropArray(values[4]);
        }
    }
}
