using System;

namespace Dravion.Platform
{
    /// <summary>The parts of a UI rectangle a layout component says it sets itself, so no one else edits them.</summary>
    [Flags]
    public enum DrivenTransformProperties
    {
        None = 0,
        AnchoredPosition = 1,
        Anchors = 2,
        Pivot = 4,
        SizeDelta = 8,
        Rotation = 16,
        Scale = 32,
        All = AnchoredPosition | Anchors | Pivot | SizeDelta | Rotation | Scale,
    }
}
