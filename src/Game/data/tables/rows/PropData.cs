namespace CSTable
{
    /// <summary>A prop row; loaded with the rest and read by nothing.</summary>
    public sealed class PropData : DataItemBase
    {
        public int ID { get; set; }
        public string? PropName { get; set; }
        public string? PropIcon { get; set; }
        public string? PropRes { get; set; }
        public string? PropDesc { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            PropName = values[1];
            PropIcon = values[2];
            PropRes = values[3];
            PropDesc = values[4];
        }
    }
}
