namespace Dravion.Platform
{
    /// <summary>A live controller's place among its engine's layouts, and its fingerprint when it was last laid out.</summary>
    internal sealed class LayoutMembership : ILiveSetMember
    {
        public readonly ILayoutController Owner;
        public ulong InputsSeen;
        // Kept, so a controller still left from an engine before a reset leaves the set it joined.
        LayoutQueue? queue;

        public LayoutMembership(ILayoutController owner) => Owner = owner;

        public int LiveSetIndex { get; set; } = -1;

        public void Join()
        {
            queue = LayoutQueue.Current;
            queue.Add(this);
        }

        public void Leave()
        {
            queue?.Remove(this);
            queue = null;
        }
    }
}
