namespace CSTable
{
    /// <summary>One text tag in English, simplified and traditional Chinese.</summary>
    public sealed class LangData : BoundRow<LangData>
    {
        public int ID { get; init; }
        public string? Tag { get; init; }
        public string? En { get; init; }
        public string? Cn { get; init; }
        public string? Tw { get; init; }

        public override int key => ID;
    }
}
