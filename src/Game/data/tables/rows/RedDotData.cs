namespace CSTable
{
    /// <summary>A node of the notification-dot tree; the id's digits are its path.</summary>
    public sealed class RedDotData : BoundRow<RedDotData>
    {
        public int ID { get; init; }
        public string? UINameType { get; init; }
        public string? Target { get; init; }

        public override int key => ID;
    }
}
