/*
 * Plays a coin and a gem reward while no hall screen exists, and checks that the missing fly
 * target neither stops the sequence nor loses its closing callback.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>Rewards flown before the hall exists: a new player's start-up goes straight into the first fight.</summary>
    [Collection("Engine")]
    public sealed class FlyRewardWithoutHallTests : IDisposable
    {
        readonly TestGame game = TestGame.OnShippedCopy();

        public FlyRewardWithoutHallTests() => FightRun.StartUp(game.Engine, game.Host.DeltaTime, 0);

        public void Dispose() => game.Dispose();

        [Fact]
        public void The_bursts_fly_nowhere_and_the_screen_still_closes_after_the_last_one()
        {
            Assert.Null(UIManager.Get(UINameType.UIHall));
            int done = 0;

            UIFlyReward.FlyList([GoodsIDType.Coin, GoodsIDType.Gem], null, () => done++);
            // The callback must come between about 2.4 s and 2.6 s; dividing by the frame time
            // turns those seconds into whole steps, with the fraction cut off.
            game.Host.Step((int)(2.4f / game.Host.DeltaTime));
            Assert.Equal(0, done);
            game.Host.Step((int)(0.2f / game.Host.DeltaTime));

            Assert.Equal(1, done);
            UIFlyReward fly = UIManager.Get<UIFlyReward>(UINameType.UIFlyReward)!;
            Assert.False(fly.Visible);
            // Closing must also stop the coin particles, looked up with inactive objects included
            // because the screen is hidden by now.
            Assert.False(fly.transCoin!.GetComponentInChildren<ParticleSystem>(true)!.isPlaying);
        }
    }
}
