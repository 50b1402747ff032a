namespace CSTable
{
    /// <summary>Kind, stacking and look of a buff; buff records name it by id.</summary>
    public sealed class BuffData : DataItemBase
    {
        public int ID { get; set; }
        public string? name { get; set; }
        public string? bufftype { get; set; }
        public string? res { get; set; }
        public string? locator { get; set; }
        public string? icon { get; set; }
        public string? datatype { get; set; }
        public int addtype { get; set; }
        public int death { get; set; }
        public int count { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            name = values[1];
            bufftype = values[2];
            res = values[3];
            locator = values[4];
            icon = values[5];
            datatype = values[6];
            addtype = stringToInt(values[7]);
            death = stringToInt(values[8]);
            count = stringToInt(values[9]);
        }
    }
}
