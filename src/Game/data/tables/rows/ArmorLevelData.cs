namespace CSTable
{
    /// <summary>The cost of raising an armor piece from this level to the next.</summary>
    public sealed class ArmorLevelData : BoundRow<ArmorLevelData>
    {
        public int ID { get; init; }
        public int CostDesign { get; init; }
        public int CostCoin { get; init; }

        public override int key => ID;
    }
}
