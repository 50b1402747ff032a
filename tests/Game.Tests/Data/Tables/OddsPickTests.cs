/*
 * Checks the weighted pick of `OddsArray.getRandomId` through the ids it returns. `Odds` builds a
 * list from (id, odds, gate) triples, and a test then seeds the shared generator `MathX.Random`
 * before it draws, so the outcome repeats from run to run. That generator is static state, which
 * is why the class sits in the "Engine" collection: xUnit does not run tests of one collection in
 * parallel.
 */
using CSTable;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class OddsPickTests
    {
        static OddsArray Odds(params (int id, int odds, int gate)[] entries)
        {
            var o = new OddsArray();
            foreach (var e in entries) o.Add(new Int3Data(e.id, e.odds, e.gate));
            return o;
        }

        /// <summary>A seed whose next rangeInt(0, w) draw gives r.</summary>
        static ulong SeedDrawing(int r, int w)
        {
            // Every try uses a fresh `RandomX`, so the search leaves the shared generator alone.
            // The seed found fits a pick only if that pick draws over the same width `w`.
            for (ulong s = 1; s < 233280; s++)
            {
                if (new RandomX(s).rangeInt(0, w) == r) return s;
            }
            throw new System.InvalidOperationException("no seed draws " + r);
        }

        [Fact]
        public void Empty_list_picks_nothing() => Assert.Equal(-1, new OddsArray().getRandomId(0));

        [Fact]
        public void One_entry_without_width_is_picked_without_a_draw()
        {
            MathX.Random.seed = 7;
            Assert.Equal(9, Odds((9, 0, 0)).getRandomId(0));
            // A draw would move the seed on, so an unchanged 7 shows that none was made.
            Assert.Equal(7ul, MathX.Random.seed);
        }

        [Theory]
        [InlineData(1, 1)]
        [InlineData(3, 1)]
        [InlineData(0, 0)]
        public void Each_entry_is_drawn_in_proportion_to_its_weight(int w1, int w2)
        {
            var odds = Odds((1, w1, 0), (2, w2, 0));
            MathX.Random.seed = 1;
            int first = 0;
            const int Draws = 4000;
            for (int i = 0; i < Draws; i++) if (odds.getRandomId(0) == 1) first++;
            // Read after the draws because they may rewrite the weights: 3 and 1 give 0.75, while
            // 0 and 0 would give no number at all had they not become 1 and 1, which gives 0.5.
            double expected = (double)odds[0].odds / (odds[0].odds + odds[1].odds);
            Assert.InRange(first / (double)Draws, expected - 0.03, expected + 0.03);
            // Zero weights count as 1 and are written back.
            Assert.True(odds[0].odds > 0 && odds[1].odds > 0);
        }

        [Theory]
        [InlineData(0, 5)]
        [InlineData(29, 5)]
        [InlineData(30, -1)]
        [InlineData(99, -1)]
        public void A_width_beyond_the_odds_makes_them_chances(int draw, int expected)
        {
            // With odds of 30 in a width of 100, draws 0 to 29 pick id 5 and draws 30 to 99 pick
            // nothing, so 29 and 30 test the boundary.
            MathX.Random.seed = SeedDrawing(draw, 100);
            Assert.Equal(expected, Odds((5, 30, 0)).getRandomId(100));
        }

        [Fact]
        public void A_gated_pick_survives_only_within_its_percent()
        {
            var gated = Odds((5, 1, 50));
            int kept = 0;
            MathX.Random.seed = 3;
            for (int i = 0; i < 2000; i++) if (gated.getRandomId(0) == 5) kept++;
            // A gate of 50 should keep about 1000 of the 2000 picks; the margin of 100 allows for
            // chance.
            Assert.InRange(kept, 900, 1100);
        }
    }
}
