namespace CSTable
{
    /// <summary>A prop row; loaded with the rest and read by nothing.</summary>
    public sealed class PropData : BoundRow<PropData>
    {
        public int ID { get; init; }
        public string? PropName { get; init; }
        public string? PropIcon { get; init; }
        public string? PropRes { get; init; }
        public string? PropDesc { get; init; }

        public override int key => ID;
    }
}
