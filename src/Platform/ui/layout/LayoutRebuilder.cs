using System;

namespace Dravion.Platform
{
    /// <summary>
    /// Runs the layouts below a root: sizes from the inside out (a group needs its children's sizes), then
    /// rectangles from the outside in (a group places its children in its own rectangle), widths first, as a
    /// text's height depends on its width. Marked roots are rebuilt once a frame, before the canvases draw.
    /// </summary>
    public static class LayoutRebuilder
    {
        /// <summary>Lays out the root and the layouts below it now.</summary>
        public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
        {
            ArgumentNullException.ThrowIfNull(layoutRoot);
            if (!layoutRoot.engineDestroyed) Rebuild(layoutRoot);
        }

        /// <summary>
        /// Queues the layout that holds the element for this frame's rebuild: the outermost group above it
        /// through an unbroken line of groups, or the element itself when it lays itself out.
        /// </summary>
        public static void MarkLayoutForRebuild(RectTransform rect)
        {
            ArgumentNullException.ThrowIfNull(rect);
            RectTransform root = rect;
            while (root.parent is RectTransform p && Live<LayoutGroup>(p) is not null) root = p;
            if (root == rect && !HasController(rect)) return;
            LayoutQueue.Current.Mark(root);
        }

        /// <summary>The frame's layout pass: everything marked or changed since the last one.</summary>
        internal static void RebuildPending() => LayoutQueue.Current.RebuildPending();

        internal static void Rebuild(RectTransform root)
        {
            Calculate(root, 0);
            Control(root, 0, false);
            Calculate(root, 1);
            Control(root, 1, true);
        }

        static void Calculate(RectTransform rt, int axis)
        {
            if (!HasController(rt)) return;
            for (int i = 0; i < rt.childCount; i++)
                if (rt.GetChild(i) is RectTransform child && child.gameObject.activeInHierarchy) Calculate(child, axis);
            Live<LayoutGroup>(rt)?.CalculateInput(axis);
        }

        /// <summary>A fitter sizes its own rectangle before a group on the same object places the children in it.</summary>
        static void Control(RectTransform rt, int axis, bool last)
        {
            ContentSizeFitter? fitter = Live<ContentSizeFitter>(rt);
            LayoutGroup? group = Live<LayoutGroup>(rt);
            if (fitter is null && group is null) return;
            fitter?.SetLayout(axis);
            group?.SetLayout(axis);
            for (int i = 0; i < rt.childCount; i++)
                if (rt.GetChild(i) is RectTransform child && child.gameObject.activeInHierarchy) Control(child, axis, last);
            if (!last) return;
            // After the children: a fitter below may have resized a child this group placed.
            if (fitter is not null) Remember(fitter);
            if (group is not null) Remember(group);
        }

        static void Remember(ILayoutController c) => c.Membership.InputsSeen = c.Inputs();

        static bool HasController(RectTransform rt) => Live<LayoutGroup>(rt) is not null || Live<ContentSizeFitter>(rt) is not null;

        internal static T? Live<T>(Transform t) where T : Component
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T c && c.isActiveAndEnabled) return c;
            return null;
        }
    }
}
