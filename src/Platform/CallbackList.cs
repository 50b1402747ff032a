using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// Components that get one kind of per-frame call, in creation order. Entries that stop being live
    /// are skipped and swept after the pass; entries added during a pass wait for the next one.
    /// </summary>
    internal sealed class CallbackList
    {
        readonly List<Component> items = new();
        readonly List<Component> pending = new();
        readonly System.Func<Component, bool> isListed;
        readonly System.Action<Component, bool> setListed;
        bool iterating;

        public CallbackList(System.Func<Component, bool> isListed, System.Action<Component, bool> setListed)
        {
            this.isListed = isListed;
            this.setListed = setListed;
        }

        public int Count => items.Count;

        public void Add(Component c)
        {
            if (isListed(c)) return;
            setListed(c, true);
            if (iterating) pending.Add(c);
            else Insert(c);
        }

        void Insert(Component c)
        {
            int i = items.Count;
            if (i == 0 || items[i - 1].engineOrder < c.engineOrder)
            {
                items.Add(c);
                return;
            }
            int lo = 0, hi = i;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (items[mid].engineOrder < c.engineOrder) lo = mid + 1;
                else hi = mid;
            }
            items.Insert(lo, c);
        }

        /// <summary>Runs call on every live, started entry; new entries wait, gone ones are swept afterwards.</summary>
        public void Run(Engine engine, System.Action<Component> call)
        {
            iterating = true;
            int n = items.Count;
            for (int i = 0; i < n; i++)
            {
                Component c = items[i];
                if (c.engineLive && c.engineStarted) engine.Guard(c, call);
            }
            iterating = false;
            Sweep();
            for (int i = 0; i < pending.Count; i++) Insert(pending[i]);
            pending.Clear();
        }

        void Sweep()
        {
            int w = 0;
            for (int r = 0; r < items.Count; r++)
            {
                Component c = items[r];
                if (c.engineLive) items[w++] = c;
                else setListed(c, false);
            }
            if (w < items.Count) items.RemoveRange(w, items.Count - w);
        }

        public void Clear()
        {
            foreach (Component c in items) setListed(c, false);
            foreach (Component c in pending) setListed(c, false);
            items.Clear();
            pending.Clear();
        }
    }
}
