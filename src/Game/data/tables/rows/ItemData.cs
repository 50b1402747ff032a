namespace CSTable
{
    /// <summary>A pickup that monsters drop; its type is the bit number of its item flag.</summary>
    public sealed class ItemData : DataItemBase
    {
        public int ID { get; set; }
        public string? name { get; set; }
        public string? desc { get; set; }
        public int[]? skills { get; set; }
        public string? res { get; set; }
        public float size { get; set; }
        public int type { get; set; }
        public int value { get; set; }
        public string? eff { get; set; }
        public string? audio { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            name = values[1];
            desc = values[2];
            skills = string_intArr(values[3]);
            res = values[4];
            size = stringToFloat(values[5]);
            type = stringToInt(values[6]);
            value = stringToInt(values[7]);
            eff = values[8];
            audio = values[9];
        }
    }
}
