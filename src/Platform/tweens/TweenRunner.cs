using System;
using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// The running tweens of one engine, advanced once a frame. Tweens come from a pool and go back when they
    /// end, so a steady stream of them allocates nothing; a fresh engine starts with no tweens.
    /// </summary>
    internal sealed class TweenRunner
    {
        TweenCore[] running = new TweenCore[64];
        int runningCount;
        // First in, first out: an ended tween's outcome stays readable for as long as possible. Sequences
        // have their own pool, so each keeps the step array it grew.
        readonly Queue<TweenCore> tweenPool = new(), sequencePool = new();
        int lastId;

        public static TweenRunner Current => PerEngine<TweenRunner>.Current;

        public TweenCore Start(TweenKind kind, EngineObject? target, Vector4 end, float duration)
        {
            Queue<TweenCore> pool = PoolOf(kind);
            TweenCore core = pool.Count > 0 ? pool.Dequeue() : new TweenCore();
            core.Begin(unchecked(++lastId), kind, target, end, duration);
            if (runningCount == running.Length) Array.Resize(ref running, running.Length * 2);
            running[runningCount++] = core;
            return core;
        }

        internal void Return(TweenCore core) => PoolOf(core.kind).Enqueue(core);

        Queue<TweenCore> PoolOf(TweenKind kind) => kind == TweenKind.Sequence ? sequencePool : tweenPool;

        /// <summary>
        /// Moves every tween by its kind of frame time. Tweens started meanwhile wait for the next frame, and
        /// ended ones go back to the pool only after the pass, so none is handed out twice within it.
        /// </summary>
        public void Advance(Time.State time)
        {
            int count = runningCount;
            for (int i = 0; i < count; i++)
            {
                TweenCore c = running[i];
                if (c.phase != TweenPhase.Active || c.owner is not null) continue;
                c.Goto(c.elapsed + (c.unscaled ? time.unscaledDeltaTime : time.deltaTime));
            }
            int kept = 0;
            for (int i = 0; i < runningCount; i++)
            {
                TweenCore c = running[i];
                // A sequence's tweens leave this list when appended and go back to the pool with their sequence.
                if (c.owner is not null) continue;
                if (c.phase == TweenPhase.Active) running[kept++] = c;
                else c.Release(this);
            }
            Array.Clear(running, kept, runningCount - kept);
            runningCount = kept;
        }
    }
}
