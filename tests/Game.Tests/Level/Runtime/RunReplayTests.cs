using System.Collections.Generic;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>A new player's whole first run, from the loading bar to its end, replayed from its seed.</summary>
    [Collection("Engine")]
    public sealed class RunReplayTests
    {
        const int Minute = 60_000;

        static (List<string> Lines, int EndedAt) Run(int seed)
        {
            using var game = new TestGame(shippedResources: true);
            _ = new HeadlessRun(game.Host, seed);
            RunRecord run = RunRecord.PlayToTheEnd(game.Host, 3 * Minute);
            Assert.True(run.Ended, "seed " + seed + " was still undecided at " + App.time + " ms");
            return (run.Lines(), App.time);
        }

        [Fact]
        public void A_seed_plays_the_same_run_to_its_end_and_another_seed_another()
        {
            (List<string> first, int firstEnd) = Run(11);
            (List<string> again, int againEnd) = Run(11);
            (List<string> other, int otherEnd) = Run(12);

            // The result, the kills, every event with its time and every actor where the end left it.
            Assert.Equal(first, again);
            Assert.Equal(firstEnd, againEnd);
            Assert.NotEqual(first, other);
            Assert.NotEqual(firstEnd, otherEnd);
        }
    }
}
