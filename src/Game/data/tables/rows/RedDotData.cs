namespace CSTable
{
    /// <summary>A node of the notification-dot tree; the id's digits are its path.</summary>
    public sealed class RedDotData : DataItemBase
    {
        public int ID { get; set; }
        public string? UINameType { get; set; }
        public string? Target { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            UINameType = values[1];
            Target = values[2];
        }
    }
}
