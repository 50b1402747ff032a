/*
 * Checks SystemInfoUtil.IsSameDay and IsFutureDay, which compare a stored tick count with the
 * current local day. Each test sets a manual clock in a fixed +8 zone through At, so the results
 * do not depend on the zone of the machine, and then asks both questions about a stored time.
 * IsFutureDay is true when the stored day lies before today, that is, when today is in the future
 * of the stored time. Both answers are false for a later day, so neither can be derived from the
 * other.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>The day tests of every daily reset, on local-clock ticks of a clock the test sets.</summary>
    [Collection("Engine")]
    public sealed class DayTestTests : IDisposable
    {
        /// <summary>
        /// A custom zone without daylight saving rules, so local time is universal time plus eight
        /// hours on each date.
        /// </summary>
        static readonly TimeZoneInfo Plus8 = TimeZoneInfo.CreateCustomTimeZone("plus8", TimeSpan.FromHours(8), "plus8", "plus8");

        readonly TestGame game = new();
        /// <summary>
        /// Set by At, which a test must call before it advances the clock.
        /// </summary>
        ManualClock clock = null!;

        public void Dispose() => game.Dispose();

        /// <summary>The clock at that local time of the +8 zone.</summary>
        void At(DateTime local)
        {
            // ManualClock takes the universal moment and the zone: 09:30 local is handed over as
            // 01:30 universal.
            clock = new ManualClock(new DateTimeOffset(local, TimeSpan.FromHours(8)).ToUniversalTime(), Plus8);
            WallClock.Use(clock);
        }

        /// <summary>
        /// Local ticks without any zone conversion, the form in which the tested methods take a
        /// stored time.
        /// </summary>
        static long Ticks(int y, int mo, int d, int h = 0, int mi = 0, int s = 0) => new DateTime(y, mo, d, h, mi, s).Ticks;

        /// <summary>
        /// Attribute arguments must be constants, so the ticks are written out; the test body first
        /// checks two of them against real dates. The first row is today at 09:30, which is
        /// 342,000,000,000 ticks after midnight. One tick less than midnight already counts as
        /// yesterday.
        /// </summary>
        [Theory]
        // Never set.
        [InlineData(0L, false, true)]
        // Now itself, today's midnight and the tick before it.
        [InlineData(638_505_846_000_000_000L, true, false)]
        [InlineData(638_505_504_000_000_000L, true, false)]
        [InlineData(638_505_503_999_999_999L, false, true)]
        // A later day.
        [InlineData(638_506_368_000_000_000L, false, false)]
        public void A_time_against_today(long ticks, bool sameDay, bool earlierDay)
        {
            At(new DateTime(2024, 5, 6, 9, 30, 0));
            Assert.Equal(Ticks(2024, 5, 6, 9, 30), WallClock.Ticks);
            Assert.Equal(638_505_504_000_000_000L, Ticks(2024, 5, 6));
            Assert.Equal(638_506_368_000_000_000L, Ticks(2024, 5, 7));

            Assert.Equal(sameDay, SystemInfoUtil.IsSameDay(ticks));
            Assert.Equal(earlierDay, SystemInfoUtil.IsFutureDay(ticks));
        }

        /// <summary>
        /// The rows cross a leap day, a year end and a month end, where comparing only day numbers
        /// would go wrong: from 31 to 1 the number falls although the day is later.
        /// </summary>
        [Theory]
        [InlineData(2024, 2, 29, 23, 2024, 3, 1)]
        [InlineData(2023, 12, 31, 23, 2024, 1, 1)]
        [InlineData(2024, 1, 31, 23, 2024, 2, 1)]
        public void Midnight_turns_today_into_an_earlier_day_across_months_and_years(int y, int mo, int d, int h, int ny, int nmo, int nd)
        {
            long stored = Ticks(y, mo, d, h, 59, 59);
            At(new DateTime(y, mo, d, h, 59, 59));
            Assert.True(SystemInfoUtil.IsSameDay(stored));
            Assert.False(SystemInfoUtil.IsFutureDay(stored));

            // One second turns 23:59:59 into 00:00:00 of the next day, so the same stored time
            // changes from today to an earlier day.
            clock.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(Ticks(ny, nmo, nd), WallClock.Ticks);
            Assert.False(SystemInfoUtil.IsSameDay(stored));
            Assert.True(SystemInfoUtil.IsFutureDay(stored));
        }

        [Fact]
        public void The_day_ends_at_local_midnight_not_at_the_universal_one()
        {
            // 23:59 in the +8 zone is 15:59 universal time: the universal date does not change at local midnight.
            At(new DateTime(2024, 5, 6, 23, 59, 0));
            long morning = Ticks(2024, 5, 6, 0, 30);
            Assert.True(SystemInfoUtil.IsSameDay(morning));

            // Two minutes lead to 00:01 local on May 7, while universal time is 16:01 on May 6. A
            // comparison by universal date would still see no new day.
            clock.Advance(TimeSpan.FromMinutes(2));
            Assert.Equal(new DateTime(2024, 5, 6, 16, 1, 0), WallClock.UtcNow);
            Assert.False(SystemInfoUtil.IsSameDay(morning));
            Assert.True(SystemInfoUtil.IsFutureDay(morning));
        }

        [Fact]
        public void Times_outside_the_calendar_are_earlier_days_never_today()
        {
            At(new DateTime(2024, 5, 6, 9, 30, 0));
            // These values lie outside the range of DateTime, whose constructor throws on them, so
            // the methods have to answer without building a date from them. They count as earlier
            // days.
            foreach (long damaged in new[] { -1L, long.MinValue, DateTime.MaxValue.Ticks + 1, long.MaxValue })
            {
                Assert.False(SystemInfoUtil.IsSameDay(damaged));
                Assert.True(SystemInfoUtil.IsFutureDay(damaged));
            }
            // The largest valid tick count is an ordinary date in the far future: neither today
            // nor earlier.
            Assert.False(SystemInfoUtil.IsSameDay(DateTime.MaxValue.Ticks));
            Assert.False(SystemInfoUtil.IsFutureDay(DateTime.MaxValue.Ticks));
        }
    }
}
