using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Rectangles in canvas units as the canvas resolves them when it draws: the topmost enabled canvas spans
    /// the screen, a plain transform passes its parent's rectangle on, and outside any canvas the topmost
    /// object stands in an empty rectangle, so its size is its size delta.
    /// </summary>
    internal static class LayoutRects
    {
        public static Rect RectOf(Transform t)
        {
            Transform? canvasTop = null;
            for (Transform? x = t; x is not null; x = x.parent)
                if (EnabledCanvas(x) is not null) canvasTop = x;
            return Resolve(t, canvasTop);
        }

        public static Vector2 SizeOf(Transform t) => RectOf(t).size;

        /// <summary>Sets the size along one axis, keeping the anchors: what the anchors already span is taken off.</summary>
        public static void SetSizeAlongAxis(RectTransform rt, int axis, float size)
        {
            float parentSize = rt.parent is null ? 0f : SizeOf(rt.parent)[axis];
            Vector2 sizeDelta = rt.sizeDelta;
            sizeDelta[axis] = size - parentSize * (rt.anchorMax[axis] - rt.anchorMin[axis]);
            rt.sizeDelta = sizeDelta;
        }

        static Rect Resolve(Transform t, Transform? canvasTop)
        {
            if (t == canvasTop) return EnabledCanvas(t)!.pixelRectInUnits;
            Rect parentRect = t.parent is null ? default : Resolve(t.parent, canvasTop);
            return t is RectTransform rt ? rt.Resolve(parentRect) : parentRect;
        }

        static Canvas? EnabledCanvas(Transform t) => t.gameObject.GetComponent<Canvas>() is { enabled: true } c ? c : null;
    }
}
