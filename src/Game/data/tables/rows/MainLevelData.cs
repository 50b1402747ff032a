namespace CSTable
{
    /// <summary>One difficulty of the ladder with its chapter boxes and patrol rewards.</summary>
    public sealed class MainLevelData : DataItemBase
    {
        public int ID { get; set; }
        public int LevelID { get; set; }
        public int[]? ChapterBox { get; set; }
        public int IsOpen { get; set; }
        public int PatrolExp { get; set; }
        public int PatrolCoin { get; set; }
        public int[]? PatrolDuration { get; set; }
        public int[]? PatrolDesign { get; set; }
        public int[]? PatrolArmor1 { get; set; }
        public int[]? PatrolArmor2 { get; set; }
        public int[]? PatrolArmor3 { get; set; }
        public int[]? PatrolArmor4 { get; set; }
        public int[]? PatrolArmor5 { get; set; }
        public int[]? PatrolArmor6 { get; set; }
        public int[]? Content { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            LevelID = stringToInt(values[1]);
            ChapterBox = string_intArr(values[2]);
            IsOpen = stringToInt(values[3]);
            PatrolExp = stringToInt(values[4]);
            PatrolCoin = stringToInt(values[5]);
            PatrolDuration = string_intArr(values[6]);
            PatrolDesign = string_intArr(values[7]);
            PatrolArmor1 = string_intArr(values[8]);
            PatrolArmor2 = string_intArr(values[9]);
            PatrolArmor3 = string_intArr(values[10]);
            PatrolArmor4 = string_intArr(values[11]);
            PatrolArmor5 = string_intArr(values[12]);
            PatrolArmor6 = string_intArr(values[13]);
            Content = string_intArr(values[14]);
        }
    }
}
