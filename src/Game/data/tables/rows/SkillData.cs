namespace CSTable
{
    /// <summary>A skill the developer panel can hand to the chief; the skills themselves are records.</summary>
    public sealed class SkillData : DataItemBase
    {
        public int ID { get; set; }
        public int NEWID { get; set; }
        public string? Name { get; set; }
        public string? Content { get; set; }
        public string? Content2 { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            NEWID = stringToInt(values[1]);
            Name = values[2];
            Content = values[3];
            Content2 = values[4];
        }
    }
}
