using System;

namespace Dravion.Tests.Platform
{
    /// <summary>A wall clock that moves only when a test moves it, in a fixed time zone.</summary>
    public sealed class ManualTimeProvider(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
    {
        DateTimeOffset now = start;
        long timestamp;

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
