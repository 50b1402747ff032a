using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>Chunks seated around a moving focus, on a 20 × 20 grid of 5-unit cells with one item in every cell.</summary>
    [Collection("Engine")]
    public sealed class ChunkPoolTests : IDisposable
    {
        /// <summary>Writes down every fill and clear of every chunk of this kind, as the cell it was on.</summary>
        sealed class ProbeChunk : Chunk
        {
            public static readonly List<(int x, int y)> Filled = new(), Cleared = new();
            public static bool FailNextFill;
            public int shown;

            public override void InitChunk()
            {
                if (FailNextFill)
                {
                    FailNextFill = false;
                    throw new InvalidOperationException("probe fill failed");
                }
                Filled.Add((site.x, site.y));
                shown = posList?.Count ?? 0;
            }

            public override void Clear()
            {
                if (shown == 0) return;
                Cleared.Add((site.x, site.y));
                shown = 0;
            }
        }

        sealed class Item(Vector3 p) : IItemPos
        {
            public uint getPosId(Vector2 cell) => VectorTools.calculatePageIDByPos(p, cell);
        }

        readonly ChunkPool<ProbeChunk> pool = new();

        readonly TestGame game = new(shippedResources: true);

        public ChunkPoolTests()
        {
            ProbeChunk.Filled.Clear();
            ProbeChunk.Cleared.Clear();
            pool.Init(Vector2.Zero, new Vector2(5, 5), 20, 20, 1, 0, 0, false);
            for (int x = 0; x < 20; x++)
                for (int y = 0; y < 20; y++) pool.AddMapData(new Item(new Vector3(x * 5 + 2.5f, 0, y * 5 + 2.5f)));
        }

        public void Dispose() => game.Dispose();

        static Vector3 At(int x, int y) => new(x * 5 + 1, 0, y * 5 + 1);

        static List<(int, int)> Cells(int x0, int x1, int y0, int y1)
        {
            var l = new List<(int, int)>();
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++) l.Add((x, y));
            return l;
        }

        List<(int, int)> Seated()
        {
            var l = new List<(int, int)>();
            foreach (Chunk c in pool.mActiveDic.Values) l.Add((c.site.x, c.site.y));
            l.Sort();
            return l;
        }

        static List<(int x, int y)> Sorted(List<(int x, int y)> l)
        {
            var copy = new List<(int x, int y)>(l);
            copy.Sort();
            return copy;
        }

        static void Forget()
        {
            ProbeChunk.Filled.Clear();
            ProbeChunk.Cleared.Clear();
        }

        [Fact]
        public void A_step_of_one_cell_refills_only_the_cells_that_entered_and_a_jump_refills_all()
        {
            Assert.True(pool.Check(At(5, 5)));
            Assert.Equal(Cells(4, 6, 4, 6), Sorted(ProbeChunk.Filled));
            Assert.Equal(Cells(4, 6, 4, 6), Seated());
            // The first update starts from nothing: it forgets the focus, so the next check runs once more and finds nothing new.
            Forget();
            Assert.True(pool.Check(At(5, 5)));
            Assert.Empty(ProbeChunk.Filled);
            Assert.Empty(ProbeChunk.Cleared);

            Forget();
            Assert.True(pool.Check(At(6, 5)));
            Assert.Equal(Cells(7, 7, 4, 6), Sorted(ProbeChunk.Filled));
            Assert.Equal(Cells(4, 4, 4, 6), Sorted(ProbeChunk.Cleared));
            Assert.Equal(Cells(5, 7, 4, 6), Seated());

            Forget();
            Assert.True(pool.Check(At(9, 9)));
            Assert.Equal(Cells(5, 7, 4, 6), Sorted(ProbeChunk.Cleared));
            Assert.Equal(Cells(8, 10, 8, 10), Sorted(ProbeChunk.Filled));
            Assert.Equal(Cells(8, 10, 8, 10), Seated());
        }

        [Fact]
        public void At_the_corner_the_square_is_cut_and_the_spare_chunks_are_parked()
        {
            pool.Check(At(0, 0));
            Assert.Equal(Cells(0, 1, 0, 1), Seated());
            Assert.Equal(9, pool.mList.Count);
            Assert.Equal(5, pool.mList.FindAll(c => c.site.x == -10000 && c.site.y == -10000 && c.site.rect.width == 0).Count);
        }

        [Fact]
        public void A_check_in_the_same_cell_changes_nothing()
        {
            pool.Check(At(5, 5));
            pool.Check(At(5, 5));
            Forget();
            Assert.False(pool.Check(At(5, 5) + new Vector3(3, 0, 3)));
            Assert.Empty(ProbeChunk.Filled);
            Assert.Equal(Cells(4, 6, 4, 6), Seated());
        }

        [Fact]
        public void A_position_off_the_grid_counts_as_the_nearest_edge_cell()
        {
            Assert.Equal(new Vector2Int(19, 0), pool.GetXY(new Vector3(500, 0, -30)));
            pool.Check(new Vector3(500, 0, -30));
            Assert.Equal(Cells(18, 19, 0, 1), Seated());
        }

        [Fact]
        public void A_pool_without_items_makes_no_chunks_unless_it_is_a_grid()
        {
            var empty = new ChunkPool<ProbeChunk>();
            empty.Init(Vector2.Zero, new Vector2(5, 5), 20, 20, 1, 0, 0, false);
            empty.Check(At(5, 5));
            Assert.Empty(empty.mList);

            var grid = new ChunkPool<ProbeChunk>();
            grid.Init(Vector2.Zero, new Vector2(5, 5), 20, 20, 1, 0, 0, true);
            grid.Check(At(5, 5));
            Assert.Equal(9, grid.mActiveDic.Count);
        }

        [Fact]
        public void A_radius_below_one_is_an_error_and_leaves_the_pool_unusable()
        {
            var bad = new ChunkPool<ProbeChunk>();
            bad.Init(Vector2.Zero, new Vector2(5, 5), 20, 20, 0, 0, 0, true);
            Assert.True(game.Log.Has(LogLevel.Error, "error: radius < 1"));
            bad.Check(At(5, 5));
            Assert.Empty(bad.mActiveDic);
        }

        [Fact]
        public void A_failed_fill_is_logged_and_the_pool_still_takes_the_new_square()
        {
            ProbeChunk.FailNextFill = true;
            pool.Check(At(5, 5));
            Assert.True(game.Log.Has(LogLevel.Error, "probe fill failed"));
            Assert.Equal(Cells(4, 6, 4, 6), Seated());
            Forget();
            pool.Check(At(5, 5));
            pool.Check(At(6, 5));
            Assert.Equal(Cells(7, 7, 4, 6), Sorted(ProbeChunk.Filled));
        }

        [Fact]
        public void Clearing_the_pool_clears_its_chunks_and_forgets_its_items()
        {
            pool.Check(At(5, 5));
            Forget();
            pool.Clear();
            Assert.Equal(Cells(4, 6, 4, 6), Sorted(ProbeChunk.Cleared));
            Assert.Empty(pool.mActiveDic);
            Assert.Empty(pool.mList);
            Assert.Null(pool.GetChunkData(VectorTools.calculatePageID(5, 5)));
            Assert.Equal(new Vector2Int(-1, -1), pool.mPos);
        }

        [Theory]
        [InlineData(12, 7, 5, (2u << 16) | 1)]
        [InlineData(4.9f, 4.9f, 5, 0u)]
        [InlineData(40, 0, 8, 5u << 16)]
        public void An_objects_key_counts_cells_from_the_world_origin(float x, float z, float cell, uint key)
        {
            var info = new MapInfo { p = new Vector3(x, 0, z) };
            Assert.Equal(key, info.getPosId(new Vector2(cell, cell)));
        }

        [Fact]
        public void Cells_and_points_of_the_grid()
        {
            var moved = new ChunkPool<ProbeChunk>();
            moved.Init(new Vector2(10, 20), new Vector2(5, 4), 4, 4, 1, 0, 0, true);
            Assert.Equal(new Vector3(17.5f, 0, 26), moved.GetPos(1, 1));
            Assert.Equal(new Vector3(15, 0, 24), moved.GetPos(1, 1, -0.5f, -0.5f));
            Assert.Equal(new Vector2Int(1, 1), moved.GetXY(new Vector3(17.5f, 0, 26)));
            Assert.Equal(new Rect(10, 20, 20, 16), moved.mWorldRect);
            moved.Check(new Vector3(17.5f, 0, 26));
            Assert.Null(moved.GetChunk(3, 3));
            Assert.Null(moved.GetChunk(-1, 0));
            Chunk c = moved.GetChunk(2, 2)!;
            Assert.Equal(new Vector3(20, 0, 28), c.site.min);
            Assert.Equal(new Vector3(25, 0, 32), c.site.max);
        }
    }
}
