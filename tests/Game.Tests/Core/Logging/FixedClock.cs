using System;

namespace Dravion.Tests.Core
{
    /// <summary>A wall clock that stands at one local time (UTC as the local zone).</summary>
    public sealed class FixedClock : TimeProvider
    {
        public DateTimeOffset now;

        public FixedClock(DateTime local) => now = new DateTimeOffset(local.Ticks, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
