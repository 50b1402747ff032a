using System;

namespace Dravion.Platform
{
    /// <summary>
    /// Children one after another along the group's axis with spacing between them, each across the whole
    /// inner breadth when it can. With control of a child's size the group sets it from the child's minimum,
    /// preferred and flexible sizes; without it the child keeps its own and is aligned in its cell. Force expand
    /// makes every child flexible, so spare room is shared out instead of left at the aligned side.
    /// </summary>
    public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
    {
        public float spacing;
        public bool childForceExpandWidth = true, childForceExpandHeight = true;
        public bool childControlWidth = true, childControlHeight = true;

        // 0 when the children follow one another left to right, 1 when top to bottom.
        readonly int mainAxis;

        private protected HorizontalOrVerticalLayoutGroup(int mainAxis) => this.mainAxis = mainAxis;

        bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;
        bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

        private protected override void AddSettings(ref InputHash h)
        {
            h.Add(spacing);
            h.Add(childForceExpandWidth);
            h.Add(childForceExpandHeight);
            h.Add(childControlWidth);
            h.Add(childControlHeight);
        }

        private protected override void Calculate(int axis)
        {
            float pad = padding.Along(axis);
            float min = pad, preferred = pad, flexible = 0;
            bool across = axis != mainAxis;
            for (int i = 0; i < rectChildren.Count; i++)
            {
                ChildSizes(rectChildren[i], axis, out float childMin, out float childPreferred, out float childFlexible);
                if (across)
                {
                    min = Math.Max(min, childMin + pad);
                    preferred = Math.Max(preferred, childPreferred + pad);
                    flexible = Math.Max(flexible, childFlexible);
                }
                else
                {
                    min += childMin + spacing;
                    preferred += childPreferred + spacing;
                    flexible += childFlexible;
                }
            }
            if (!across && rectChildren.Count > 0)
            {
                min -= spacing;
                preferred -= spacing;
            }
            SetTotals(axis, min, Math.Max(min, preferred), flexible);
        }

        internal override void SetLayout(int axis)
        {
            if (rectTransform is not { } rt) return;
            float size = LayoutRects.SizeOf(rt)[axis];
            if (axis == mainAxis) PlaceAlong(axis, size);
            else PlaceAcross(axis, size);
        }

        /// <summary>Each child takes the inner breadth, within its minimum and (unless flexible) its preferred size.</summary>
        void PlaceAcross(int axis, float size)
        {
            float inner = size - padding.Along(axis);
            for (int i = 0; i < rectChildren.Count; i++)
            {
                RectTransform child = rectChildren[i];
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                float cell = Clamp(inner, min, flexible > 0 ? size : preferred);
                Place(child, axis, StartOffset(axis, cell, size), cell);
            }
        }

        /// <summary>
        /// Between the totals of the minimum and preferred sizes each child gets the same share of its own
        /// range; room beyond the preferred total goes to the flexible children by their weights.
        /// </summary>
        void PlaceAlong(int axis, float size)
        {
            float min = totalMin[axis], preferred = totalPreferred[axis], flexible = totalFlexible[axis];
            float pos = padding.Start(axis);
            float perFlexible = 0;
            float surplus = size - preferred;
            if (surplus > 0)
            {
                if (flexible == 0) pos = StartOffset(axis, preferred - padding.Along(axis), size);
                else if (flexible > 0) perFlexible = surplus / flexible;
            }
            float share = min == preferred ? 0 : Math.Clamp((size - min) / (preferred - min), 0f, 1f);
            for (int i = 0; i < rectChildren.Count; i++)
            {
                RectTransform child = rectChildren[i];
                ChildSizes(child, axis, out float childMin, out float childPreferred, out float childFlexible);
                float cell = childMin + (childPreferred - childMin) * share + childFlexible * perFlexible;
                Place(child, axis, pos, cell);
                pos += cell + spacing;
            }
        }

        /// <summary>A controlled child fills its cell; another keeps its size, aligned inside the cell.</summary>
        void Place(RectTransform child, int axis, float pos, float cell)
        {
            if (Controls(axis)) SetChildAlongAxis(child, axis, pos, cell);
            else SetChildAlongAxis(child, axis, pos + (cell - child.sizeDelta[axis]) * AlignmentOn(axis));
        }

        void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
        {
            if (Controls(axis))
            {
                min = LayoutUtility.GetMinSize(child, axis);
                preferred = LayoutUtility.GetPreferredSize(child, axis);
                flexible = LayoutUtility.GetFlexibleSize(child, axis);
            }
            else
            {
                min = preferred = child.sizeDelta[axis];
                flexible = 0;
            }
            if (Expands(axis)) flexible = Math.Max(flexible, 1);
        }

        /// <summary>The minimum wins over the maximum, where Math.Clamp would throw.</summary>
        static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    }
}
