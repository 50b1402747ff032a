using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Device queries and the calendar-day tests of the daily resets, on local-time ticks.</summary>
    public static class SystemInfoUtil
    {
        /// <summary>True when the time lies on an earlier local date than today (0, never set, and a damaged negative time included).</summary>
        public static bool IsFutureDay(long ticks)
        {
            long now = WallClock.Ticks;
            return ticks < now - now % TimeSpan.TicksPerDay;
        }

        /// <summary>True when both times fall on the same local date.</summary>
        public static bool IsSameDay(long ticks, long other) => ticks / TimeSpan.TicksPerDay == other / TimeSpan.TicksPerDay;
    }
}
