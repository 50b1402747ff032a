namespace CSTable
{
    /// <summary>Anything that can be granted: currencies, bag goods, packages, random pools and armor tokens.</summary>
    public sealed class GoodsData : DataItemBase
    {
        public int ID { get; set; }
        public string? name { get; set; }
        public string? desc { get; set; }
        public int Order { get; set; }
        public int skill { get; set; }
        public string? res { get; set; }
        public int type { get; set; }
        public OddsArray? content { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            name = values[1];
            desc = values[2];
            Order = stringToInt(values[3]);
            skill = stringToInt(values[4]);
            res = values[5];
            type = stringToInt(values[6]);
            content = Creat_OddsArray(values[7]);
        }
    }
}
