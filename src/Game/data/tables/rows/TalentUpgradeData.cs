namespace CSTable
{
    /// <summary>One level of a talent, keyed talent id × 1000 + level.</summary>
    public sealed class TalentUpgradeData : DataItemBase
    {
        public int ID { get; set; }
        public int NeedLevel { get; set; }
        public int Price { get; set; }
        public float BuffValue { get; set; }
        public int BuffValue2 { get; set; }
        public float DescValue { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            NeedLevel = stringToInt(values[1]);
            Price = stringToInt(values[2]);
            BuffValue = stringToFloat(values[3]);
            BuffValue2 = stringToInt(values[4]);
            DescValue = stringToFloat(values[5]);
        }
    }
}
