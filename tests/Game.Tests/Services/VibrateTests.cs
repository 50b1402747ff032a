using Dravion.Tests.Core;
using Xunit;

namespace Dravion.Tests.Services
{
    [Collection("Engine")]
    public sealed class VibrateTests : EngineTest
    {
        public VibrateTests() : base(deltaTime: 0.1f) => DBStyle.Inst!.Init();

        [Fact]
        public void Pulses_keep_their_least_interval_in_real_time()
        {
            Vibrate v = Vibrate.Instance;
            host.Step(10);

            v.Play(1, 0.15f);
            float first = v.last;
            Assert.InRange(first, 0.99f, 1.01f);
            v.Play(1, 0.15f);
            host.Step(1);
            v.Play(1, 0.15f);
            Assert.Equal(first, v.last);

            host.Step(1);
            v.Play(3, 0.15f);
            Assert.InRange(v.last - first, 0.19f, 0.21f);
        }

        [Fact]
        public void With_vibration_switched_off_nothing_pulses()
        {
            DBStyle.Inst!.Vibrate = false;
            host.Step(10);

            Vibrate.Instance.Play(0, 0.15f);

            Assert.Equal(0f, Vibrate.Instance.last);
        }
    }
}
