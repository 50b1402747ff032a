/*
 * Starts a run with a given hero and level through FightRun, then holds a key on the scripted
 * input while the host advances the game clock, and checks that the hero has moved.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>A fight of a chosen hero on a chosen level, reached through start-up and steered by keys as a player would.</summary>
    [Collection("Engine")]
    public sealed class ChosenFightTests : IDisposable
    {
        const int Seed = 11, Hero = 1001, SecondLevel = 2;

        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;

        /// <summary>
        /// Needs the game's backend, which the field initialiser has already built.
        /// </summary>
        public ChosenFightTests() => input = new(game.Host.Backend);

        public void Dispose() => game.Dispose();

        [Fact]
        public void The_chosen_hero_fights_on_the_chosen_level_and_a_held_key_steers_it()
        {
            var run = new FightRun(game.Engine, game.Host.DeltaTime, Seed, Hero, SecondLevel);
            Assert.Equal(Hero, run.Chief.hero!.id);
            Assert.Equal(SecondLevel, LevelStyle.Inst!.curStyle!.id);
            // Nothing may kill the chief during the walk, or its position would say nothing about
            // the key.
            run.Chief.Attrs.AddInvincible_10006();
            float startX = run.Chief.x;

            input.Hold(KeyCode.D);
            int until = App.time + 1000;
            // Waits for 1000 ms of game time, not real time. The second argument bounds the wait,
            // so a clock that stands still fails the test instead of hanging it.
            Assert.True(game.Host.RunUntil(() => App.time >= until, 100), "the clock stood still");

            Assert.True(run.Chief.x > startX + 1, "the chief did not walk east: from " + startX + " to " + run.Chief.x);
        }
    }
}
