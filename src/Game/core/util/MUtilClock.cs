using System;
using Dravion.Platform;

/// <summary>Clock stamps.</summary>
public static partial class MUtil
{
    /// <summary>Whole milliseconds since 1970-01-01 UTC.</summary>
    public static long GetTime() => (long)(WallClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>Real seconds since the application started.</summary>
    public static float GetTimeNowFloat() => Time.realtimeSinceStartup;

    /// <summary>The millisecond part (0–999) of the local time now, not a count since an epoch.</summary>
    public static long GetTimeMillons() => WallClock.Now.Millisecond;
}
