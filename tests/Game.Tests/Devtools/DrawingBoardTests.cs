/*
 * Draws on a Bresenham component's texture and reads the pixels back: two plain line methods, a
 * smoothed line and a circle, then the Texture's own pixel rules. A pixel that is not white counts
 * as marked, and Clear makes the board white again between drawings. RainbowPoint builds on the
 * colour already in a pixel, so its result depends on how many strokes came before.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Devtools
{
    /// <summary>The drawing board's lines, circles and rainbow strokes on its texture.</summary>
    [Collection("Engine")]
    public sealed class DrawingBoardTests : IDisposable
    {
        readonly TestGame game = new();
        readonly Bresenham board;

        public DrawingBoardTests()
        {
            board = new GameObject("board").AddComponent<Bresenham>();
            game.Host.Step();
        }

        public void Dispose() => game.Dispose();

        bool Marked(int x, int y) => board.texture.GetPixel(x, y) != Color.white;

        int MarkedCount()
        {
            // Only x and y from 0 to 15 are counted, so a drawing to be counted must stay inside
            // them.
            int n = 0;
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                    if (Marked(x, y)) n++;
            return n;
        }

        [Theory]
        [InlineData(2, 3, 9, 3)]
        [InlineData(4, 1, 4, 8)]
        [InlineData(1, 1, 6, 6)]
        [InlineData(9, 7, 2, 4)]
        [InlineData(3, 2, 5, 9)]
        public void Both_lines_join_their_ends_with_one_pixel_per_step_of_the_longer_axis(int x0, int y0, int x1, int y1)
        {
            // Both ends count: from 3,2 to 5,9 the longer axis moves 7, so 8 pixels.
            int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)) + 1;
            board.Line(x0, y0, x1, y1);
            Assert.True(Marked(x0, y0) && Marked(x1, y1));
            Assert.Equal(steps, MarkedCount());
            board.Clear();
            board.BresenhamLine(x0, y0, x1, y1);
            Assert.True(Marked(x0, y0) && Marked(x1, y1));
            Assert.Equal(steps, MarkedCount());
        }

        [Fact]
        public void A_first_stroke_turns_white_to_hue_19_and_each_circle_over_it_adds_20_degrees()
        {
            board.MidpointCircle(50, 50, 20);
            board.RainbowPoint(70, 51);
            Assert.Equal(19f, board.h, 0);
            // The four points on the axes are plotted twice in one circle.
            board.RainbowPoint(70, 50);
            // With n earlier strokes on a pixel, h reads 19 + 20 * (n - 1): one gives 19, two give
            // 39.
            Assert.Equal(39f, board.h, 0);
            board.Clear();

            board.MidpointCircle(50, 50, 20);
            board.MidpointCircle(50, 50, 20);
            // Points off the axes, one from each side of the circle, so two circles mean exactly
            // two strokes on each.
            foreach ((int x, int y) in new[] { (70, 51), (51, 30), (30, 49), (49, 70) })
            {
                board.RainbowPoint(x, y);
                Assert.Equal(39f, board.h, 0);
                Assert.Equal(0.95f, board.v, 2);
            }
            Assert.False(Marked(50, 50));
        }

        [Fact]
        public void A_circle_of_negative_radius_draws_nothing()
        {
            board.MidpointCircle(8, 8, -1);
            Assert.Equal(0, MarkedCount());
        }

        [Fact]
        public void A_Wu_line_darkens_its_ends_fully_and_shares_each_column_between_two_pixels()
        {
            // Drawn from the right end to the left; the row rises by half a pixel a column, 0.5 at
            // x 1 and 1 at x 2.
            board.WuLine(4, 2, 0, 0);
            Assert.Equal(Color.black, board.texture.GetPixel(0, 0));
            Assert.Equal(Color.black, board.texture.GetPixel(4, 2));
            // Half way between rows 0 and 1 at x 1: each keeps half its light.
            Assert.Equal(0.5f, board.texture.GetPixel(1, 0).r, 2);
            Assert.Equal(0.5f, board.texture.GetPixel(1, 1).g, 2);
            Assert.Equal(1f, board.texture.GetPixel(1, 0).a);
            // Exactly on row 1 at x 2.
            Assert.Equal(Color.black, board.texture.GetPixel(2, 1));
            Assert.Equal(Color.white, board.texture.GetPixel(2, 2));
        }

        [Fact]
        public void Texture_pixels_count_rows_from_the_bottom_and_ignore_points_outside()
        {
            var t = new Texture(2, 3);
            t.SetPixel(1, 0, Color.red);
            t.SetPixel(5, 0, Color.blue);
            t.SetPixel(0, -1, Color.blue);
            Assert.Equal(Color.red, t.GetPixel(1, 0));
            // The bytes hold the top row first, four to a pixel: with 3 rows, y 0 is row 2, so
            // pixel 2 * 2 + 1 = 5 starts at byte 20.
            Assert.Equal(255, t.pixels![(2 * 2 + 1) * 4]);
            Assert.Equal(Color.clear, t.GetPixel(2, 0));
            int applied = t.appliedCount;
            t.Apply();
            Assert.Equal(applied + 1, t.appliedCount);
        }
    }
}
