namespace Dravion.Platform
{
    /// <summary>Children from the left, in sibling order.</summary>
    public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
    {
        public HorizontalLayoutGroup() : base(0) { }
    }
}
