using System;

namespace Dravion.Testing
{
    /// <summary>The one fake wall clock: it stands still until a test moves it, in a fixed time zone (UTC unless told).</summary>
    public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
    {
        DateTimeOffset now = start;
        long timestamp;

        /// <summary>A clock whose local time reads exactly local, its zone UTC.</summary>
        public static ManualClock AtLocal(DateTime local) => new(new DateTimeOffset(local.Ticks, TimeSpan.Zero));

        public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => now;

        public override long GetTimestamp() => timestamp;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public void Advance(TimeSpan by)
        {
            now += by;
            timestamp += by.Ticks;
        }
    }
}
