namespace CSTable
{
    /// <summary>Experience the chief needs at a run level for the next one.</summary>
    public sealed class ExpData : BoundRow<ExpData>
    {
        // Settable, unlike most rows: tests tune loaded rows of this table in place.
        public int ID { get; set; }
        public int Exp { get; set; }

        public override int key => ID;
    }
}
