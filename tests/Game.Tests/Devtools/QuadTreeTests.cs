/*
 * Checks where QuadTree places its leaves, what its searches count as a hit, and how its pooled
 * parts are reused. Tests insert named rectangles into a tree over 0 to 100 on both axes with a
 * split count of 4, then read results through the found list, which is passed by reference and
 * refilled by each search. The pools are shared between trees of the same type, so a TestGame is
 * created and disposed around each test.
 */
using System.Collections.Generic;
using DataStructure;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Devtools
{
    /// <summary>The pooled quadtree; the game's reset empties its pools, so each test starts from fresh ones.</summary>
    [Collection("Engine")]
    public sealed class QuadTreeTests : System.IDisposable
    {
        readonly TestGame game = new();
        readonly QuadTree<string> tree = new(4, 0, 0, 100, 100);
        /// <summary>
        /// Starts as null; a search puts a list here even when it finds nothing, as the empty
        /// expected result below shows.
        /// </summary>
        List<string>? found;

        public void Dispose() => game.Dispose();

        [Fact]
        public void The_split_count_th_insert_splits_and_a_straddling_leaf_stays_in_the_root()
        {
            tree.Insert("a", 10, 10, 20, 20);
            tree.Insert("b", 60, 10, 70, 20);
            // It crosses the middle lines at 50, so no quarter can hold it whole.
            tree.Insert("centre", 45, 45, 55, 55);
            Assert.Equal(1, tree.CountBranches());
            tree.Insert("d", 60, 60, 70, 70);
            // The root plus the three quarters that received a, b and d; the quarter with low x
            // and high y got no leaf and is not counted.
            Assert.Equal(4, tree.CountBranches());

            // IsChange tells whether the new rectangle would take the leaf out of its branch. The
            // quarter of "a" covers 0 to 50, so a rectangle filling it exactly still fits, while
            // 40 to 60 crosses its edge. An unknown value gives false.
            Assert.False(tree.IsChange("centre", new Quad(0, 0, 100, 100)));
            Assert.False(tree.IsChange("a", new Quad(0, 0, 50, 50)));
            Assert.True(tree.IsChange("a", new Quad(40, 40, 60, 60)));
            Assert.False(tree.IsChange("never", new Quad(0, 0, 1, 1)));
        }

        [Theory]
        [InlineData(20, 20, 30, 30, false)]
        [InlineData(19, 19, 30, 30, true)]
        [InlineData(0, 0, 100, 100, true)]
        public void Rectangles_that_only_touch_are_not_found(float minX, float minY, float maxX, float maxY, bool hit)
        {
            // The leaf ends at 20: a search starting at 20 shares only a corner with it, one
            // starting at 19 overlaps it by a unit.
            tree.Insert("a", 10, 10, 20, 20);
            Assert.Equal(hit, tree.SearchArea(minX, minY, maxX, maxY, ref found));
            Assert.Equal(hit ? ["a"] : [], found);
        }

        [Theory]
        [InlineData(15, 15, true)]
        [InlineData(10, 15, false)]
        [InlineData(20, 20, false)]
        public void A_point_on_an_edge_is_not_found(float x, float y, bool hit)
        {
            // InsertAt takes a corner and a size, so this leaf covers 10 to 20 and (15, 15) lies
            // inside.
            tree.InsertAt("a", 10, 10, 10, 10);
            Assert.Equal(hit, tree.SearchPoint(x, y, ref found));
        }

        [Fact]
        public void Collisions_come_from_the_branch_its_children_and_its_ancestors()
        {
            // Along x, b covers 5 to 10 and overlaps a (1 to 6) and c (9 to 14); far starts at 30
            // and misses it.
            foreach ((string name, float x) in new[] { ("a", 1f), ("b", 5f), ("c", 9f), ("far", 30f) }) tree.Insert(name, x, 1, x + 5, 6);
            // Crosses 50 on both axes, so it stays in the root, an ancestor of the branch that
            // holds b.
            tree.Insert("big", 0, 0, 60, 60);
            Assert.True(tree.FindCollisions("b", ref found));
            // The branch's own leaves come before those of its ancestors, and b is not reported as
            // hitting itself.
            Assert.Equal(["a", "c", "big"], found);
            Assert.False(tree.FindCollisions("never", ref found));
            // A failed search also empties the list left by the previous one.
            Assert.Empty(found!);
        }

        [Fact]
        public void A_removed_leaf_is_reused_by_the_next_insert_in_any_tree()
        {
            Assert.False(tree.Remove("never"));
            tree.Insert("a", 1, 1, 2, 2);
            Assert.True(tree.Remove("a"));
            Assert.False(tree.SearchArea(0, 0, 100, 100, ref found));

            var other = QuadTree<string>.FromOrigin(4, 0, 0, 10, 10);
            other.Insert("b", 1, 1, 2, 2);
            // The leaf given back by the first tree must bring nothing of its old place along, so
            // b is alone here.
            Assert.True(other.FindCollisions("b", ref found) is false && found!.Count == 0);
            Assert.False(tree.Remove("a"));
        }

        [Fact]
        public void Clearing_sends_branches_back_and_the_tree_works_again()
        {
            // Eight small leaves in a row along x, at 1 to 2, 11 to 12 and so on up to 71 to 72,
            // are enough to pass the split count.
            for (int i = 0; i < 8; i++) tree.Insert("v" + i, i * 10 + 1, 1, i * 10 + 2, 2);
            Assert.True(tree.CountBranches() > 1);
            tree.Clear();
            Assert.Equal(1, tree.CountBranches());
            Assert.False(tree.SearchArea(0, 0, 100, 100, ref found));
            tree.Insert("again", 1, 1, 2, 2);
            Assert.True(tree.SearchPoint(1.5f, 1.5f, ref found));
        }
    }
}
