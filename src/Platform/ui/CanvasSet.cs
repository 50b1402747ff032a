using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>The enabled canvases, by sorting order, ties in creation order.</summary>
    internal sealed class CanvasSet
    {
        readonly List<Canvas> items = new();

        public void Add(Canvas c) => items.Add(c);
        public void Remove(Canvas c) => items.Remove(c);

        public List<Canvas> Sorted()
        {
            // Insertion sort keeps it stable and allocation free; orders rarely change.
            for (int i = 1; i < items.Count; i++)
            {
                Canvas x = items[i];
                int j = i - 1;
                while (j >= 0 && Before(x, items[j])) { items[j + 1] = items[j]; j--; }
                items[j + 1] = x;
            }
            return items;
        }

        static bool Before(Canvas a, Canvas b) => a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.engineOrder < b.engineOrder);
    }

    /// <summary>The pointer targets drawn last frame, in draw order; the topmost is the last that contains the point.</summary>
    internal sealed class UiHits
    {
        readonly List<(Graphic graphic, Rect pixels)> items = new();

        public void Clear() => items.Clear();
        public void Add(Graphic g, Rect px) => items.Add((g, px));

        /// <summary>The topmost live graphic under a point in pixels (y down).</summary>
        public Graphic? Topmost(System.Numerics.Vector2 point)
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var (g, r) = items[i];
                if (g && g.isActiveAndEnabled && r.Contains(point)) return g;
            }
            return null;
        }
    }
}
