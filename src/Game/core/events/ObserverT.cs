/*
 * Passes one or two values to subscribers, using the subscribe, unsubscribe and locking rules of
 * ObserverList. Each change is one pass between BeginPass and EndPass.
 */
namespace Dravion
{
    public class Observer<T> : ObserverList<AcHandler<T>>, IObserver
    {
        public virtual void Clear() => ClearLists();

        public virtual void AddObserver(AcHandler<T> func) => Subscribe(func);

        public virtual void RemoveObserver(AcHandler<T> func) => Unsubscribe(func);

        public void Change(T t)
        {
            int n = BeginPass();
            try
            {
                // A subscriber appended by a callback lands past the starting index and waits for
                // the next pass. The Count test covers a callback that clears the list: with n =
                // 3, clearing at i = 2 leaves Count 0, so the loop stops at i = 1.
                for (int i = n - 1; i >= 0 && i < mList.Count; i--) mList[i](t);
            }
            finally
            {
                // Unlocks even when a callback throws; otherwise later removals would only be
                // queued until another pass.
                EndPass();
            }
        }
    }

    public class Observer<T1, T2> : ObserverList<AcHandler<T1, T2>>, IObserver
    {
        public virtual void Clear() => ClearLists();

        public virtual void AddObserver(AcHandler<T1, T2> func) => Subscribe(func);

        public virtual void RemoveObserver(AcHandler<T1, T2> func) => Unsubscribe(func);

        public void Change(T1 t1, T2 t2)
        {
            int n = BeginPass();
            try
            {
                for (int i = n - 1; i >= 0 && i < mList.Count; i--) mList[i](t1, t2);
            }
            finally
            {
                EndPass();
            }
        }
    }
}
