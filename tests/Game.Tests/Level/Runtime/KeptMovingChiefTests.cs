using System;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>
    /// A new player's first fight steered round the window run's octagon of 2.5 s sides, standing still at two
    /// corners of each round: the chief walks faster than the horde, so only stops let monsters into its
    /// weapon's reach, and only stops let it take the gems they drop.
    /// </summary>
    [Collection("Engine")]
    public sealed class KeptMovingChiefTests : IDisposable
    {
        const int Seed = 11, Side = 2500, Fight = 120_000;

        static readonly KeyCode[][] Sides =
        [
            [KeyCode.W], [KeyCode.W, KeyCode.D], [KeyCode.D], [KeyCode.S, KeyCode.D], [],
            [KeyCode.S], [KeyCode.S, KeyCode.A], [KeyCode.A], [KeyCode.W, KeyCode.A], [],
        ];
        static readonly KeyCode[] Keys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D];

        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;

        public KeptMovingChiefTests() => input = new(game.Host.Backend);

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData(0, false)]
        [InlineData(300, false)]
        [InlineData(2_000, true)]
        public void A_chief_that_hardly_stops_outruns_the_horde_and_stays_at_level_one(int stopMs, bool levels)
        {
            var run = new FightRun(game.Engine, game.Host.DeltaTime, Seed);
            int start = App.time, end = start;
            for (int i = 0; App.time - start < Fight; i++)
            {
                KeyCode[] side = Sides[i % Sides.Length];
                input.Release(Keys);
                input.Hold(side);
                end += side.Length == 0 ? stopMs : Side;
                Assert.True(game.Host.RunUntil(() => LevelUpChoice.Declined(App.time >= end), 1_000), "the clock stood still");
            }

            Assert.False(run.Chief.death);
            // It still strikes whatever it walks into: nothing stops a moving chief from attacking.
            float dealt = 0;
            foreach (Skill s in run.Chief.Skills.mList) dealt += s.totaldDamage;
            Assert.True(dealt > 0, "the chief never hit anything");
            Assert.Equal(levels, run.Chief.hero!.level > 1);
        }
    }
}
