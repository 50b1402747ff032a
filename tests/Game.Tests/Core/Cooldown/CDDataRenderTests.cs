using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class CDDataRenderTests : EngineTest
    {
        public CDDataRenderTests() : base(0.05f) { }

        [Fact]
        public void ARenderWindowRunsOnRealTimeWhileTheGameAndItsBattleClockStand()
        {
            Time.timeScale = 0;
            CDData.time = 700;
            var cd = new CDDataRender();
            cd.Set(120, 0);

            host.Step(2);
            Assert.False(cd.IsComplete);
            host.Step(1);
            Assert.True(cd.IsComplete);
            Assert.Equal(700, CDData.time);
        }
    }
}
