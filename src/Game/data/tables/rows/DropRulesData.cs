namespace CSTable
{
    /// <summary>The items one drop roll yields.</summary>
    public sealed class DropRulesData : BoundRow<DropRulesData>
    {
        public int ID { get; init; }
        public DropArray? Drops { get; init; }

        public override int key => ID;
    }
}
