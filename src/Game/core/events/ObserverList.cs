using System;
using System.Collections.Generic;

namespace Dravion
{
    public interface IObserver
    {
        void Clear();
    }

    /// <summary>
    /// The bookkeeping every subscriber list shares: subscribers oldest first, and removals asked for
    /// during a change pass, which take effect at the start of the next pass.
    /// </summary>
    public abstract class ObserverList<TFunc> where TFunc : Delegate
    {
        public readonly List<TFunc> mList = new();
        public bool isLock;
        public readonly List<TFunc> lockList = new();

        protected void Subscribe(TFunc func)
        {
            // Adding back cancels a pending removal; the callback may have left the list since, by a removal outside a pass.
            int pending = lockList.IndexOf(func);
            if (pending >= 0) lockList.RemoveAt(pending);
            if (mList.IndexOf(func) < 0) mList.Add(func);
        }

        protected void Unsubscribe(TFunc func)
        {
            if (isLock) lockList.Add(func);
            else mList.Remove(func);
        }

        /// <summary>Locks the list, applies the pending removals and gives the number of subscribers to call.</summary>
        protected int BeginPass()
        {
            isLock = true;
            if (lockList.Count > 0)
            {
                for (int i = 0; i < lockList.Count; i++)
                {
                    TFunc gone = lockList[i];
                    for (int j = mList.Count - 1; j >= 0; j--)
                    {
                        if (mList[j].Equals(gone)) mList.RemoveAt(j);
                    }
                }
                lockList.Clear();
            }
            return mList.Count;
        }

        protected void EndPass() => isLock = false;

        protected void ClearLists()
        {
            mList.Clear();
            lockList.Clear();
        }
    }
}
