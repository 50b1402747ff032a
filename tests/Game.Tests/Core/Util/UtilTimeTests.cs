/*
 * Checks the time helpers of Util, MUtil and StringX against a clock that moves only when told to.
 * The constructor installs a ManualClock at a fixed instant in a UTC+8 zone, after the TestGame
 * field has been created, so wall-clock results are exact. Time since start is separate: it
 * follows the stepped frames and not this clock.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class UtilTimeTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly ManualClock clock;
        static readonly DateTimeOffset Start = new(2024, 3, 9, 14, 5, 7, 250, TimeSpan.Zero);

        public UtilTimeTests()
        {
            clock = new ManualClock(Start, TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8"));
            WallClock.Use(clock);
        }

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData(10, "10")]
        [InlineData(9, "09")]
        [InlineData(7, "07")]
        [InlineData(0, "00")]
        [InlineData(-5, "0-5")]
        public void Two_digit_fields(int n, string expected)
        {
            // A zero is put before any number below 10, negative ones included, so -5 reads 0-5.
            Assert.Equal(expected, Util.GetTwoInt(n));
        }

        [Theory]
        [InlineData(75, "    01 : 15")]
        [InlineData(2 * 3600 + 3 * 60 + 4, "02 : 03 : 04")]
        [InlineData(30 * 3600, "30 : 00 : 00")]
        [InlineData(-5, "    00 : 0-5")]
        public void Spans_as_text(int seconds, string expected)
        {
            // Hours are the total, so 30 hours do not turn into a day; when they are zero, four
            // spaces take their place.
            Assert.Equal(expected, Util.TimeSpanToString(TimeSpan.FromSeconds(seconds)));
        }

        [Fact]
        public void Seconds_always_show_the_hours()
        {
            Assert.Equal("00 : 01 : 15", Util.parseTimeDHMBySecond(75));
            Assert.Equal("26 : 00 : 01", Util.parseTimeDHMBySecond(26 * 3600 + 1));
        }

        [Fact]
        public void Time_since_reads_the_wall_clock()
        {
            DateTime before = WallClock.Now.AddSeconds(-75);
            Assert.Equal("    01 : 15", Util.TimeToString(before));
            clock.Advance(TimeSpan.FromHours(1));
            // The same start time now reads an hour more, so the clock must be read anew on each
            // call.
            Assert.Equal("01 : 01 : 15", Util.TimeToString(before));
        }

        [Fact]
        public void Dates_in_chinese_fields()
        {
            var d = new DateTime(2024, 3, 9, 7, 5, 0);
            Assert.Equal("2024年3月9日", Util.parseTimeYMD(d));
            // The first field is the day of the month, not a count of elapsed days.
            Assert.Equal("9天7时5分", Util.parseTimeDHM(d));
            // The 59 seconds are dropped, not rounded up to a fourth minute.
            Assert.Equal("1天2时3分", Util.timeSpan(d, d.AddDays(1).AddHours(2).AddMinutes(3).AddSeconds(59)));
        }

        [Theory]
        [InlineData(120, 2, true)]
        [InlineData(119, 2, false)]
        public void Compare_seconds_with_minutes(int s, int m, bool expected)
        {
            // The limit itself counts: 120 seconds reach 2 minutes, 119 do not.
            Assert.Equal(expected, Util.TimeCompareMin(s, m));
        }

        [Fact]
        public void Clock_stamps_come_from_the_wall_clock()
        {
            long unixMs = Start.ToUnixTimeMilliseconds();
            Assert.Equal((int)(unixMs / 1000), Util.GetTime());
            // The two GetTime methods differ in unit: Util gives whole Unix seconds as an int,
            // MUtil gives milliseconds.
            Assert.Equal(unixMs, MUtil.GetTime());
            Assert.Equal(250, MUtil.GetTimeMillons());
            // Local time is 14:05:07.250 plus 8 hours, and 2.5 seconds more give 22:05:09.750.
            Assert.Equal(new DateTime(2024, 3, 9, 22, 5, 9, 750), Util.GetTimeEnd(2.5f));
            Assert.Equal("20240309220507", StringX.NowTime());
        }

        [Fact]
        public void Seconds_since_start_follow_the_frames()
        {
            game.Host.DeltaTime = 0.5f;
            game.Host.Step(3);
            // Three frames of 0.5 seconds make 1.5.
            Assert.Equal(1.5f, MUtil.GetTimeNowFloat());
        }

        [Fact]
        public void Format_and_concat()
        {
            Assert.Equal("a1b2", Util.f("a{0}b{1}", 1, 2));
            Assert.Equal("x1True", Util.c("x", 1, true));
        }
    }
}
