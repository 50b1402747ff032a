/*
 * Checks the day boundary used by SystemInfoUtil.IsFutureDay and the stamp written by
 * DBStyle.UpdateLoginTime. Both read the SaveWorld's clock, so the expected times are exact.
 */
using System;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class LoginDayTests
    {
        /// <summary>
        /// A fixed zone keeps the result independent of the machine. At 10:00 UTC, local midnight
        /// is 16:00 UTC on the previous day, so the row of -18 * 60 would fail if days were
        /// compared in UTC.
        /// </summary>
        static readonly TimeZoneInfo Plus8 = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");

        // The clock reads 18:00 local time (10:00 UTC at UTC+8).
        [Theory]
        [InlineData(null, true)]              // never logged in (time 0)
        [InlineData(0, false)]
        [InlineData(-24 * 60, true)]
        [InlineData(-18 * 60 - 1, true)]      // a minute before local midnight
        [InlineData(-18 * 60, false)]         // local midnight itself
        [InlineData(-60, false)]
        [InlineData(60 * 24 * 3, false)]      // in the future
        public void A_login_day_passes_when_the_last_login_was_before_local_midnight(int? minutesFromNow, bool passed)
        {
            using var w = new SaveWorld(zone: Plus8);
            // Null becomes 0 ticks, the value of a save with no login.
            long last = minutesFromNow is int m ? w.Now + m * TimeSpan.TicksPerMinute : 0;
            Assert.Equal(passed, SystemInfoUtil.IsFutureDay(last));
        }

        [Fact]
        public void UpdateLoginTime_stores_now_and_marks_dirty_even_for_a_damaged_time()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            // A negative time must be overwritten like any other.
            s.data.loginTime = -5;
            s.UpdateLoginTime();
            Assert.Equal(w.Now, s.LoginTime);
            Assert.True(s.data.isNeedSave);
        }
    }
}
