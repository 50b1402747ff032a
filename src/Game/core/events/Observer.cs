using System;
using System.Collections.Generic;

namespace Dravion
{
    /// <summary>
    /// Subscribers called newest first. Also home of the once-per-second observer and of the keyed
    /// event bus through which the battle tells the run's screens what happened.
    /// </summary>
    public class Observer : ObserverList<AcHandler>, IObserver
    {
        public static readonly Observer SecObs = new();
        public static float time;
        public static readonly Dictionary<string, Observer<object>> obs_map = new(StringComparer.Ordinal);

        static Observer() => GameReset.Register(static () =>
        {
            SecObs.Clear();
            time = 0;
            obs_map.Clear();
        });

        public virtual void AddObserver(AcHandler func, bool immediately = false)
        {
            if (immediately) func();
            Subscribe(func);
        }

        public virtual void RemoveObserver(AcHandler func) => Unsubscribe(func);

        public virtual void Change()
        {
            int n = BeginPass();
            try
            {
                for (int i = n - 1; i >= 0 && i < mList.Count; i--) mList[i]();
            }
            finally
            {
                EndPass();
            }
        }

        public virtual void Clear() => ClearLists();

        /// <summary>Called once per frame with the scaled delta; fires SecObs at most once per call.</summary>
        public static void Update(float t)
        {
            time += t;
            if (time > 1f)
            {
                time -= 1f;
                SecObs.Change();
            }
        }

        public static void AddObs(string key, AcHandler<object> func)
        {
            if (!obs_map.TryGetValue(key, out Observer<object>? obs))
            {
                obs = new Observer<object>();
                obs_map.Add(key, obs);
            }
            obs.AddObserver(func);
        }

        public static void RemoveObs(string key, AcHandler<object> func)
        {
            if (obs_map.TryGetValue(key, out Observer<object>? obs)) obs.RemoveObserver(func);
        }

        /// <summary>Raises a key; an event nobody registered is dropped.</summary>
        public static void ChangeObs(string key, object obj)
        {
            if (obs_map.TryGetValue(key, out Observer<object>? obs)) obs.Change(obj);
        }

        public static void ReleaseKey(string key)
        {
            if (obs_map.TryGetValue(key, out Observer<object>? obs)) obs.Clear();
        }

        /// <summary>Forgets every key; each run registers its keys again.</summary>
        public static void ClearAll() => obs_map.Clear();
    }
}
