namespace CSTable
{
    /// <summary>One step of the guided tutorial.</summary>
    public sealed class GuideData : DataItemBase
    {
        public int ID { get; set; }
        public int OpenDifficulty { get; set; }
        public string? UIName { get; set; }
        public int OperateType { get; set; }
        public string? OperateParam { get; set; }
        public int FinishType { get; set; }
        public string? FinishParam { get; set; }
        public int NextID { get; set; }
        public int SkipType { get; set; }
        public int SkipParam { get; set; }
        public int IsStart { get; set; }
        public int IsSave { get; set; }
        public int[]? RelateSaveStep { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            OpenDifficulty = stringToInt(values[1]);
            UIName = values[2];
            OperateType = stringToInt(values[3]);
            OperateParam = values[4];
            FinishType = stringToInt(values[5]);
            FinishParam = values[6];
            NextID = stringToInt(values[7]);
            SkipType = stringToInt(values[8]);
            SkipParam = stringToInt(values[9]);
            IsStart = stringToInt(values[10]);
            IsSave = stringToInt(values[11]);
            RelateSaveStep = string_intArr(values[12]);
        }
    }
}
