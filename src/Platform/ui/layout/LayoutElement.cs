namespace Dravion.Platform
{
    /// <summary>
    /// Overrides the sizes a layout group reads from a UI element; a negative value leaves that size to the
    /// element's other parts (texts, images, groups). With ignoreLayout the parent group leaves the element alone.
    /// </summary>
    public sealed class LayoutElement : Component
    {
        public bool ignoreLayout;
        public float minWidth = -1, minHeight = -1;
        public float preferredWidth = -1, preferredHeight = -1;
        public float flexibleWidth = -1, flexibleHeight = -1;
        /// <summary>Above the groups', texts' and images' 0, so the element's own values win.</summary>
        public int layoutPriority = 1;

        internal float Min(int axis) => axis == 0 ? minWidth : minHeight;
        internal float Preferred(int axis) => axis == 0 ? preferredWidth : preferredHeight;
        internal float Flexible(int axis) => axis == 0 ? flexibleWidth : flexibleHeight;

        internal void AddTo(ref InputHash h)
        {
            h.Add(ignoreLayout);
            h.Add(minWidth);
            h.Add(minHeight);
            h.Add(preferredWidth);
            h.Add(preferredHeight);
            h.Add(flexibleWidth);
            h.Add(flexibleHeight);
            h.Add(layoutPriority);
        }
    }
}
