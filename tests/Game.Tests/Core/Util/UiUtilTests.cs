/*
 * Checks the UI extension methods: grid measurements, cell positions, mouse and alpha settings
 * through a CanvasGroup, and alpha fades. The Grid helper builds a layout group under a canvas,
 * and the expected sizes are computed from its settings without stepping a frame. The measuring
 * and fading methods are also called on null, which they must accept.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class UiUtilTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        static GridLayoutGroup Grid(GridLayoutGroup.Constraint constraint, int n, float cw, float ch, float sx = 0, float sy = 0,
                                    int left = 0, int top = 0)
        {
            var g = new GameObject("canvas").AddChild("grid", true).AddComponent<GridLayoutGroup>();
            g.constraint = constraint;
            g.constraintCount = n;
            g.cellSize = new Vector2(cw, ch);
            g.spacing = new Vector2(sx, sy);
            // Right and bottom padding are set to 99 so that a result that counted either would be
            // plainly off.
            g.padding = new RectOffset(left, 99, top, 99);
            return g;
        }

        [Theory]
        [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, 7, 325f)]
        [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, 6, 215f)]
        [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, 7, 215f)]
        [InlineData(GridLayoutGroup.Constraint.Flexible, 3, 2, 215f)]
        [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, 0, 0f)]
        [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, -1, 0f)]
        public void Height_adds_top_padding_only(GridLayoutGroup.Constraint c, int n, int count, float expected)
        {
            // Seven items in three columns need three rows: 3 * 100 + 2 * 10 + 5 = 325. With a
            // fixed row count the rows are taken as given, whatever the number of items. Flexible
            // ignores the constraint count and gives each item a row, so two items make 2 * 100 +
            // 10 + 5 = 215. No items means 0, without padding.
            Assert.Equal(expected, Grid(c, n, 50, 100, 20, 10, 4, 5).GetHeight(count));
        }

        [Theory]
        [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 3, 7, 194f)]
        [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 4, 2, 264f)]
        [InlineData(GridLayoutGroup.Constraint.Flexible, 3, 2, 124f)]
        [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 3, 0, 0f)]
        public void Width_adds_left_padding_only(GridLayoutGroup.Constraint c, int n, int count, float expected)
        {
            // The mirror of the height: seven items in three rows need three columns, 3 * 50 + 2 *
            // 20 + 4 = 194. A fixed count of four columns gives 4 * 50 + 3 * 20 + 4 = 264 even for
            // two items.
            Assert.Equal(expected, Grid(c, n, 50, 100, 20, 10, 4, 5).GetWidth(count));
        }

        [Theory]
        [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 4, 150f, -75f)]
        [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 0, 50f, -25f)]
        [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, 250f, -25f)]
        [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 4, 150f, -75f)]
        [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, 50f, -125f)]
        public void Cell_centres_from_the_top_left(GridLayoutGroup.Constraint c, int index, float x, float y)
        {
            // Fixed columns fill row by row and fixed rows column by column: index 2 is the third
            // column in one and the third row in the other. Index 4 is column 1, row 1 in both, so
            // x = 150 and y = -75; y is negative because it runs down from the top.
            Assert.Equal(new Vector2(x, y), Grid(c, 3, 100, 50).GetPosByIndex(index));
        }

        [Fact]
        public void Cell_centres_count_spacing_and_padding()
        {
            GridLayoutGroup g = Grid(GridLayoutGroup.Constraint.FixedColumnCount, 3, 100, 50, 10, 20, 7, 9);
            Assert.Equal(new Vector2(7 + 150 + 10, -(9 + 20 + 75)), g.GetPosByIndex(4));
        }

        [Fact]
        public void No_grid_measures_nothing()
        {
            GridLayoutGroup? none = null;
            Assert.Equal(0f, none.GetHeight(3));
            Assert.Equal(0f, none.GetWidth(3));
            Assert.Equal(Vector2.Zero, none.GetPosByIndex(3));
        }

        [Fact]
        public void Cloned_grids_have_their_own_padding()
        {
            GridLayoutGroup g = Grid(GridLayoutGroup.Constraint.FixedColumnCount, 3, 100, 50, 0, 0, 1, 2);
            GridLayoutGroup copy = EngineObject.Instantiate(g);
            // The padding is an object of its own; if the clone shared it, this write would change
            // the source grid as well.
            copy.padding.top = 40;
            Assert.Equal(2, g.padding.top);
            Assert.Equal(1, copy.padding.left);
        }

        [Fact]
        public void Mouse_enable_and_alpha_go_through_one_group()
        {
            GameObject panel = new GameObject("canvas").AddChild("panel", true);
            panel.transform.SetMouseEnable(false);
            // The panel had no group before: the first call added it, and the later calls must
            // find and reuse this one.
            CanvasGroup group = panel.GetComponent<CanvasGroup>()!;
            Assert.False(group.interactable);
            Assert.False(group.blocksRaycasts);
            panel.transform.SetAlpha(0.25f);
            Assert.Single(panel.GetComponents<CanvasGroup>());
            Assert.Equal(0.25f, group.alpha);
            panel.transform.SetMouseEnable(true);
            Assert.True(group.interactable && group.blocksRaycasts);
        }

        [Fact]
        public void Cross_fade_reaches_active_graphics_only()
        {
            GameObject panel = new GameObject("canvas").AddChild("panel", true);
            Image own = panel.AddComponent<Image>();
            Text label = panel.AddChild("label").AddComponent<Text>();
            GameObject off = panel.AddChild("off");
            Image hidden = off.AddComponent<Image>();
            // The object is switched off before the fade, since inactive children are to be passed
            // over.
            off.SetActive(false);

            // A duration of 0 takes effect at once, so the colours can be read without stepping a
            // frame.
            panel.transform.CrossFadeAlpha(0.5f, 0f, true);
            Assert.Equal(0.5f, own.color.a);
            Assert.Equal(0.5f, label.color.a);
            Assert.Equal(1f, hidden.color.a);

            Component? gone = null;
            // Passes by not throwing: a fade on a null component does nothing.
            gone.CrossFadeAlpha(0f, 1f, false);
        }
    }
}
