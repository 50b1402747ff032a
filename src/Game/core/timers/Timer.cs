using System;
using System.Collections.Generic;
using System.Diagnostics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The process-wide timer events, advanced once per frame by the application object.</summary>
    public class Timer
    {
        static Timer? m_instance;

        static Timer() => GameReset.Register(static () => m_instance = null);
        public readonly List<TimerEvent> mTimerEvents = new();
        readonly Stopwatch mWatch = new();
        /// <summary>Kept for the frame-time pair; only reset writes it.</summary>
        public float mTimeLastFrame { get; private set; }
        float mTimeSinceLastFrame;
        TimerEvent? mCurrentEvent;
        readonly List<TimerEvent> removeList = new();

        Timer() => reset();

        public static Timer Inst => m_instance ??= new Timer();

        public TimerEvent addTimerEvent(TimerEventType type, float second, onEventFunc? func, object? mData)
        {
            var eve = new TimerEvent(type, second, func, mData);
            mTimerEvents.Add(eve);
            return eve;
        }

        /// <summary>Once after second seconds of unscaled time, so it runs on while the game is paused.</summary>
        public TimerEvent Invoke(float second, onEventFunc func)
        {
            TimerEvent eve = addTimerEvent(TimerEventType.TEVE_ONCE, second, func, null);
            eve.unscaled = true;
            return eve;
        }

        /// <summary>Removes at once; the end callback is not called.</summary>
        public void removeTimerEvent(TimerEvent eve) => mTimerEvents.Remove(eve);

        /// <summary>The event a field holds gives way to now (none: the field is emptied), so a screen keeps one of each kind.</summary>
        public void Replace(ref TimerEvent? slot, TimerEvent? now)
        {
            if (slot is not null) removeTimerEvent(slot);
            slot = now;
        }

        /// <summary>
        /// Advances every event once; a throwing event is logged and the others go on. Events marked for
        /// removal leave after the pass, their end callbacks first.
        /// </summary>
        public bool update()
        {
            if (mTimerEvents.Count == 0) return true;
            removeList.Clear();
            int n = mTimerEvents.Count;
            for (int i = 0; i < n && i < mTimerEvents.Count; i++)
            {
                TimerEvent eve = mTimerEvents[i];
                mCurrentEvent = eve;
                try
                {
                    eve.update();
                }
                catch (Exception e)
                {
                    DebugFile.game.LogError(e.Message + "\n" + e.StackTrace);
                }
                if (eve.mIsDestroy) removeList.Add(eve);
            }
            for (int i = 0; i < removeList.Count; i++)
            {
                TimerEvent eve = removeList[i];
                eve.EndCall();
                mTimerEvents.Remove(eve);
            }
            return true;
        }

        public void reset()
        {
            mWatch.Restart();
            mCurrentEvent = null;
            mTimeLastFrame = 0;
            mTimeSinceLastFrame = 0;
        }

        public void destroy() => mWatch.Stop();

        public long getMilliseconds() => mWatch.ElapsedMilliseconds;

        public float getSeconds() => Time.realtimeSinceStartup;

        public float getTimeSinceLastFrame() => mTimeSinceLastFrame;

        public TimerEvent? getCurrentEvent() => mCurrentEvent;
    }
}
