/*
 * Fills a recycling list with numbered pairs at start and compares size with the list's count each
 * frame, so changing size rebuilds the entries.
 */
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A recycling-list demo: size entries (i, false), bound again whenever size is changed.</summary>
    public sealed class TestLoopList : Component
    {
        public LoopList? loopList;
        public int size = 100;

        protected override void Start() => Bind();

        protected override void Update()
        {
            if (loopList is not null && size != loopList.AllNum) Bind();
        }

        void Bind()
        {
            if (loopList is null) return;
            // Size must not be negative, as List rejects such a capacity.
            var list = new List<KeyValuePair<int, bool>>(size);
            for (int i = 0; i < size; i++) list.Add(new KeyValuePair<int, bool>(i, false));
            loopList.Init(list, -1, null);
        }
    }
}
