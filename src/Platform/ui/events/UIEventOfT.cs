/*
 * Runs stored callbacks directly inside Invoke, so an exception from one stops the rest.
 */
using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>Listeners of one value, called in the order they were added.</summary>
    public class UIEvent<T>
    {
        readonly List<Action<T>> listeners = new();

        public void AddListener(Action<T> a) => listeners.Add(a);
        /// <summary>
        /// Drops one matching entry: a listener added twice stays once.
        /// </summary>
        public void RemoveListener(Action<T> a) => listeners.Remove(a);
        public void RemoveAllListeners() => listeners.Clear();
        public int listenerCount => listeners.Count;

        public void Invoke(T value)
        {
            // The count is reread each pass, so a listener added meanwhile also runs.
            for (int i = 0; i < listeners.Count; i++) listeners[i](value);
        }
    }
}
