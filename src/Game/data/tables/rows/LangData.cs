namespace CSTable
{
    /// <summary>One text tag in English, simplified and traditional Chinese.</summary>
    public sealed class LangData : DataItemBase
    {
        public int ID { get; set; }
        public string? Tag { get; set; }
        public string? En { get; set; }
        public string? Cn { get; set; }
        public string? Tw { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            base.Init(values);
            ID = stringToInt(values[0]);
            Tag = values[1];
            En = values[2];
            Cn = values[3];
            Tw = values[4];
        }
    }
}
