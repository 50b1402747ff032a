using System;
using System.Collections.Generic;
using System.Threading;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Runs work on pooled worker threads, at most <see cref="maxThreads"/> at a time, and hands callbacks back
    /// to the main thread at its next frame or after a wait in game time.
    /// </summary>
    public sealed class Loom : Component
    {
        public static int maxThreads = 8;
        // Work items admitted and not yet finished; only ever changed atomically.
        static int numThreads;
        static Loom? _current;
        static bool initialized;

        // The running count is left alone: items still on workers take themselves off it when they end.
        static Loom() => GameReset.Register(static () => (_current, initialized) = (null, false));

        readonly List<Action> _actions = new();
        readonly List<DelayedQueueItem> _delayed = new();
        readonly List<DelayedQueueItem> _currentDelayed = new();
        readonly List<Action> _currentActions = new();

        /// <summary>The dispatcher, made on first use.</summary>
        public static Loom? Current
        {
            get
            {
                Initialize();
                return _current;
            }
        }

        /// <summary>The work items running or admitted now.</summary>
        public static int runningCount => Volatile.Read(ref numThreads);

        /// <summary>Makes the dispatcher once; after it is switched off no new one is made.</summary>
        public static void Initialize()
        {
            if (initialized) return;
            initialized = true;
            new GameObject("Loom").AddComponent<Loom>();
        }

        protected override void Awake()
        {
            _current = this;
            initialized = true;
        }

        protected override void OnDisable()
        {
            if (_current == this) _current = null;
        }

        public void QueueOnMainThread(Action action) => QueueOnMainThread(action, 0);

        /// <summary>From any thread: the callback runs on the main thread at the next frame, or at the first frame time seconds of game time from now.</summary>
        public void QueueOnMainThread(Action action, float time)
        {
            if (time == 0)
            {
                lock (_actions) _actions.Add(action);
                return;
            }
            var item = new DelayedQueueItem(Time.time + time, action);
            lock (_delayed) _delayed.Add(item);
        }

        /// <summary>Queues the work on the thread pool; while all workers are taken the caller waits for one.</summary>
        public static void RunAsync(Action action)
        {
            Initialize();
            while (true)
            {
                int n = Volatile.Read(ref numThreads);
                // Admission and the count go together, so no more than maxThreads items ever run.
                if (n < maxThreads && Interlocked.CompareExchange(ref numThreads, n + 1, n) == n) break;
#pragma warning disable RS0030 // only a caller off the main thread, or a tool, ever waits for a free worker here
                Thread.Sleep(1);
#pragma warning restore RS0030
            }
            ThreadPool.QueueUserWorkItem(RunAction, action, false);
        }

        static void RunAction(Action action)
        {
            try
            {
                action();
            }
            catch (Exception)
            {
                // A worker's failure is its own: it must not take the process down.
            }
            finally
            {
                Interlocked.Decrement(ref numThreads);
            }
        }

        protected override void Update()
        {
            RunQueued();
            RunDue();
        }

        // Callbacks run outside the locks, so they may queue more, which wait for the next frame.
        void RunQueued()
        {
            lock (_actions)
            {
                if (_actions.Count == 0) return;
                _currentActions.Clear();
                _currentActions.AddRange(_actions);
                _actions.Clear();
            }
            for (int i = 0; i < _currentActions.Count; i++) _currentActions[i]();
        }

        void RunDue()
        {
            float now = Time.time;
            lock (_delayed)
            {
                if (_delayed.Count == 0) return;
                _currentDelayed.Clear();
                int kept = 0;
                for (int i = 0; i < _delayed.Count; i++)
                {
                    DelayedQueueItem d = _delayed[i];
                    if (d.time <= now) _currentDelayed.Add(d);
                    else _delayed[kept++] = d;
                }
                _delayed.RemoveRange(kept, _delayed.Count - kept);
            }
            for (int i = 0; i < _currentDelayed.Count; i++) _currentDelayed[i].action();
        }
    }
}
