namespace Dravion.Platform
{
    /// <summary>Children from the top down, in sibling order.</summary>
    public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
    {
        public VerticalLayoutGroup() : base(1) { }
    }
}
