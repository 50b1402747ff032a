/*
 * Checks the cell that GridLayoutGroup gives to its children and the size it asks for as a whole.
 * Grid builds a panel with the cell size, spacing and padding the tests share, and Cell picks a
 * child by its index. Most tests run the layout at once through LayoutRebuilder and compare
 * rectangles in the parent's space; the fitted grid steps the game instead, because there a
 * ContentSizeFitter has to react to a child being switched off. Nothing is placed until one of
 * these two has run.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Platform.GridLayoutGroup;
using static Dravion.Tests.Platform.LayoutObjects;

namespace Dravion.Tests.Platform
{
    /// <summary>Seven cells of 100 × 50, spacing (10, 5), padding left 4, right 6, top 6, bottom 8.</summary>
    [Collection("Engine")]
    public sealed class GridLayoutGroupTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        static GridLayoutGroup Grid(Vector2 size, Constraint constraint, int count, Corner corner, Axis axis, int children = 7)
        {
            RectTransform panel = Panel(size);
            // The children start at 30 × 30, so a rectangle of 100 × 50 later on can only come
            // from the grid's cell size.
            for (int i = 0; i < children; i++) Child(panel, "cell" + i, new Vector2(30, 30));
            var g = panel.gameObject.AddComponent<GridLayoutGroup>();
            g.cellSize = new Vector2(100, 50);
            g.spacing = new Vector2(10, 5);
            g.padding = new RectOffset(4, 6, 6, 8);
            g.constraint = constraint;
            g.constraintCount = count;
            g.startCorner = corner;
            g.startAxis = axis;
            return g;
        }

        /// <summary>
        /// The index counts inactive children too, so it can differ from the number of the cell a
        /// child occupies.
        /// </summary>
        static RectTransform Cell(GridLayoutGroup g, int i) => (RectTransform)g.transform.GetChild(i);

        /// <summary>
        /// The text lists "column,row" for the children in order, counted from the upper left. In
        /// the flexible rows the inner width is 500 - 10 = 490, and four columns take 430 while
        /// five would take 540; the inner height is 300 - 14 = 286, and five rows take 270. Seven
        /// children filled downwards use two of the four columns, so LowerRight starts at "1,4":
        /// the corner belongs to the block of used cells, not to the whole panel.
        /// </summary>
        [Theory]
        [InlineData(Constraint.FixedColumnCount, 3, Corner.UpperLeft, Axis.Horizontal, 400, "0,0 1,0 2,0 0,1 1,1 2,1 0,2")]
        [InlineData(Constraint.FixedColumnCount, 3, Corner.UpperRight, Axis.Horizontal, 400, "2,0 1,0 0,0 2,1 1,1 0,1 2,2")]
        [InlineData(Constraint.FixedColumnCount, 3, Corner.LowerLeft, Axis.Horizontal, 400, "0,2 1,2 2,2 0,1 1,1 2,1 0,0")]
        [InlineData(Constraint.FixedColumnCount, 3, Corner.LowerRight, Axis.Horizontal, 400, "2,2 1,2 0,2 2,1 1,1 0,1 2,0")]
        [InlineData(Constraint.FixedColumnCount, 3, Corner.UpperLeft, Axis.Vertical, 400, "0,0 0,1 0,2 1,0 1,1 1,2 2,0")]
        [InlineData(Constraint.FixedRowCount, 2, Corner.UpperLeft, Axis.Horizontal, 400, "0,0 1,0 2,0 3,0 0,1 1,1 2,1")]
        [InlineData(Constraint.FixedRowCount, 3, Corner.UpperLeft, Axis.Vertical, 400, "0,0 0,1 0,2 1,0 1,1 1,2 2,0")]
        [InlineData(Constraint.FixedRowCount, 3, Corner.LowerRight, Axis.Vertical, 400, "2,2 2,1 2,0 1,2 1,1 1,0 0,2")]
        // 500 wide holds four columns, 300 high five rows.
        [InlineData(Constraint.Flexible, 0, Corner.UpperLeft, Axis.Horizontal, 500, "0,0 1,0 2,0 3,0 0,1 1,1 2,1")]
        [InlineData(Constraint.Flexible, 0, Corner.LowerRight, Axis.Vertical, 500, "1,4 1,3 1,2 1,1 1,0 0,4 0,3")]
        public void Seven_children_fill_the_cells_from_the_start_corner(Constraint constraint, int count, Corner corner, Axis axis, float width, string cells)
        {
            GridLayoutGroup g = Grid(new Vector2(width, 300), constraint, count, corner, axis);
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)g.transform);
            string[] expected = cells.Split(' ');
            for (int i = 0; i < expected.Length; i++)
            {
                string[] xy = expected[i].Split(',');
                int column = int.Parse(xy[0]), row = int.Parse(xy[1]);
                // One step is the cell plus the spacing, 110 across and 55 down, after the left
                // padding of 4 and the top padding of 6. "1,2" is therefore at (114, 116).
                Assert.Equal(new Rect(4 + 110 * column, 6 + 55 * row, 100, 50), InParent(Cell(g, i)));
            }
        }

        [Fact]
        public void The_block_of_used_cells_is_aligned_inside_the_padding()
        {
            GridLayoutGroup g = Grid(new Vector2(400, 300), Constraint.FixedColumnCount, 3, Corner.UpperLeft, Axis.Horizontal);
            g.childAlignment = TextAnchor.MiddleCenter;
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)g.transform);
            // The block is 320 × 160; 70 and 126 are left over inside the padding, half on each side.
            Assert.Equal(new Rect(4 + 35, 6 + 63, 100, 50), InParent(Cell(g, 0)));
            // Child 6 is alone in the third row, two steps of 55 down, and keeps the left column:
            // the block is centred as a whole, not row by row.
            Assert.Equal(new Rect(4 + 35, 6 + 63 + 110, 100, 50), InParent(Cell(g, 6)));
        }

        [Fact]
        public void Cells_land_where_the_list_places_its_items_itself()
        {
            GridLayoutGroup g = Grid(new Vector2(400, 300), Constraint.FixedColumnCount, 3, Corner.UpperLeft, Axis.Horizontal);
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)g.transform);
            for (int i = 0; i < 7; i++)
            {
                // Code that places items itself with GetPosByIndex must agree with a layout pass,
                // or items would jump when the grid is rebuilt.
                Assert.Equal(g.GetPosByIndex(i), Cell(g, i).anchoredPosition);
                Assert.Equal(g.cellSize, Cell(g, i).sizeDelta);
            }
            // The list leaves out the bottom and right padding; the grid asks for them.
            Assert.Equal(g.GetHeight(7) + g.padding.bottom, g.preferredHeight);
            // With three columns the grid prefers 4 + 320 + 6 = 330, of which GetWidth counts 324;
            // in height it is 174 against 166.
            Assert.Equal(g.GetWidth(3) + g.padding.right, g.preferredWidth);
        }

        [Fact]
        public void A_fitted_grid_takes_the_size_of_its_rows_and_an_inactive_child_no_cell()
        {
            GridLayoutGroup g = Grid(new Vector2(400, 300), Constraint.FixedColumnCount, 3, Corner.UpperLeft, Axis.Horizontal);
            var fitter = g.gameObject.AddComponent<ContentSizeFitter>();
            fitter.horizontalFit = fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            game.Host.Step();
            var rect = (RectTransform)g.transform;
            // Padding takes 10 across and 14 down. Three columns are 3 × 100 + 2 × 10 = 320 wide,
            // and three rows are 3 × 50 + 2 × 5 = 160 high.
            Assert.Equal(new Vector2(10 + 320, 14 + 160), rect.sizeDelta);

            Cell(g, 1).gameObject.SetActive(false);
            game.Host.Step();
            // Six children make two rows; the one after the inactive child takes its cell.
            Assert.Equal(new Vector2(10 + 320, 14 + 105), rect.sizeDelta);
            // Child 2 moves up into the second cell of the first row, at 4 + 110, since inactive
            // children are skipped when cells are handed out.
            Assert.Equal(new Rect(4 + 110, 6, 100, 50), InParent(Cell(g, 2)));
        }

        [Fact]
        public void A_constraint_count_below_one_counts_as_one()
        {
            GridLayoutGroup g = Grid(new Vector2(400, 300), Constraint.FixedColumnCount, 0, Corner.UpperLeft, Axis.Horizontal, children: 3);
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)g.transform);
            // With a count of 0 taken as one column, the third child lies two rows down, at y = 6
            // + 2 × 55 = 116.
            Assert.Equal(new Rect(4, 6 + 110, 100, 50), InParent(Cell(g, 2)));
        }
    }
}
