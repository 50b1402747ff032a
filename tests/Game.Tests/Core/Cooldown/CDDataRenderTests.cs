/*
 * Checks that a CDDataRender window keeps running while Time.timeScale is 0 and leaves CDData.time
 * alone.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class CDDataRenderTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true, deltaTime: 0.05f);

        public void Dispose() => game.Dispose();

        [Fact]
        public void A_render_window_runs_on_real_time_while_the_game_and_its_battle_clock_stand()
        {
            Time.timeScale = 0;
            CDData.time = 700;
            var cd = new CDDataRender();
            cd.Set(120, 0);

            // Two steps of 50 ms make 100, short of 120; the third makes 150 and completes the
            // window.
            game.Host.Step(2);
            Assert.False(cd.IsComplete);
            game.Host.Step(1);
            Assert.True(cd.IsComplete);
            Assert.Equal(700, CDData.time);
        }
    }
}
