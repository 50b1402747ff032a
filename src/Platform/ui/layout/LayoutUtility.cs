using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// The sizes a layout reads from a UI element, axis 0 for width and 1 for height. Each live part of the
    /// element offers values: a layout element, a layout group (what it last computed), a text, an image
    /// (its sprite's size). The highest priority that offers a value (not negative) wins, the largest among equals.
    /// </summary>
    public static class LayoutUtility
    {
        enum Kind { Min, Preferred, Flexible }

        public static float GetMinSize(RectTransform rect, int axis) => Property(rect, axis, Kind.Min);

        /// <summary>Never below the minimum size.</summary>
        public static float GetPreferredSize(RectTransform rect, int axis) =>
            Math.Max(GetMinSize(rect, axis), Property(rect, axis, Kind.Preferred));

        public static float GetFlexibleSize(RectTransform rect, int axis) => Property(rect, axis, Kind.Flexible);

        public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
        public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

        /// <summary>Adds to a fingerprint what the element's parts offer to layouts, as the sizes above read them.</summary>
        internal static void AddSources(ref InputHash h, GameObject go)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                if (!c.isActiveAndEnabled) continue;
                switch (c)
                {
                    case LayoutElement e:
                        h.Add(1);
                        e.AddTo(ref h);
                        break;
                    case LayoutGroup:
                        // What a group computes is its own layout's business: its fingerprint covers it.
                        h.Add(2);
                        break;
                    case Text t:
                        h.Add(3);
                        h.Add(t.text);
                        h.Add(t.fontSize);
                        h.Add(t.horizontalOverflow == HorizontalWrapMode.Wrap);
                        h.Add(t.fontStyle == FontStyle.Bold);
                        h.Add(t.lineSpacing);
                        h.Add(t.supportRichText);
                        break;
                    case Image im:
                        h.Add(4);
                        h.Add(im.sprite is { } s ? s.rect.size : Vector2.Zero);
                        break;
                }
            }
        }

        static float Property(RectTransform rect, int axis, Kind kind)
        {
            float best = 0;
            int bestPriority = int.MinValue;
            var comps = rect.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                if (!c.isActiveAndEnabled) continue;
                int priority = c is LayoutElement e ? e.layoutPriority : 0;
                if (priority < bestPriority) continue;
                float value = c switch
                {
                    LayoutElement le => kind switch { Kind.Min => le.Min(axis), Kind.Preferred => le.Preferred(axis), _ => le.Flexible(axis) },
                    LayoutGroup g => kind switch { Kind.Min => g.totalMin[axis], Kind.Preferred => g.totalPreferred[axis], _ => g.totalFlexible[axis] },
                    Text t => kind switch { Kind.Min => 0, Kind.Preferred => axis == 0 ? t.preferredWidth : t.preferredHeight, _ => -1 },
                    Image im => kind switch { Kind.Min => 0, Kind.Preferred => im.sprite is { } s ? s.rect.size[axis] : 0, _ => -1 },
                    _ => -1,
                };
                if (value < 0) continue;
                if (priority > bestPriority)
                {
                    best = value;
                    bestPriority = priority;
                }
                else if (value > best) best = value;
            }
            return best;
        }
    }
}
