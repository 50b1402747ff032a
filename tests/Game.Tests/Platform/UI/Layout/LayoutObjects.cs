using System.Numerics;
using Dravion.Platform;

namespace Dravion.Tests.Platform
{
    /// <summary>UI objects for the layout tests, and rectangles read back from the top-left corner of the parent, y down.</summary>
    static class LayoutObjects
    {
        /// <summary>A panel of a fixed size outside any canvas: its rectangle is its size delta.</summary>
        public static RectTransform Panel(Vector2 size)
        {
            var panel = (RectTransform)new GameObject("root").AddChild("panel", true).transform;
            panel.sizeDelta = size;
            return panel;
        }

        public static RectTransform Child(RectTransform parent, string name, Vector2 size)
        {
            var r = (RectTransform)parent.gameObject.AddChild(name, true).transform;
            r.sizeDelta = size;
            return r;
        }

        /// <summary>A child whose preferred size a layout element gives (its minimum, when given, too).</summary>
        public static RectTransform Element(RectTransform parent, string name, Vector2 preferred, Vector2? min = null, Vector2? flexible = null)
        {
            RectTransform r = Child(parent, name, Vector2.Zero);
            var e = r.gameObject.AddComponent<LayoutElement>();
            e.preferredWidth = preferred.X;
            e.preferredHeight = preferred.Y;
            if (min is { } m) (e.minWidth, e.minHeight) = (m.X, m.Y);
            if (flexible is { } f) (e.flexibleWidth, e.flexibleHeight) = (f.X, f.Y);
            return r;
        }

        public static ContentSizeFitter Fit(RectTransform r, ContentSizeFitter.FitMode horizontal, ContentSizeFitter.FitMode vertical)
        {
            var f = r.gameObject.AddComponent<ContentSizeFitter>();
            f.horizontalFit = horizontal;
            f.verticalFit = vertical;
            return f;
        }

        /// <summary>The rectangle in its parent, from the parent's top-left corner, y down: (left, top, width, height).</summary>
        public static Rect InParent(RectTransform child)
        {
            Rect r = InParentSpace(child);
            float height = child.parent is RectTransform p ? p.rect.height : 0;
            return new Rect(r.x, height - r.y - r.height, r.width, r.height);
        }

        /// <summary>The rectangle in its parent from the parent's lower-left corner, y up; for an unturned, unscaled child.</summary>
        public static Rect InParentSpace(RectTransform child)
        {
            Rect r = child.rect, parent = child.parent is RectTransform p ? p.rect : default;
            Vector3 at = child.localPosition;
            return new Rect(at.X + r.x - parent.x, at.Y + r.y - parent.y, r.width, r.height);
        }
    }
}
