namespace Dravion.Platform
{
    /// <summary>A component that sets rectangles: a layout group those of its children, a size fitter its own.</summary>
    internal interface ILayoutController
    {
        /// <summary>The rectangle it lays out, or null on an object that is not a UI element.</summary>
        RectTransform? LayoutRect { get; }

        /// <summary>The fingerprint of what its layout depends on now: its settings, its own size, its children's sizes and parts.</summary>
        ulong Inputs();

        LayoutMembership Membership { get; }
    }
}
