/*
 * Timed callbacks that Timer steps once per frame: update adds the frame's time to mCurTime, and
 * mType decides whether mFunc runs. An event does not take itself off the list; it only sets
 * mIsDestroy, and Timer.update calls EndCall and drops it after the pass. The fields are read
 * afresh at each step, so a callback may change the duration, type or function through the event
 * it is given.
 */
using Dravion.Platform;

namespace Dravion
{
    public enum TimerEventType
    {
        TEVE_ALWAYS = 0,
        TEVE_UNTIL = 1,
        TEVE_ONCE = 2,
        /// <summary>
        /// Silent until mTotal has passed, then called every frame until the event is marked,
        /// disabled or removed.
        /// </summary>
        TEVE_DELAY = 3,
        TEVE_INTERVAL = 4,
    }

    public delegate void onEventFunc(TimerEvent eve);

    /// <summary>A call after a delay, at intervals or every frame, on scaled or unscaled frame time.</summary>
    public class TimerEvent
    {
        public TimerEventType mType;
        /// <summary>
        /// Real time at creation; update does not read it, so changing it leaves the due time
        /// alone.
        /// </summary>
        public float mSource;
        public float mTotal;
        public float mCurTime;
        /// <summary>
        /// The mCurTime of the last interval call; it starts at 0, so the first call also waits a
        /// full interval.
        /// </summary>
        public float lastTime;
        public bool unscaled;
        public onEventFunc? mFunc;
        public onEventFunc? onEndFunc;
        public bool mEnabled = true;
        public bool mIsDestroy;
        public object? mData;
        public float progress;

        public TimerEvent(TimerEventType type, float second, onEventFunc? func, object? data)
        {
            mType = type;
            mSource = Time.realtimeSinceStartup;
            mTotal = second;
            mFunc = func;
            mData = data;
        }

        public void setSource(float v) => mSource = v;
        public float getSource() => mSource;
        public void setDestination(float v) => mTotal = v;
        public float getDestination() => mTotal;
        public void setEnabled(bool v) => mEnabled = v;
        public bool getEnabled() => mEnabled;
        public void setFunction(onEventFunc? f) => mFunc = f;
        public onEventFunc? getFunction() => mFunc;
        public void SetEndFunc(onEventFunc? f) => onEndFunc = f;
        public void setData(object? d) => mData = d;
        public object? getData() => mData;
        public bool isDestroy() => mIsDestroy;

        /// <summary>Marks the event for removal at the next pass; with callFun its callback runs at once.</summary>
        public void setDestroy(bool isDestroy, bool callFun)
        {
            mIsDestroy = isDestroy;
            if (callFun) mFunc?.Invoke(this);
        }

        public void EndCall() => onEndFunc?.Invoke(this);

        public void update()
        {
            // A disabled event gathers no time, so once enabled it resumes with the wait it had
            // left.
            if (!mEnabled || mIsDestroy) return;
            mCurTime += unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
            switch (mType)
            {
                case TimerEventType.TEVE_ALWAYS:
                    mFunc?.Invoke(this);
                    break;
                case TimerEventType.TEVE_UNTIL:
                    progress = mCurTime / mTotal;
                    if (progress >= 1)
                    {
                        // Marked before the callback, which so sees its last call: with mTotal 2
                        // and mCurTime 2.1, progress is 1.05 and is cut to 1.
                        mIsDestroy = true;
                        progress = 1;
                    }
                    mFunc?.Invoke(this);
                    break;
                case TimerEventType.TEVE_ONCE:
                    if (mCurTime >= mTotal)
                    {
                        mFunc?.Invoke(this);
                        mIsDestroy = true;
                    }
                    break;
                case TimerEventType.TEVE_DELAY:
                    if (mCurTime >= mTotal) mFunc?.Invoke(this);
                    break;
                case TimerEventType.TEVE_INTERVAL:
                    // Counted from the calling frame, so an overrun is lost and calls drift later.
                    if (mCurTime - lastTime > mTotal)
                    {
                        // Stored before the callback, so one that throws still waits a full
                        // interval before its next call.
                        lastTime = mCurTime;
                        mFunc?.Invoke(this);
                    }
                    break;
            }
        }
    }
}
