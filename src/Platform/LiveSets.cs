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

    /// <summary>A component that a <see cref="LiveSet{T}"/> can hold: it keeps its own place in the set.</summary>
    internal interface ILiveSetMember
    {
        int LiveSetIndex { get; set; }
    }

    /// <summary>
    /// Enabled components of one kind (renderers, animators, trails, virtual cameras); removal swaps the last
    /// one in, so enabling and disabling are O(1) however many there are.
    /// </summary>
    internal sealed class LiveSet<T> where T : class, ILiveSetMember
    {
        readonly List<T> items = new();
        T[] snapshot = System.Array.Empty<T>();
        int snapshotCount;

        public int Count => items.Count;
        public T this[int i] => items[i];

        public void Add(T member)
        {
            if (member.LiveSetIndex >= 0) return;
            member.LiveSetIndex = items.Count;
            items.Add(member);
        }

        public void Remove(T member)
        {
            int i = member.LiveSetIndex;
            if (i < 0) return;
            int last = items.Count - 1;
            T moved = items[last];
            items[i] = moved;
            moved.LiveSetIndex = i;
            items.RemoveAt(last);
            member.LiveSetIndex = -1;
        }

        /// <summary>
        /// The members now, in a reused array, for passes whose callbacks may enable or disable members:
        /// removal reorders the set, and a pass over it would skip or repeat one.
        /// </summary>
        public T[] Snapshot(out int count)
        {
            count = items.Count;
            if (snapshot.Length < count) snapshot = new T[System.Math.Max(count, snapshot.Length * 2)];
            items.CopyTo(snapshot);
            // Let go of members gone since the last pass, so destroyed objects can be collected.
            if (snapshotCount > count) System.Array.Clear(snapshot, count, snapshotCount - count);
            snapshotCount = count;
            return snapshot;
        }
    }
}
