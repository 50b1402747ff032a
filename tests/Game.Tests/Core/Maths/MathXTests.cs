/*
 * Tests the MathX helpers for weighted picks, random subsets, unit formations, circle crossings
 * and parabolas. The weighted picks draw from the shared generator MathX.Random, so a test first
 * sets its seed. Where one exact draw is wanted, SeedDrawing searches for a seed that produces it
 * and PickWithDraw installs that seed just before the pick. The remaining tests compare returned
 * places, indexes or heights with values worked out by hand.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;

namespace Dravion.Tests.Core
{
    /// <summary>
    /// Classes in one xUnit collection do not run in parallel with each other, which keeps another
    /// class of this collection from moving the shared seed in the middle of a test.
    /// </summary>
    [Collection("Engine")]
    public sealed class MathXTests
    {
        sealed class Entry : IRandomObject
        {
            public int Weight { get; set; }
            public Entry(int w) => Weight = w;
        }

        /// <summary>A seed whose next draw of rangeInt(0, w) gives r.</summary>
        static ulong SeedDrawing(int r, int w)
        {
            // The search begins at 1 because RandomX reports a seed of 0, and ends below 233280,
            // the modulus of the generator, since larger seeds fall on the same remainders. A copy
            // of the generator is used, so MathX.Random is not advanced.
            for (ulong s = 1; s < 233280; s++)
            {
                if (new RandomX(s).rangeInt(0, w) == r) return s;
            }
            throw new System.InvalidOperationException("no seed draws " + r);
        }

        static int PickWithDraw(List<Entry> list, int r, int maxW, int w)
        {
            // The argument w must equal the total that the pick will draw over: the width when one
            // is given, otherwise the sum of the weights. With another total the seed would yield
            // a different number than r.
            MathX.Random.seed = SeedDrawing(r, w);
            return MathX.GetRandomByWidth(list, 0, maxW);
        }

        /// <summary>
        /// With weights 30 and 20 in a width of 100, draws 0 to 29 pick entry 0, draws 30 to 49
        /// pick entry 1, and the 50 draws left over pick nothing, reported as -1.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(29, 0)]
        [InlineData(30, 1)]
        [InlineData(49, 1)]
        [InlineData(50, -1)]
        [InlineData(99, -1)]
        public void Weights_are_chances_out_of_the_width(int draw, int picked)
        {
            var list = new List<Entry> { new(30), new(20) };
            Assert.Equal(picked, PickWithDraw(list, draw, 100, 100));
        }

        [Fact]
        public void Each_entry_is_drawn_in_proportion_to_its_weight()
        {
            var list = new List<Entry> { new(0), new(0) };
            // Without a width, weights that are all zero are first written back as 1 each. The
            // total becomes 2, which is why the draw is made over 2 and why both entries read 1
            // afterwards.
            Assert.Equal(0, PickWithDraw(list, 0, 0, 2));
            Assert.Equal(1, PickWithDraw(list, 1, 0, 2));
            Assert.Equal(1, list[0].Weight);
            Assert.Equal(1, list[1].Weight);

            var weighted = new List<Entry> { new(1), new(3) };
            MathX.Random.seed = 1;
            var hits = new int[2];
            // Weights 1 and 3 should give about 10,000 and 30,000 hits, a ratio of 3. The seed is
            // fixed, so the counts repeat from run to run.
            for (int i = 0; i < 40_000; i++) hits[MathX.GetRandomByWidth(weighted, 0, 0)]++;
            Assert.InRange(hits[1] / (double)hits[0], 2.8, 3.2);
        }

        [Fact]
        public void One_entry_without_a_width_is_picked_without_drawing()
        {
            MathX.Random.seed = 77;
            var one = new List<Entry> { new(0) };
            // With a single entry and no width the answer is certain, so neither the seed nor the
            // zero weight is touched. A width of 100 brings back the chance of picking nothing,
            // hence a draw is needed.
            Assert.Equal(0, MathX.GetRandomByWidth(one, 0, 0));
            Assert.Equal(77UL, MathX.Random.seed);
            Assert.Equal(0, one[0].Weight);
            MathX.GetRandomByWidth(one, 0, 100);
            Assert.NotEqual(77UL, MathX.Random.seed);
            Assert.Equal(-1, MathX.GetRandomByWidth(new List<Entry>(), 0, 0));
            Assert.Equal(-1, MathX.GetRandomByWidth<Entry>(null, 0, 0));
            Assert.Null(MathX.GetDataRandomByWidth<Entry>(null, 0, 0));
        }

        [Fact]
        public void Random_lists_of_the_whole_length_are_the_list_itself()
        {
            var list = new List<Entry> { new(1), new(2), new(3) };
            Assert.Same(list, MathX.GetRandomList(list, 3));
            // A count of 0 means the whole list, not an empty one. Callers get the same instance
            // in both cases, so changing the result changes the source.
            Assert.Same(list, MathX.GetRandomList(list, 0));
            List<Entry> two = MathX.GetRandomList(list, 2)!;
            Assert.Equal(2, two.Count);
            // Entry has no equality of its own, so this compares references: the same object must
            // not be taken twice.
            Assert.NotEqual(two[0], two[1]);
        }

        [Theory]
        [InlineData(3, 5)]
        [InlineData(5, 5)]
        [InlineData(8, 5)]
        public void Creat_randoms_gives_distinct_indexes(int sum, int max)
        {
            int[] got = MathX.CreatRandoms(sum, max);
            // Asking for 8 indexes out of 5 yields 5, since distinct values run out.
            Assert.Equal(System.Math.Min(sum, max), got.Length);
            Assert.Equal(got.Length, new HashSet<int>(got).Count);
            Assert.All(got, v => Assert.InRange(v, 0, max - 1));
            MathX.SortArray(got);
            for (int i = 1; i < got.Length; i++) Assert.True(got[i - 1] < got[i]);
        }

        [Fact]
        public void Rect_formation_lays_rows_behind_the_head_nearest_first()
        {
            var list = new List<Vector3>();
            MathX.CreatRectForm(list, Vector3.Zero, 0, 5, 1, 1);
            var xs = new HashSet<(float, float)>();
            foreach (Vector3 v in list) xs.Add((v.X, v.Z));
            // Five places become three at z 0 and two at z 1. The set ignores order, which the
            // loop below checks by distance from the head.
            Assert.Equal(new HashSet<(float, float)> { (-1.5f, 0), (-0.5f, 0), (0.5f, 0), (-1.5f, 1), (-0.5f, 1) }, xs);
            for (int i = 1; i < list.Count; i++) Assert.True(list[i - 1].Length() <= list[i].Length());
            // A count of zero still clears what the previous call left in the list.
            MathX.CreatRectForm(list, Vector3.Zero, 0, 0, 1, 1);
            Assert.Empty(list);
        }

        [Fact]
        public void Rhombus_formation_grows_then_shrinks()
        {
            var list = new List<Vector3>();
            MathX.CreatRhombusForm(list, Vector3.Zero, 2, 10, 2, 1);
            // The rows hold 1, 2 and 1 places. Neighbours in a row stand 2 apart in x and rows
            // stand 1 apart in z; the order within the list is checked too.
            Assert.Equal(new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 1), new Vector3(0, 0, 1), new Vector3(1, 0, 2) }, list);
            MathX.CreatRhombusForm(list, Vector3.Zero, 3, 0, 1, 1);
            Assert.Single(list);
            var kept = new List<Vector3> { Vector3.One };
            // The kind 3 lays nothing and leaves the list as it was, without clearing it.
            MathX.CreatPosList(kept, 3, Vector3.Zero, 2, 4, 1, 1);
            Assert.Equal(new[] { Vector3.One }, kept);
        }

        [Fact]
        public void Segment_crosses_a_circle_only_where_it_reaches()
        {
            // The line meets the circle at x -1 and x 1, but the segment ends at 0, so only the
            // first point is real and the second is set to NoCrossing.
            Assert.True(MathX.LineInterCircle(new Vector2(-2, 0), new Vector2(0, 0), Vector2.Zero, 1, out Vector2 p1, out Vector2 p2));
            Assert.Equal(-1f, p1.X, 4);
            Assert.Equal(MathX.NoCrossing, p2);
            Assert.False(MathX.LineInterCircle(new Vector2(-2, 5), new Vector2(2, 5), Vector2.Zero, 1, out p1, out _));
            Assert.Equal(MathX.NoCrossing, p1);
        }

        [Fact]
        public void Parabola_starts_and_ends_at_its_heights()
        {
            Vector2 kv = MathX.GetParabola(0, 1, 3, 2);
            // The curve is kv.X * (tau - kv.Y)² + 3, so kv.Y is the time of the peak and 3 its
            // height. It must pass through 0 at time 0 and 1 at time 2.
            float H(float tau) => kv.X * (tau - kv.Y) * (tau - kv.Y) + 3;
            Assert.Equal(0f, H(0), 3);
            Assert.Equal(1f, H(2), 3);
        }
    }
}
