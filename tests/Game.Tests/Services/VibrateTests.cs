/*
 * Drives Vibrate.Instance through Play and reads back two things: last, the time of the latest
 * accepted pulse, and Offset, the shift of the picture. Time passes only through game.Host.Step,
 * at 0.1 s a frame, so intervals and durations can be counted in frames. The save is initialised
 * before each test because the vibration switch lives in it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Services
{
    [Collection("Engine")]
    public sealed class VibrateTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true, deltaTime: 0.1f);

        public VibrateTests() => DBStyle.Inst!.Init();

        public void Dispose() => game.Dispose();

        [Fact]
        public void Pulses_keep_their_least_interval_in_real_time()
        {
            Vibrate v = Vibrate.Instance;
            game.Host.Step(10);

            // Ten frames have put the clock at about 1 s. The repeats at 0 s and 0.1 s fall inside
            // the 0.15 s interval and leave last alone; the one at 0.2 s is accepted.
            v.Play(1, 0.15f);
            float first = v.last;
            Assert.InRange(first, 0.99f, 1.01f);
            v.Play(1, 0.15f);
            game.Host.Step(1);
            v.Play(1, 0.15f);
            Assert.Equal(first, v.last);

            game.Host.Step(1);
            v.Play(3, 0.15f);
            Assert.InRange(v.last - first, 0.19f, 0.21f);
        }

        [Fact]
        public void With_vibration_switched_off_nothing_pulses()
        {
            DBStyle.Inst!.Vibrate = false;
            // With the clock at about 1 s, a pulse let through would leave last near 1, not 0.
            game.Host.Step(10);

            Vibrate.Instance.Play(0, 0.15f);

            Assert.Equal(0f, Vibrate.Instance.last);
            Assert.Equal(Vector2.Zero, Vibrate.Offset);
        }

        [Theory]
        [InlineData(2, 0.45f, 6)]
        [InlineData(1, 0.3f, 5)]
        [InlineData(0, 0.4f, 4)]
        [InlineData(3, 0.08f, 2)]
        public void A_pulse_nudges_the_picture_slightly_for_its_pattern_s_time_then_puts_it_back(int lv, float seconds, float reach)
        {
            game.Host.Step(10);

            Vibrate.Instance.Play(lv, 0.15f);

            Assert.Equal(reach, MathF.Abs(Vibrate.Offset.X));
            var seen = new List<Vector2>();
            for (int frame = 0; frame < 10; frame++)
            {
                game.Host.Step();
                if (Vibrate.Offset != Vector2.Zero) seen.Add(Vibrate.Offset);
            }
            // While it lasts the picture jitters by the pattern's reach, then it is back in place.
            Assert.All(seen, o => Assert.Equal(reach, MathF.Abs(o.X)));
            // At 0.1 s a frame, 0.45 s allows at most 4 nudged frames and 0.08 s allows none.
            Assert.True(seen.Count <= seconds / 0.1f, seen.Count + " nudged frames");
            Assert.Equal(Vector2.Zero, Vibrate.Offset);
        }
    }
}
