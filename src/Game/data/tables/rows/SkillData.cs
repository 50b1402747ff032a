namespace CSTable
{
    /// <summary>A skill the developer panel can hand to the chief; the skills themselves are records.</summary>
    public sealed class SkillData : BoundRow<SkillData>
    {
        public int ID { get; init; }
        public int NEWID { get; init; }
        public string? Name { get; init; }
        public string? Content { get; init; }
        public string? Content2 { get; init; }

        public override int key => ID;
    }
}
