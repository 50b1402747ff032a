/*
 * Runs iterators step by step across frames, resuming each when the wait it yielded is over. Start
 * runs a routine up to its first wait at once, and Resume carries on from there: Resume(false)
 * serves frame, time and routine waits, Resume(true) end-of-frame waits alone. Step turns each
 * yielded value into the wait kind and deadline that Resume tests. Stopping, finishing and failing
 * all set done, and the next Resume takes such routines off the list.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>Yield this to resume at the end of the current frame, after drawing.</summary>
    public sealed class WaitForEndOfFrame
    {
        public static readonly WaitForEndOfFrame Instance = new();
    }

    /// <summary>Yield this to resume after a wait in scaled seconds; it stands still at time scale 0.</summary>
    public sealed class WaitForSeconds
    {
        public readonly float seconds;
        public WaitForSeconds(float seconds) => this.seconds = seconds;
    }

    /// <summary>Yield this to resume after a wait in real seconds, whatever the time scale.</summary>
    public sealed class WaitForSecondsRealtime
    {
        public readonly float seconds;
        public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
    }

    /// <summary>A running routine; yield it from another routine to wait until it ends.</summary>
    public sealed class Coroutine
    {
        internal readonly Component owner;
        /// <summary>
        /// Innermost iterator on top; the routine has run to its end once this is empty.
        /// </summary>
        internal readonly Stack<IEnumerator> stack = new();
        internal Coroutine? waitingFor;
        /// <summary>
        /// Scaled or real time, depending on wait; not read for the other kinds.
        /// </summary>
        internal double resumeAt;
        // The frame of the last yield: waits other than end-of-frame and routines never end within it.
        internal int yieldFrame;
        internal WaitKind wait;
        internal bool done;

        internal Coroutine(Component owner, IEnumerator routine)
        {
            this.owner = owner;
            stack.Push(routine);
        }

        /// <summary>
        /// Also true after a stop, an exception or a refused start, so it does not prove the
        /// routine ran to its end.
        /// </summary>
        public bool IsDone => done;
    }

    internal enum WaitKind : byte { NextFrame, EndOfFrame, Scaled, Real, Routine }

    /// <summary>Runs routines in the order they were started; each stops with its object's deactivation or destruction.</summary>
    internal sealed class Routines
    {
        readonly Engine engine;
        readonly List<Coroutine> running = new();
        bool iterating;
        /// <summary>
        /// Holds routines started during a Resume pass, so that running does not grow while it is
        /// walked.
        /// </summary>
        readonly List<Coroutine> started = new();

        public Routines(Engine engine) => this.engine = engine;

        /// <summary>
        /// Includes routines already done until the next Resume sweeps them.
        /// </summary>
        public int Count => running.Count + started.Count;

        public Coroutine Start(Component owner, IEnumerator routine)
        {
            if (routine is null) throw new ArgumentNullException(nameof(routine));
            var co = new Coroutine(owner, routine);
            if (!owner.gameObject.activeInHierarchy || owner.engineDestroyed)
            {
                engine.Log.Warning("routine not started: " + owner.gameObject.name + " is inactive");
                // Comes back done rather than null, so a routine that yields it goes straight on.
                co.done = true;
                return co;
            }
            (iterating ? started : running).Add(co);
            Step(co);
            return co;
        }

        public void Stop(Coroutine? co)
        {
            // Only the flag changes, so a routine may stop others in mid-pass without shifting the
            // list. One that stops itself still runs on to its next wait.
            if (co is not null) co.done = true;
        }

        public void StopAll(Component owner)
        {
            // The cast compares by reference, whatever equality operator the type may define.
            foreach (Coroutine c in running) if (c.owner == (object)owner) c.done = true;
            foreach (Coroutine c in started) if (c.owner == (object)owner) c.done = true;
        }

        /// <summary>
        /// Matches routines owned by this very object, not those on its children.
        /// </summary>
        public void StopAllOn(GameObject go)
        {
            if (running.Count == 0 && started.Count == 0) return;
            foreach (Coroutine c in running) if ((object)c.owner.gameObject == go) c.done = true;
            foreach (Coroutine c in started) if ((object)c.owner.gameObject == go) c.done = true;
        }

        /// <summary>Resumes every routine whose wait of this kind of stage is over.</summary>
        public void Resume(bool endOfFrame)
        {
            iterating = true;
            Time.State t = engine.TimeState;
            int n = running.Count;
            for (int i = 0; i < n; i++)
            {
                Coroutine co = running[i];
                if (co.done) continue;
                // A null yielded in frame 10 is ready from frame 11, however often Resume runs in
                // frame 10.
                bool later = !endOfFrame && co.yieldFrame < t.frameCount;
                // A routine wait skips the frame test: if the awaited routine stands earlier in
                // the list and ends in this pass, the waiter resumes in the same pass, otherwise
                // in the next Resume(false).
                bool ready = co.wait switch
                {
                    WaitKind.NextFrame => later,
                    WaitKind.EndOfFrame => endOfFrame,
                    WaitKind.Scaled => later && t.time >= co.resumeAt,
                    WaitKind.Real => later && t.realtime >= co.resumeAt,
                    WaitKind.Routine => !endOfFrame && (co.waitingFor is null || co.waitingFor.done),
                    _ => false,
                };
                if (ready) Step(co);
            }
            iterating = false;
            // Sweeping before appending keeps start order; the appended routines are first resumed
            // in a later pass.
            running.RemoveAll(static c => c.done);
            running.AddRange(started);
            started.Clear();
        }

        void Step(Coroutine co)
        {
            try
            {
                while (co.stack.Count > 0)
                {
                    IEnumerator top = co.stack.Peek();
                    if (!top.MoveNext())
                    {
                        co.stack.Pop();
                        // The outer iterator, if there is one, goes on in this same step, with no
                        // frame lost.
                        continue;
                    }
                    object? y = top.Current;
                    co.yieldFrame = engine.TimeState.frameCount;
                    switch (y)
                    {
                        case null:
                            co.wait = WaitKind.NextFrame;
                            return;
                        case WaitForEndOfFrame:
                            co.wait = WaitKind.EndOfFrame;
                            return;
                        case WaitForSeconds w:
                            co.wait = WaitKind.Scaled;
                            // Yielded at time 2 with 0.5 seconds, this gives 2.5; the routine
                            // resumes in the first later frame whose time has reached it.
                            co.resumeAt = engine.TimeState.time + w.seconds;
                            return;
                        case WaitForSecondsRealtime w:
                            co.wait = WaitKind.Real;
                            co.resumeAt = engine.TimeState.realtime + w.seconds;
                            return;
                        case Coroutine other:
                            if (other.done) continue;
                            co.wait = WaitKind.Routine;
                            co.waitingFor = other;
                            return;
                        case IEnumerator nested:
                            // Its first part runs within this step, and the outer iterator stays
                            // held until it ends.
                            co.stack.Push(nested);
                            continue;
                        default:
                            // Any other value, such as a number, waits like null.
                            co.wait = WaitKind.NextFrame;
                            return;
                    }
                }
                co.done = true;
            }
            catch (Exception e)
            {
                // An exception ends the whole routine, outer iterators included, but goes no
                // further, so the other routines still get their turn.
                co.done = true;
                engine.Log.Exception(e, co.owner.gameObject.name);
            }
        }

        public void Clear()
        {
            // Leaves done as it was, so a Coroutine kept elsewhere may report false for good.
            running.Clear();
            started.Clear();
        }
    }
}
