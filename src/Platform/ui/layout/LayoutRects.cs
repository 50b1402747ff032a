using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>Sizes of UI rectangles in canvas units, and setting one along an axis with the anchors kept.</summary>
    internal static class LayoutRects
    {
        /// <summary>The element's rectangle; a plain transform passes its parent's on, and outside any UI there is none.</summary>
        public static Rect RectOf(Transform t) => t is RectTransform rt ? rt.rect : t.parent is null ? default : RectOf(t.parent);

        public static Vector2 SizeOf(Transform t) => RectOf(t).size;

        /// <summary>Sets the size along one axis, keeping the anchors: what the anchors already span is taken off.</summary>
        public static void SetSizeAlongAxis(RectTransform rt, int axis, float size)
        {
            float parentSize = rt.parent is null ? 0f : SizeOf(rt.parent)[axis];
            Vector2 sizeDelta = rt.sizeDelta;
            sizeDelta[axis] = size - parentSize * (rt.anchorMax[axis] - rt.anchorMin[axis]);
            rt.sizeDelta = sizeDelta;
        }
    }
}
