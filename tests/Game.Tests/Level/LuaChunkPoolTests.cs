/*
 * Streams bare integer ids through a chunk pool and checks which ones it reports as a position
 * moves over the grid. AddItem files an id under the cell of its position, Check moves the square
 * of seated cells, and the two actions set in the constructor write each report to heard, which
 * the tests compare.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>Bare ids streamed on a 10 × 10 grid of 10-unit cells, radius 1.</summary>
    [Collection("Engine")]
    public sealed class LuaChunkPoolTests : IDisposable
    {
        readonly TestGame game = new();
        readonly LuaChunkPool pool = LuaChunkPool.Get();
        readonly List<string> heard = new();

        public LuaChunkPoolTests()
        {
            // With 10-unit cells from the origin, (25, 0, 5) lies in cell (2, 0). A check in cell
            // (0, 0) with radius 1 reaches only as far as cell 1, so that id stays silent.
            pool.Init(Vector2.Zero, new Vector2(10, 10), 10, 10, 1, 0, 0, false);
            pool.InitAction = id => heard.Add("in " + id);
            pool.ClearAction = id => heard.Add("out " + id);
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void Ids_are_told_as_their_cells_come_into_the_square_and_leave_it()
        {
            Assert.False(pool.AddItem(1, new Vector3(5, 0, 5)));
            pool.AddItem(2, new Vector3(25, 0, 5));
            pool.AddItem(3, new Vector3(95, 0, 95));
            pool.Check(new Vector3(5, 0, 5));
            Assert.Equal(["in 1"], heard);

            // Cell (2, 0) comes into reach while cell (0, 0) stays in it, so id 1 is not told
            // again.
            pool.Check(new Vector3(15, 0, 5));
            Assert.Equal(["in 1", "in 2"], heard);
            // A cell that is seated takes a new id, which shows when the cell is filled next.
            Assert.True(pool.AddItem(4, new Vector3(12, 0, 12)));
            Assert.Equal(2, heard.Count);

            heard.Clear();
            pool.Check(new Vector3(95, 0, 95));
            // Sorted because the order of the reports within one check is not what is tested. Id 4
            // is told out although it was never told in.
            heard.Sort(StringComparer.Ordinal);
            Assert.Equal(["in 3", "out 1", "out 2", "out 4"], heard);
        }

        [Fact]
        public void An_id_taken_out_is_no_longer_told_but_stays_known()
        {
            pool.AddItem(1, new Vector3(5, 0, 5));
            pool.AddItem(2, new Vector3(6, 0, 6));
            Assert.True(pool.RemoveItem(1));
            Assert.False(pool.RemoveItem(9));
            pool.Check(new Vector3(5, 0, 5));
            Assert.Equal(["in 2"], heard);
            // RemoveItem takes the id from its cell but leaves its entry in posDic.
            Assert.True(pool.posDic.ContainsKey(1));
        }

        [Fact]
        public void Starting_again_or_clearing_forgets_every_id()
        {
            pool.AddItem(1, new Vector3(5, 0, 5));
            // The second Init drops the ids but keeps the actions, as the reports at the end show.
            // Clear then tells the seated id 2 out, while id 1 is never told.
            pool.Init(Vector2.Zero, new Vector2(10, 10), 10, 10, 1, 0, 0, false);
            Assert.Empty(pool.posDic);
            pool.AddItem(2, new Vector3(5, 0, 5));
            pool.Check(new Vector3(5, 0, 5));
            pool.Clear();
            Assert.Empty(pool.posDic);
            Assert.Equal(["in 2", "out 2"], heard);
        }
    }
}
