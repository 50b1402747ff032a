/*
 * Checks the cooldown windows of CDData, its scaled variant and the slider that follows them.
 * There is no ticking clock: each test writes the static CDData.time in milliseconds, opens a
 * window with Set, which starts from that time, then moves the time on and reads the result.
 */
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class CDDataTests
    {
        [Fact]
        public void A_window_completes_at_its_end()
        {
            CDData.time = 5000;
            var cd = new CDData().Set(1000, 0);
            CDData.time = 5500;
            Assert.Equal(0.5f, cd.progress);
            CDData.time = 5999;
            Assert.False(cd.IsComplete);
            CDData.time = 6000;
            Assert.True(cd.IsComplete);
            Assert.Equal(0, cd.remindTime);
            Assert.Equal("(0,1000/1000,True)", cd.ToString());
        }

        [Fact]
        public void An_offset_delays_the_opening()
        {
            CDData.time = 0;
            var cd = new CDData().Set(1000, 200);
            // The opening is still 200 ms away, so length and progress are negative. The window
            // then runs from 200 to 1200.
            Assert.Equal(-200, cd.curLength);
            Assert.True(cd.progress < 0);
            CDData.time = 199;
            Assert.False(cd.IsRuning);
            CDData.time = 200;
            Assert.True(cd.IsRuning);
            Assert.Equal(200, cd.runTime);
            Assert.Equal(1200, cd.endTime);
        }

        [Fact]
        public void Endless_and_empty_windows()
        {
            CDData.time = 100;
            // A length of -1 never completes, whereas a length of 0 is complete at once and
            // reports full progress.
            var endless = new CDData().Set(-1, 0);
            CDData.time = int.MaxValue;
            Assert.False(endless.IsComplete);
            Assert.Equal("(-)", endless.ToString());
            Assert.False(CDData.Min.IsComplete);

            CDData.time = 100;
            var empty = new CDData().Set(0, 0);
            Assert.True(empty.IsComplete);
            Assert.Equal(1f, empty.progress);
        }

        [Fact]
        public void Clear_completes_and_reset_restarts()
        {
            CDData.time = 1000;
            var cd = new CDData().Set(500, 100);
            cd.Clear();
            Assert.True(cd.IsComplete);
            cd.Reset(0);
            Assert.False(cd.IsComplete);
            Assert.Equal(1000, cd.creat);
            cd.AddRunLength();
            // Moves the start on by one length, from 1000 to 1500. Clone does not carry the start
            // over, but SetCDData does.
            Assert.Equal(1500, cd.creat);
            cd.AddLen(10);
            Assert.Equal(510, cd.length);
            var copy = cd.Clone();
            Assert.Equal(0, copy.creat);
            Assert.True(new CDData().SetCDData(cd).Equals(cd));
        }

        /// <summary>
        /// Both halves are exact in binary: 62.5 goes down to the even 62 and 187.5 up to the even
        /// 188.
        /// </summary>
        [Theory]
        [InlineData(0.0625f, 62)]
        [InlineData(0.1875f, 188)]
        [InlineData(1.5f, 1500)]
        public void Seconds_become_milliseconds_halves_to_even(float seconds, int ms)
        {
            CDData.time = 0;
            Assert.Equal(ms, new CDData().SetF(seconds, 0).length);
            var cd = new CDData();
            cd.SetLenOnly(seconds);
            Assert.Equal(ms, cd.length);
        }

        /// <summary>
        /// The scale is in thousandths. Only the difference from real time is rounded, half to
        /// even, and then added: at 1500 and time 5 the extra 2.5 becomes 2, giving 7, where
        /// rounding the whole 7.5 would give 8.
        /// </summary>
        [Theory]
        [InlineData(1500, 0, 1000, 1500)]
        [InlineData(500, 0, 1000, 500)]
        [InlineData(1001, 0, 500, 500)]
        [InlineData(1001, 0, 1500, 1502)]
        [InlineData(1000, 0, 1234, 1234)]
        [InlineData(1500, 0, 333, 499)]
        [InlineData(1500, 0, 5, 7)]
        [InlineData(1500, 0, 7, 11)]
        [InlineData(500, 0, 333, 167)]
        [InlineData(500, 0, 3, 1)]
        public void Scaled_windows_run_at_their_pace(int scale, int creat, int now, int expected)
        {
            CDData.time = creat;
            var cd = new CDDataScale { scale = scale };
            cd.Set(100_000, 0);
            CDData.time = now;
            Assert.Equal(expected, cd.gettime);
        }

        [Fact]
        public void Scaled_time_does_not_wrap_in_long_runs()
        {
            CDData.time = 0;
            var cd = new CDDataScale { scale = 3000 };
            cd.Set(0, 0);
            CDData.time = 2_000_000; // 2000 × 2,000,000 overflows 32 bits
            Assert.Equal(6_000_000, cd.gettime);
        }

        [Fact]
        public void Slider_follows_progress_within_its_range()
        {
            CDData.time = 0;
            var cd = new CDData().Set(100, 0);
            var slider = new CDSlider(10, 20, cd);
            CDData.time = 50;
            // Halfway through the window the value is 10 + 0.5 × 10 = 15; past its end it stays at
            // the upper bound.
            Assert.Equal(15f, slider.value);
            CDData.time = 500;
            Assert.Equal(20f, slider.value);
        }
    }
}
