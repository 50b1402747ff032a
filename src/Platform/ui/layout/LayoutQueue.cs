using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// One engine's live layout controllers and the layout roots waiting for their rebuild. Once a frame the
    /// controllers whose fingerprint moved mark their roots, and the roots are rebuilt outermost first.
    /// </summary>
    internal sealed class LayoutQueue
    {
        // A root rebuilt can resize a layout below it that it does not reach (under a plain panel): that one is
        // found on the next look and rebuilt in the same frame, up to this many rounds.
        const int Rounds = 3;

        public static LayoutQueue Current => PerEngine<LayoutQueue>.Current;

        readonly LiveSet<LayoutMembership> controllers = new();
        readonly List<RectTransform> pending = new();

        public void Add(LayoutMembership m) => controllers.Add(m);
        public void Remove(LayoutMembership m) => controllers.Remove(m);

        public void Mark(RectTransform root)
        {
            if (!pending.Contains(root)) pending.Add(root);
        }

        public void RebuildPending()
        {
            for (int round = 0; round < Rounds; round++)
            {
                MarkChanged();
                if (pending.Count == 0) return;
                SortOutermostFirst();
                for (int i = 0; i < pending.Count; i++)
                {
                    RectTransform root = pending[i];
                    if (!root.engineDestroyed && root.gameObject.activeInHierarchy) LayoutRebuilder.Rebuild(root);
                }
                pending.Clear();
            }
        }

        void MarkChanged()
        {
            for (int i = 0; i < controllers.Count; i++)
            {
                LayoutMembership m = controllers[i];
                if (m.Owner.LayoutRect is { } rect && m.Owner.Inputs() != m.InputsSeen) LayoutRebuilder.MarkLayoutForRebuild(rect);
            }
        }

        void SortOutermostFirst()
        {
            // Insertion sort: a handful of roots, no allocation.
            for (int i = 1; i < pending.Count; i++)
            {
                RectTransform x = pending[i];
                int depth = Depth(x);
                int j = i - 1;
                while (j >= 0 && Depth(pending[j]) > depth) { pending[j + 1] = pending[j]; j--; }
                pending[j + 1] = x;
            }
        }

        static int Depth(Transform t)
        {
            int d = 0;
            for (Transform? p = t.parent; p is not null; p = p.parent) d++;
            return d;
        }
    }
}
