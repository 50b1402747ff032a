namespace CSTable
{
    /// <summary>A talent bought with gold; its levels are TalentUpgrade rows.</summary>
    public sealed class TalentData : DataItemBase
    {
        public int ID { get; set; }
        public int Type { get; set; }
        public string? TalentIcon { get; set; }
        public int IsOpen { get; set; }
        public string? TalentName { get; set; }
        public string? TalentDesc { get; set; }
        public string? TalentSubDesc { get; set; }
        public int BuffID { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            Type = stringToInt(values[1]);
            TalentIcon = values[2];
            IsOpen = stringToInt(values[3]);
            TalentName = values[4];
            TalentDesc = values[5];
            TalentSubDesc = values[6];
            BuffID = stringToInt(values[7]);
        }
    }
}
