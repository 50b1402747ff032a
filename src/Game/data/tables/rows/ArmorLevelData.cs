namespace CSTable
{
    /// <summary>The cost of raising an armor piece from this level to the next.</summary>
    public sealed class ArmorLevelData : DataItemBase
    {
        public int ID { get; set; }
        public int CostDesign { get; set; }
        public int CostCoin { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            CostDesign = stringToInt(values[1]);
            CostCoin = stringToInt(values[2]);
        }
    }
}
