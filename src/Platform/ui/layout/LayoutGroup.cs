using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Dravion.Platform
{
    /// <summary>
    /// Places the active children of its UI element inside its rectangle less the padding, aligned by
    /// childAlignment, and offers the sizes it needs to the layout above. Children that are inactive, not
    /// UI elements, or marked ignoreLayout take no place. A placed child is anchored at the top-left corner.
    /// </summary>
    public abstract class LayoutGroup : Component, ILayoutController
    {
        public RectOffset padding = new();
        public TextAnchor childAlignment = TextAnchor.UpperLeft;

        internal Vector2 totalMin = Vector2.Zero, totalPreferred = Vector2.Zero, totalFlexible = Vector2.Zero;
        internal readonly List<RectTransform> rectChildren = new();
        readonly LayoutMembership membership;

        private protected LayoutGroup() => membership = new LayoutMembership(this);

        /// <summary>The sizes computed at the last rebuild.</summary>
        public float minWidth => totalMin.X;
        public float preferredWidth => totalPreferred.X;
        public float flexibleWidth => totalFlexible.X;
        public float minHeight => totalMin.Y;
        public float preferredHeight => totalPreferred.Y;
        public float flexibleHeight => totalFlexible.Y;

        private protected RectTransform? rectTransform => transform as RectTransform;

        RectTransform? ILayoutController.LayoutRect => rectTransform;
        LayoutMembership ILayoutController.Membership => membership;

        protected internal override void OnEnable() => membership.Join();
        protected internal override void OnDisable() => membership.Leave();

        /// <summary>Sizes along an axis from the children's; the children are gathered with the widths, which come first.</summary>
        internal void CalculateInput(int axis)
        {
            if (axis == 0) GatherChildren();
            Calculate(axis);
        }

        private protected abstract void Calculate(int axis);

        /// <summary>Sets the children's sizes and places along an axis.</summary>
        internal abstract void SetLayout(int axis);

        private protected abstract void AddSettings(ref InputHash h);

        ulong ILayoutController.Inputs()
        {
            if (rectTransform is not { } rt) return 0;
            var h = InputHash.Start();
            h.Add(LayoutRects.SizeOf(rt));
            h.Add(padding);
            h.Add((int)childAlignment);
            AddSettings(ref h);
            h.Add(rt.childCount);
            for (int i = 0; i < rt.childCount; i++)
            {
                Transform child = rt.GetChild(i);
                GameObject go = child.gameObject;
                h.Add(RuntimeHelpers.GetHashCode(child));
                h.Add(go.activeSelf);
                if (!go.activeSelf || child is not RectTransform c) continue;
                // Not the child's position: code may move a child (an animation) until its layout changes.
                h.Add(c.anchorMin);
                h.Add(c.anchorMax);
                h.Add(c.pivot);
                h.Add(c.sizeDelta);
                LayoutUtility.AddSources(ref h, go);
            }
            return h.Value;
        }

        void GatherChildren()
        {
            rectChildren.Clear();
            if (rectTransform is not { } rt) return;
            for (int i = 0; i < rt.childCount; i++)
            {
                if (rt.GetChild(i) is not RectTransform child || !child.gameObject.activeInHierarchy) continue;
                if (LayoutRebuilder.Live<LayoutElement>(child) is { ignoreLayout: true }) continue;
                rectChildren.Add(child);
            }
        }

        private protected void SetTotals(int axis, float min, float preferred, float flexible)
        {
            totalMin[axis] = min;
            totalPreferred[axis] = preferred;
            totalFlexible[axis] = flexible;
        }

        /// <summary>0 for the left or top, 0.5 for the middle, 1 for the right or bottom.</summary>
        private protected float AlignmentOn(int axis) => (axis == 0 ? (int)childAlignment % 3 : (int)childAlignment / 3) * 0.5f;

        /// <summary>Where content of that size starts along an axis, padding included, aligned in the space left.</summary>
        private protected float StartOffset(int axis, float contentSize, float available)
        {
            float surplus = available - contentSize - padding.Along(axis);
            return padding.Start(axis) + surplus * AlignmentOn(axis);
        }

        /// <summary>Places a child at pos from the left (axis 0) or the top (axis 1), with that size.</summary>
        private protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
        {
            Vector2 sizeDelta = child.sizeDelta;
            sizeDelta[axis] = size;
            child.sizeDelta = sizeDelta;
            SetChildAlongAxis(child, axis, pos);
        }

        /// <summary>Places a child at pos from the left (axis 0) or the top (axis 1), keeping its size.</summary>
        private protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
        {
            child.anchorMin = child.anchorMax = new Vector2(0, 1);
            float size = child.sizeDelta[axis];
            Vector2 at = child.anchoredPosition;
            at[axis] = axis == 0 ? pos + size * child.pivot.X : -pos - size * (1 - child.pivot.Y);
            child.anchoredPosition = at;
        }
    }
}
