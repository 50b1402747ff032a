namespace CSTable
{
    /// <summary>One level of a talent, keyed talent id × 1000 + level.</summary>
    public sealed class TalentUpgradeData : BoundRow<TalentUpgradeData>
    {
        public int ID { get; init; }
        public int NeedLevel { get; init; }
        public int Price { get; init; }
        public float BuffValue { get; init; }
        public int BuffValue2 { get; init; }
        public float DescValue { get; init; }

        public override int key => ID;
    }
}
