using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>A new player's first fight, played on the headless host with nobody at the keys.</summary>
    [Collection("Engine")]
    public sealed class LostRunTests
    {
        const int Seed = 11;

        [Fact]
        public void A_chief_left_standing_still_is_killed_and_the_run_is_lost()
        {
            using var game = new TestGame(shippedResources: true);
            _ = new FightRun(game.Engine, game.Host.DeltaTime, Seed);
            var raised = new List<string>();
            // The battle tells the screens through the "UI" key, the event's name as the payload.
            Observer.AddObs("UI", e => raised.Add((string)e));
            XActor chief = ActorManager.Chief!;

            // Three minutes of game time at the most; the horde needs well under one.
            Assert.True(game.Host.RunUntil(() => LevelUpChoice.Declined(App.Result != eAppResult.None), 3 * 60 * 30), "the run was still undecided at " + App.time + " ms");

            Assert.Equal(eAppResult.Lose, App.Result);
            Assert.True(chief.death);
            // The gems it picks up on the way may level it up first; its death ends the tale.
            Assert.Equal(["ChiefDeath", "GameOver"], raised[^2..]);
            Assert.All(raised[..^2], e => Assert.Equal("Level_Up", e));
        }
    }
}
