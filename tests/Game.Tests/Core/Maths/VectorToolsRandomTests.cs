/*
 * Tests the VectorTools functions that draw random numbers: a value between two ends and a
 * weighted pick from a list. In the list the x of an entry is what is picked and the y is its
 * weight. Each test runs with its own TestGame, and the one that counts hits also seeds
 * EngineRandom.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class VectorToolsRandomTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        [Fact]
        public void Random_values_stay_within_both_ends()
        {
            // Equal ends leave one possible value, so it can be compared exactly.
            Assert.Equal(2f, VectorTools.RandomValue(new Vector2(2f, 2f)));
            for (int i = 0; i < 200; i++) Assert.InRange(VectorTools.RandomValue(new Vector2(1f, 3f)), 1f, 3f);
        }

        [Fact]
        public void An_empty_or_missing_list_picks_zero()
        {
            Assert.Equal(Vector2Int.zero, VectorTools.GetRandom(new List<Vector2Int>(), 0f));
            Assert.Equal(Vector2Int.zero, VectorTools.GetRandom(null, 0f));
        }

        [Fact]
        public void The_first_entry_also_wins_the_draw_that_empties_its_weight_exactly()
        {
            // Weights 1 and 3: draws 0 and 1 both end at or below 0 on the first entry.
            var list = new List<Vector2Int> { new(10, 1), new(20, 3) };
            EngineRandom.InitState(7);
            int first = 0;
            for (int i = 0; i < 4000; i++) if (VectorTools.GetRandom(list, 0f).x == 10) first++;
            // Two of the four equally likely draws go to the first entry, so about 2000 of 4000
            // are expected rather than the 1000 its weight suggests.
            Assert.InRange(first, 1800, 2200);
        }

        [Fact]
        public void Weights_of_zero_leave_the_first_entry()
        {
            var list = new List<Vector2Int> { new(10, 0), new(20, 0) };
            Assert.Equal(new Vector2Int(10, 0), VectorTools.GetRandom(list, 0f));
        }
    }
}
