/*
 * Checks how ChunkPool keeps a square of chunks around a focus that moves over a grid. Items are
 * filed by cell, Check turns a position into a cell, and chunks that left the square are cleared
 * and seated again on the cells that entered it. ProbeChunk and EvenColumnChunk record their fills
 * and clears in static lists, which the tests empty between steps to see the effect of one call
 * alone. The first Check forgets its focus afterwards, so tests that need a settled pool call it
 * twice with the same position.
 */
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
            /// <summary>
            /// Static because the pool creates the chunks itself and the test has no chance to hand
            /// them a list; the constructor therefore empties both before each test.
            /// </summary>
            public static readonly List<(int x, int y)> Filled = new(), Cleared = new();
            /// <summary>
            /// Makes the next fill throw, once: the chunk that meets it resets it first, so the
            /// other chunks fill normally.
            /// </summary>
            public static bool FailNextFill;
            /// <summary>
            /// shown is the number of items the chunk last filled with, and 0 means it has nothing
            /// to clear; updates counts the Update calls.
            /// </summary>
            public int shown, updates;

            public override void Update() => updates++;

            public override void InitChunk()
            {
                if (FailNextFill)
                {
                    FailNextFill = false;
                    throw new InvalidOperationException("probe fill failed");
                }
                Filled.Add((site.x, site.y));
                // A cell without items may have no list at all, which counts as 0.
                shown = posList?.Count ?? 0;
            }

            public override void Clear()
            {
                // Clearing a chunk that shows nothing is not recorded, so Cleared lists only cells
                // that really lost their content.
                if (shown == 0) return;
                Cleared.Add((site.x, site.y));
                shown = 0;
            }
        }

        sealed class Item(Vector3 p) : IItemPos
        {
            /// <summary>
            /// The key is worked out from the position and the cell size on each call, so the item
            /// files itself under the cell it stands in.
            /// </summary>
            public uint getPosId(Vector2 cell) => VectorTools.calculatePageIDByPos(p, cell);
        }

        readonly ChunkPool<ProbeChunk> pool = new();

        readonly TestGame game = new(shippedResources: true);

        public ChunkPoolTests()
        {
            ProbeChunk.Filled.Clear();
            ProbeChunk.Cleared.Clear();
            // Origin 0, cells of 5 by 5, 20 by 20 of them and a radius of 1; the last argument
            // says that the pool is not a pure grid, so it depends on the items added next.
            pool.Init(Vector2.Zero, new Vector2(5, 5), 20, 20, 1, 0, 0, false);
            // One item in the middle of each cell, 400 in all: cell 3 gets 3 * 5 + 2.5 = 17.5.
            for (int x = 0; x < 20; x++)
                for (int y = 0; y < 20; y++) pool.AddMapData(new Item(new Vector3(x * 5 + 2.5f, 0, y * 5 + 2.5f)));
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// A point one unit inside the lower corner of a cell, so rounding cannot move it to a
        /// neighbour.
        /// </summary>
        static Vector3 At(int x, int y) => new(x * 5 + 1, 0, y * 5 + 1);

        /// <summary>
        /// Both ends are included, and the cells come out by x and then y, the order in which
        /// tuples sort, so the list can be compared directly with a sorted one.
        /// </summary>
        static List<(int, int)> Cells(int x0, int x1, int y0, int y1)
        {
            var l = new List<(int, int)>();
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++) l.Add((x, y));
            return l;
        }

        List<(int, int)> Seated() => Seated(pool);

        /// <summary>
        /// Sorts a copy, so the record keeps the order in which things happened.
        /// </summary>
        static List<(int x, int y)> Sorted(List<(int x, int y)> l)
        {
            var copy = new List<(int x, int y)>(l);
            copy.Sort();
            return copy;
        }

        /// <summary>
        /// Empties the records so that the next assertions see only what follows.
        /// </summary>
        static void Forget()
        {
            ProbeChunk.Filled.Clear();
            ProbeChunk.Cleared.Clear();
        }

        [Fact]
        public void A_step_of_one_cell_refills_only_the_cells_that_entered_and_a_jump_refills_all()
        {
            Assert.True(pool.Check(At(5, 5)));
            // A radius of 1 gives three cells each way, so nine chunks are filled.
            Assert.Equal(Cells(4, 6, 4, 6), Sorted(ProbeChunk.Filled));
            Assert.Equal(Cells(4, 6, 4, 6), Seated());
            // The first update starts from nothing: it forgets the focus, so the next check runs once more and finds nothing new.
            Forget();
            Assert.True(pool.Check(At(5, 5)));
            Assert.Empty(ProbeChunk.Filled);
            Assert.Empty(ProbeChunk.Cleared);

            Forget();
            Assert.True(pool.Check(At(6, 5)));
            // Moving from column 5 to 6 brings in column 7 and drops column 4; the six chunks on
            // columns 5 and 6 are left alone.
            Assert.Equal(Cells(7, 7, 4, 6), Sorted(ProbeChunk.Filled));
            Assert.Equal(Cells(4, 4, 4, 6), Sorted(ProbeChunk.Cleared));
            Assert.Equal(Cells(5, 7, 4, 6), Seated());

            Forget();
            Assert.True(pool.Check(At(9, 9)));
            // The old square covers columns 5 to 7 and the new one 8 to 10. They share no cell, so
            // nothing can be kept.
            Assert.Equal(Cells(5, 7, 4, 6), Sorted(ProbeChunk.Cleared));
            Assert.Equal(Cells(8, 10, 8, 10), Sorted(ProbeChunk.Filled));
            Assert.Equal(Cells(8, 10, 8, 10), Seated());
        }

        [Fact]
        public void At_the_corner_the_square_is_cut_and_the_spare_chunks_are_parked()
        {
            pool.Check(At(0, 0));
            // The square would begin at -1; cutting it at 0 leaves 2 by 2 cells.
            Assert.Equal(Cells(0, 1, 0, 1), Seated());
            Assert.Equal(9, pool.mList.Count);
            // Nine chunks exist and four are seated; the other 9 - 4 = 5 wait on a site far off
            // the grid with an empty rectangle.
            Assert.Equal(5, pool.mList.FindAll(c => c.site.x == -10000 && c.site.y == -10000 && c.site.rect.width == 0).Count);
        }

        [Fact]
        public void A_check_in_the_same_cell_changes_nothing()
        {
            pool.Check(At(5, 5));
            // Needed because the first update forgets the focus; only after this one can a check
            // in the same cell return false.
            pool.Check(At(5, 5));
            Forget();
            // The point moves from 26 to 29 on both axes and stays in cell 5, which ends at 30.
            Assert.False(pool.Check(At(5, 5) + new Vector3(3, 0, 3)));
            Assert.Empty(ProbeChunk.Filled);
            Assert.Equal(Cells(4, 6, 4, 6), Seated());
        }

        [Fact]
        public void A_position_off_the_grid_counts_as_the_nearest_edge_cell()
        {
            // 500 / 5 is 100, which is held to the last column, 19; the negative z is held to row
            // 0.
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
            // With the grid flag set, chunks are made for the square even though no item was
            // added.
            grid.Init(Vector2.Zero, new Vector2(5, 5), 20, 20, 1, 0, 0, true);
            grid.Check(At(5, 5));
            Assert.Equal(9, grid.mActiveDic.Count);
        }

        [Fact]
        public void A_radius_below_one_is_an_error_and_leaves_the_pool_unusable()
        {
            var bad = new ChunkPool<ProbeChunk>();
            // The fifth argument is the radius. 0 is reported in the log instead of being thrown,
            // and later checks seat nothing.
            bad.Init(Vector2.Zero, new Vector2(5, 5), 20, 20, 0, 0, 0, true);
            Assert.True(game.Log.Has(LogLevel.Error, "error: radius < 1"));
            bad.Check(At(5, 5));
            Assert.Empty(bad.mActiveDic);
        }

        [Fact]
        public void A_failed_fill_is_logged_and_the_pool_still_takes_the_new_square()
        {
            ProbeChunk.FailNextFill = true;
            // The exception from the probe does not come out of Check; the chunk that failed is
            // seated like the other eight.
            pool.Check(At(5, 5));
            Assert.True(game.Log.Has(LogLevel.Error, "probe fill failed"));
            Assert.Equal(Cells(4, 6, 4, 6), Seated());
            Forget();
            // This check settles the focus and fills nothing, as the final comparison shows: the
            // cell whose fill failed is not tried again while it stays seated.
            pool.Check(At(5, 5));
            pool.Check(At(6, 5));
            Assert.Equal(Cells(7, 7, 4, 6), Sorted(ProbeChunk.Filled));
        }

        [Fact]
        public void Clearing_the_pool_clears_its_chunks_and_forgets_its_items()
        {
            pool.Check(At(5, 5));
            Forget();
            // Takes out chunks, items and focus together; afterwards mPos is (-1, -1), which is no
            // cell of the grid.
            pool.Clear();
            Assert.Equal(Cells(4, 6, 4, 6), Sorted(ProbeChunk.Cleared));
            Assert.Empty(pool.mActiveDic);
            Assert.Empty(pool.mList);
            Assert.Null(pool.GetChunkData(VectorTools.calculatePageID(5, 5)));
            Assert.Equal(new Vector2Int(-1, -1), pool.mPos);
        }

        /// <summary>
        /// The key holds the x cell in its upper 16 bits and the z cell in the lower ones. With
        /// cells of 5, the point (12, 7) is in cell (2, 1), which gives (2 &lt;&lt; 16) | 1 =
        /// 131073.
        /// </summary>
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
            // The origin is moved and the cells are not square, so mixing up the axes or leaving
            // out the origin would show.
            moved.Init(new Vector2(10, 20), new Vector2(5, 4), 4, 4, 1, 0, 0, true);
            // The middle of the cell: 10 + 1 * 5 + 2.5 = 17.5 and 20 + 1 * 4 + 2 = 26.
            Assert.Equal(new Vector3(17.5f, 0, 26), moved.GetPos(1, 1));
            // The last two arguments shift the point in parts of a cell; minus a half leads from
            // the middle to the lower corner.
            Assert.Equal(new Vector3(15, 0, 24), moved.GetPos(1, 1, -0.5f, -0.5f));
            Assert.Equal(new Vector2Int(1, 1), moved.GetXY(new Vector3(17.5f, 0, 26)));
            Assert.Equal(new Rect(10, 20, 20, 16), moved.mWorldRect);
            moved.Check(new Vector3(17.5f, 0, 26));
            // The focus is cell (1, 1), so cells 0 to 2 are seated: (3, 3) is on the grid but has
            // no chunk, and (-1, 0) is off the grid. Both give null.
            Assert.Null(moved.GetChunk(3, 3));
            Assert.Null(moved.GetChunk(-1, 0));
            Chunk c = moved.GetChunk(2, 2)!;
            // Cell 2 starts at 10 + 2 * 5 = 20 and 20 + 2 * 4 = 28 and ends one cell further on.
            Assert.Equal(new Vector3(20, 0, 28), c.site.min);
            Assert.Equal(new Vector3(25, 0, 32), c.site.max);
        }

        [Fact]
        public void Items_can_be_taken_out_or_replaced_and_are_found_by_position()
        {
            // Falls in cell (2, 1), which already holds the constructor's item, hence the count of
            // 2.
            var a = new Item(new Vector3(12, 0, 7));
            pool.AddMapData(a);
            Assert.Equal(2, pool.GetChunkData(new Vector3(11, 0, 6))!.Count);
            pool.RemoveMapData(a);
            Assert.Single(pool.GetChunkData(new Vector3(11, 0, 6))!);
            // Removing an item that was never added, at a place off the grid, has to pass without
            // an exception.
            pool.RemoveMapData(new Item(new Vector3(-50, 0, -50)));

            var grid = new ChunkPool<ProbeChunk>();
            grid.Init(Vector2.Zero, new Vector2(5, 5), 20, 20, 1, 0, 0, true);
            // SetMapData replaces the items as a whole and also ends the grid mode, so from here
            // on the pool goes by its items.
            grid.SetMapData(new IItemPos[] { a, new Item(new Vector3(90, 0, 90)) });
            Assert.False(grid.isGrid);
            Assert.Same(a, Assert.Single(grid.GetChunkData(VectorTools.calculatePageID(2, 1))!));
            grid.SetMapData(new IItemPos[] { new Item(new Vector3(90, 0, 90)) });
            // The second set did not contain a, so its cell no longer has a list.
            Assert.Null(grid.GetChunkData(VectorTools.calculatePageID(2, 1)));
        }

        /// <summary>
        /// The result counts the seated cells, 4 to 6 each way, within one cell of the position.
        /// From (4, 5) that is columns 4 and 5 by three rows, 6; from (3, 3) only (4, 4) is left.
        /// </summary>
        [Theory]
        [InlineData(5, 5, 9)]
        [InlineData(4, 5, 6)]
        [InlineData(3, 3, 1)]
        [InlineData(0, 0, 0)]
        public void The_seated_chunks_near_a_position(int x, int y, int expected)
        {
            pool.Check(At(5, 5));
            pool.Check(At(5, 5));
            var near = new List<Chunk>();
            pool.GetNearbyChunk(near, At(x, y));
            Assert.Equal(expected, near.Count);
            Assert.Equal(9, pool.GetChunks().Count);
            Assert.Same(pool.GetChunk(5, 5), pool.GetChunk(At(5, 5)));
            Assert.Same(pool.GetChunk(5, 5), pool.mCurChunk);
        }

        [Fact]
        public void The_focus_the_square_and_the_area_of_the_pool()
        {
            var moved = new ChunkPool<ProbeChunk>();
            // The sixth argument, 1, sets the middle of the square one cell lower in x than the
            // focus.
            moved.Init(new Vector2(10, 20), new Vector2(5, 4), 6, 6, 1, 1, 0, true);
            moved.setParam("map");
            Assert.Equal("map", moved.getParam());
            moved.Check(new Vector3(27, 0, 30));
            moved.Check(new Vector3(27, 0, 30));
            // (27 - 10) / 5 = 3.4 and (30 - 20) / 4 = 2.5 round down to cell (3, 2).
            Assert.Equal((3, 2), (moved.xId, moved.yId));
            Assert.Equal(new Vector3(27.5f, 0, 30), moved.focusPos);
            // focusPos is the middle of the focus cell; the square's middle is one cell width of 5
            // lower in x.
            Assert.Equal(new Vector3(22.5f, 0, 30), moved.focusCenterPos);
            // Three cells each way: 3 * 5 = 15 and 3 * 4 = 12.
            Assert.Equal(new Vector3(15, 0, 12), moved.GetActiveRectSize());
            // The square is centred on cell (2, 2) and covers 1 to 3, so column 4 is outside
            // although it is next to the focus.
            Assert.True(moved.IsInctiveChunkPool(1, 1));
            Assert.False(moved.IsInctiveChunkPool(4, 2));
            // The area is 6 * 5 = 30 by 6 * 4 = 24 from (10, 20), which puts its middle at (25,
            // 32) and its far corner at (40, 44).
            Assert.Equal(new Vector3(25, 0, 32), moved.center);
            Assert.Equal(new Vector3(40, 0, 44), moved.max);
            Assert.Equal(new Vector3(30, 0, 24), moved.size);

            // The lower edge belongs to the area and the upper one does not; the height plays no
            // part.
            Assert.True(moved.Contains(new Vector3(10, 5, 20)));
            Assert.False(moved.Contains(new Vector3(40, 0, 30)));
            // x and z are each held to the nearest edge, while the height of 3 is kept.
            Assert.Equal(new Vector3(40, 3, 20), moved.ClampPosition(new Vector3(99, 3, -7)));
            Assert.Equal(new Vector3(12, 0, 30), moved.ClampPosition(new Vector3(12, 0, 30)));
        }

        [Fact]
        public void A_chunk_can_be_shown_afresh_and_the_seated_ones_updated()
        {
            pool.Check(At(5, 5));
            Forget();
            // Clears and refills this one seated chunk; the call for (9, 9) below meets no seated
            // chunk and does nothing.
            pool.UpdateChunk(5, 6);
            Assert.Equal([(5, 6)], ProbeChunk.Cleared);
            Assert.Equal([(5, 6)], ProbeChunk.Filled);
            pool.UpdateChunk(9, 9);
            Assert.Single(ProbeChunk.Filled);

            pool.UpdateActive();
            pool.UpdateActive();
            // All nine chunks are seated here, so each one is updated once per call.
            foreach (Chunk c in pool.mList) Assert.Equal(2, ((ProbeChunk)c).updates);
            // A site made from cell numbers equals one made from a point in that cell: 12 / 5 and
            // 7 / 5 round down to 2 and 1.
            Assert.Equal(ChunkSite.Creat(2, 1, new Vector2(5, 5), Vector3.Zero), ChunkSite.Creat(new Vector3(12, 0, 7), new Vector2(5, 5), Vector3.Zero));
        }

        /// <summary>A chunk kind that decides for itself in refresh mode: it is active on even columns only.</summary>
        sealed class EvenColumnChunk : Chunk
        {
            /// <summary>
            /// Separate lists from those of ProbeChunk; the test that uses them empties them
            /// itself.
            /// </summary>
            public static readonly List<(int x, int y)> Filled = new(), Cleared = new();

            public override bool CheckRefresh()
            {
                // The pool reads IsActive to choose between filling and clearing this chunk.
                IsActive = site.x % 2 == 0;
                return true;
            }

            public override void InitChunk() => Filled.Add((site.x, site.y));

            public override void Clear() => Cleared.Add((site.x, site.y));
        }

        [Fact]
        public void In_refresh_mode_the_chunks_say_which_are_filled_and_the_first_update_fills_all()
        {
            EvenColumnChunk.Filled.Clear();
            var refresh = new ChunkPool<EvenColumnChunk> { IsCheckRefresh = true };
            refresh.Init(Vector2.Zero, new Vector2(5, 5), 20, 20, 1, 0, 0, true);
            refresh.Check(At(5, 5));
            // Column 5 is filled as well, although the chunk's own rule would leave it out: the
            // first update does not follow that rule.
            Assert.Equal(Cells(4, 6, 4, 6), Sorted(EvenColumnChunk.Filled));

            // Settles the focus; its records are thrown away so that only the step to column 6 is
            // seen.
            refresh.Check(At(5, 5));
            EvenColumnChunk.Filled.Clear();
            EvenColumnChunk.Cleared.Clear();
            refresh.Check(At(6, 5));
            // Every seated chunk is asked: those on even columns are filled, those on odd ones cleared.
            Assert.Equal(Cells(6, 6, 4, 6), Sorted(EvenColumnChunk.Filled));
            // Column 7 has just entered and column 5 was already seated; both are odd, so both are
            // cleared.
            Assert.Contains((7, 4), EvenColumnChunk.Cleared);
            Assert.Contains((5, 4), EvenColumnChunk.Cleared);
            Assert.Equal(Cells(5, 7, 4, 6), Seated(refresh));
        }

        /// <summary>
        /// The cells of the seated chunks, sorted because the order of a dictionary is not fixed.
        /// It is generic so that it serves both chunk kinds.
        /// </summary>
        static List<(int, int)> Seated<T>(ChunkPool<T> p) where T : Chunk, new()
        {
            var l = new List<(int, int)>();
            foreach (Chunk c in p.mActiveDic.Values) l.Add((c.site.x, c.site.y));
            l.Sort();
            return l;
        }
    }
}
