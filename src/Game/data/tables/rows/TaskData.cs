namespace CSTable
{
    /// <summary>A daily or weekly task.</summary>
    public sealed class TaskData : DataItemBase
    {
        public int ID { get; set; }
        public string? LangID { get; set; }
        public int[]? Param { get; set; }
        public int TaskType { get; set; }
        public int Order { get; set; }
        public int Type { get; set; }
        public DropArray? Reward { get; set; }
        public string? Desc { get; set; }
        public int IsOpen { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            LangID = values[1];
            Param = string_intArr(values[2]);
            TaskType = stringToInt(values[3]);
            Order = stringToInt(values[4]);
            Type = stringToInt(values[5]);
            Reward = Creat_DropArray(values[6]);
            Desc = values[7];
            IsOpen = stringToInt(values[8]);
        }
    }
}
