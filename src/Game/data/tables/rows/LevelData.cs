namespace CSTable
{
    /// <summary>One playable level: main difficulties and challenge levels.</summary>
    public sealed class LevelData : DataItemBase
    {
        public int ID { get; set; }
        public int Type { get; set; }
        public string? LevelDesc { get; set; }
        public string? LevelName { get; set; }
        public string? LevelIcon { get; set; }
        public string? LevelInfo { get; set; }
        public int ai { get; set; }
        public int LeveMaxNum { get; set; }
        public string[]? LevelRes { get; set; }
        public bool no_cross { get; set; }
        public int Energy { get; set; }
        public int Exp { get; set; }
        public int Coin { get; set; }
        public int Reborn { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            Type = stringToInt(values[1]);
            LevelDesc = values[2];
            LevelName = values[3];
            LevelIcon = values[4];
            LevelInfo = values[5];
            ai = stringToInt(values[6]);
            LeveMaxNum = stringToInt(values[7]);
            LevelRes = string_stringArr(values[8]);
            no_cross = Creat_bool(values[9]);
            Energy = stringToInt(values[10]);
            Exp = stringToInt(values[11]);
            Coin = stringToInt(values[12]);
            Reborn = stringToInt(values[13]);
        }
    }
}
