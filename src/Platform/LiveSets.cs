using System.Collections;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>The enabled cameras; drawing takes them by depth, ties in creation order.</summary>
    internal sealed class CameraSet : IEnumerable<Camera>
    {
        readonly List<Camera> items = new();
        readonly List<Camera> sorted = new();
        bool changed;

        public int Count => items.Count;

        public void Add(Camera c)
        {
            items.Add(c);
            changed = true;
        }

        public void Remove(Camera c)
        {
            items.Remove(c);
            changed = true;
        }

        public List<Camera> SortedByDepth()
        {
            // Depth can change at any time, so check order each frame without allocating.
            if (!changed)
            {
                for (int i = 1; i < sorted.Count; i++)
                    if (Before(sorted[i], sorted[i - 1])) { changed = true; break; }
            }
            if (changed)
            {
                sorted.Clear();
                sorted.AddRange(items);
                // Insertion sort: few cameras, stable.
                for (int i = 1; i < sorted.Count; i++)
                {
                    Camera x = sorted[i];
                    int j = i - 1;
                    while (j >= 0 && Before(x, sorted[j])) { sorted[j + 1] = sorted[j]; j--; }
                    sorted[j + 1] = x;
                }
                changed = false;
            }
            return sorted;
        }

        static bool Before(Camera a, Camera b) => a.depth < b.depth || (a.depth == b.depth && a.engineOrder < b.engineOrder);

        public List<Camera>.Enumerator GetEnumerator() => items.GetEnumerator();
        IEnumerator<Camera> IEnumerable<Camera>.GetEnumerator() => items.GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
    }

    /// <summary>The enabled renderers; removal swaps the last one in, so enabling and disabling are O(1).</summary>
    internal sealed class RendererSet
    {
        readonly List<Renderer> items = new();

        public int Count => items.Count;
        public Renderer this[int i] => items[i];

        public void Add(Renderer r)
        {
            if (r.listIndex >= 0) return;
            r.listIndex = items.Count;
            items.Add(r);
        }

        public void Remove(Renderer r)
        {
            int i = r.listIndex;
            if (i < 0) return;
            int last = items.Count - 1;
            Renderer moved = items[last];
            items[i] = moved;
            moved.listIndex = i;
            items.RemoveAt(last);
            r.listIndex = -1;
        }
    }
}
