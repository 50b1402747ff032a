namespace CSTable
{
    /// <summary>Kind, stacking and look of a buff; buff records name it by id.</summary>
    public sealed class BuffData : BoundRow<BuffData>
    {
        public int ID { get; init; }
        public string? name { get; init; }
        public string? bufftype { get; init; }
        public string? res { get; init; }
        public string? locator { get; init; }
        public string? icon { get; init; }
        public string? datatype { get; init; }
        public int addtype { get; init; }
        public int death { get; init; }
        public int count { get; init; }

        public override int key => ID;
    }
}
