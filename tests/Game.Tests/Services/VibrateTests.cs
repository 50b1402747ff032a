using System;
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
            game.Host.Step(10);

            Vibrate.Instance.Play(0, 0.15f);

            Assert.Equal(0f, Vibrate.Instance.last);
        }
    }
}
