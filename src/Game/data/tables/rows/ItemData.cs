namespace CSTable
{
    /// <summary>A pickup that monsters drop; its type is the bit number of its item flag.</summary>
    public sealed class ItemData : BoundRow<ItemData>
    {
        public int ID { get; init; }
        public string? name { get; init; }
        public string? desc { get; init; }
        public int[]? skills { get; init; }
        public string? res { get; init; }
        public float size { get; init; }
        public int type { get; init; }
        public int value { get; init; }
        public string? eff { get; init; }
        public string? audio { get; init; }

        public override int key => ID;
    }
}
