namespace CSTable
{
    /// <summary>What an armor quality allows and costs.</summary>
    public sealed class ArmorQualityData : DataItemBase
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public string? Color { get; set; }
        public int CostArmor { get; set; }
        public int Type { get; set; }
        public int MaxLevel { get; set; }
        public int Quality { get; set; }
        public int SubQuality { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            Name = values[1];
            Color = values[2];
            CostArmor = stringToInt(values[3]);
            Type = stringToInt(values[4]);
            MaxLevel = stringToInt(values[5]);
            Quality = stringToInt(values[6]);
            SubQuality = stringToInt(values[7]);
        }
    }
}
