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
}
