namespace CSTable
{
    /// <summary>Experience the chief needs at a run level for the next one.</summary>
    public sealed class ExpData : BoundRow<ExpData>
    {
        public int ID { get; init; }
        public int Exp { get; init; }

        public override int key => ID;
    }
}
