/*
 * Tests RectInt, a rectangle of grid cells given by its left, up, right and down edges. Right and
 * down are the last cells inside, so a width is right - left + 1, and most expectations here
 * follow from that. R shortens the four-edge constructor for the tables. A rectangle counts as
 * inverse when its edges have crossed or when it holds a single cell, and the overlap test builds
 * on the same rule.
 */
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class RectIntTests
    {
        static RectInt R(int l, int u, int r, int d) => new(l, u, r, d);

        /// <summary>
        /// The last argument of the constructor is the highest cell index, not a count. Around (8,
        /// 1) with radius 3 the edges 5, -2, 11 and 4 are cut to 5, 0, 9 and 4.
        /// </summary>
        [Theory]
        [InlineData(5, 5, 2, 3, 3, 7, 7)]
        [InlineData(0, 0, 2, 0, 0, 2, 2)]
        [InlineData(8, 1, 3, 5, 0, 9, 4)]
        [InlineData(4, 4, 0, 4, 4, 4, 4)]
        public void Squares_around_a_cell_are_cut_to_the_grid(int cx, int cy, int r, int l, int u, int right, int d) =>
            Assert.Equal(R(l, u, right, d), new RectInt(cx, cy, r, new Vector2Int(9, 9)));

        [Fact]
        public void The_other_constructors_and_sizes()
        {
            RectInt square = new(5, 5, 2, new Vector2Int(9, 9));
            Assert.Equal(5, square.width);
            Assert.Equal(new Vector2Int(5, 5), square.size);
            // The third number is added to both corners, so 2 + 4 is 6 and 3 + 4 is 7. Since both
            // ends count, the height is 5.
            RectInt r = new(2, 3, 4);
            Assert.Equal(R(2, 3, 6, 7), r);
            Assert.Equal(5, r.height);
            Assert.Equal(R(7, 7, 7, 7), new RectInt(7));
            Assert.Equal(R(0, 0, 0, 0), RectInt.zero);
        }

        [Fact]
        public void A_grid_without_cells_gives_an_inverse_square() =>
            Assert.True(new RectInt(0, 0, 1, new Vector2Int(-1, -1)).IsInverse());

        /// <summary>
        /// Two cells side by side, 4 to 5 in one row, are enough not to be inverse. Crossing on one
        /// axis alone, as in 0, 5, 3, 4, is enough to be inverse.
        /// </summary>
        [Theory]
        [InlineData(4, 4, 4, 4, true)]
        [InlineData(4, 4, 5, 4, false)]
        [InlineData(5, 4, 4, 4, true)]
        [InlineData(0, 5, 3, 4, true)]
        [InlineData(0, 0, 3, 3, false)]
        public void A_single_cell_counts_as_inverse(int l, int u, int r, int d, bool inverse) =>
            Assert.Equal(inverse, R(l, u, r, d).IsInverse());

        /// <summary>
        /// Overlap takes the larger left and up and the smaller right and down, so separate
        /// rectangles yield crossed edges such as 5, 5, 4, 4. IsOverlap returns true when that
        /// result is inverse, meaning one shared cell or none, and false when more is shared.
        /// Callers must read it that way round.
        /// </summary>
        [Theory]
        [InlineData(4, 4, 8, 8, 4, 4, 4, 4, true)]
        [InlineData(3, 3, 8, 8, 3, 3, 4, 4, false)]
        [InlineData(5, 5, 6, 6, 5, 5, 4, 4, true)]
        [InlineData(1, 1, 2, 2, 1, 1, 2, 2, false)]
        public void Overlaps_sharing_at_most_one_cell_count_as_none(int l, int u, int r, int d, int ol, int ou, int or, int od, bool isOverlap)
        {
            RectInt a = R(0, 0, 4, 4), b = R(l, u, r, d);
            Assert.Equal(R(ol, ou, or, od), RectInt.Overlap(a, b));
            Assert.Equal(isOverlap, RectInt.IsOverlap(a, b));
        }

        /// <summary>
        /// The sum -3 + 0 halves to -1.5 and becomes -2, where integer division would give -1. This
        /// keeps centres evenly spaced across zero.
        /// </summary>
        [Theory]
        [InlineData(-3, 0, 0, 0, -2, 0)]
        [InlineData(0, 0, 3, 3, 1, 1)]
        [InlineData(1, 1, 4, 6, 2, 3)]
        [InlineData(-5, -5, -2, -2, -4, -4)]
        public void Centres_round_toward_minus_infinity(int l, int u, int r, int d, int x, int y) =>
            Assert.Equal(new Vector2Int(x, y), R(l, u, r, d).center);

        /// <summary>
        /// IsInside accepts the edge value 4, whereas IsInsideTight stops at 3 on both axes.
        /// </summary>
        [Theory]
        [InlineData(0, 0, true, true)]
        [InlineData(4, 4, true, false)]
        [InlineData(3, 4, true, false)]
        [InlineData(3, 3, true, true)]
        [InlineData(5, 0, false, false)]
        [InlineData(0, -1, false, false)]
        public void Tight_inside_leaves_out_the_last_column_and_row(int x, int y, bool inside, bool tight)
        {
            RectInt r = R(0, 0, 4, 4);
            Assert.Equal(inside, r.IsInside(x, y));
            Assert.Equal(inside, r.IsInside(new Vector2Int(x, y)));
            Assert.Equal(tight, r.IsInsideTight(x, y));
        }

        [Fact]
        public void Equality_copies_and_text()
        {
            RectInt a = R(1, 2, 3, 4), b = R(1, 2, 3, 4), c = R(1, 2, 3, 5);
            Assert.True(a == b);
            Assert.True(a != c);
            Assert.True(a.Equals((object)b));
            // A string with the very text that ToString gives is still not equal.
            Assert.False(a.Equals("[LU:1,2, RD:3,4]"));
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
            // The edges 1, 2, 3 and 5 must hash to exactly 0, so a change of the hash formula
            // shows up here.
            Assert.Equal(0, c.GetHashCode());
            Assert.Equal("[LU:1,2, RD:3,4]", a.ToString());

            RectInt copy = a.Clone();
            // Writing to the clone must leave the source alone.
            copy.left = 9;
            Assert.Equal(1, a.left);
            c.CopyFrom(a);
            Assert.Equal(a, c);
        }
    }
}
