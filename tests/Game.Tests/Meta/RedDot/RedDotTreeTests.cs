/*
 * Tests the dot tree by itself, with no hall or widgets: how a digit path finds its node, how a
 * count passes to the parent and how leaves join at run time. Each digit of a path is one step
 * down, so 61 is child 1 of node 6. The constructor adds its table rows before a test first
 * touches RedDotMgr. Tests then set leaves, through the node or the manager, and read num and type
 * from the parent.
 */
using System;
using CSTable;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>The notification-dot tree: built from the table's digit paths, leaves added at run time, counts summed one level up.</summary>
    [Collection("Engine")]
    public sealed class RedDotTreeTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public RedDotTreeTests()
        {
            // The path cases below rely on 7 and 19 being absent, so adding either here would
            // change what they find.
            foreach (int path in new[] { 1, 11, 12, 3, 6, 61 }) StaticTable.RedDot.addElement(path, new RedDotData { ID = path });
        }

        public void Dispose() => game.Dispose();

        static RedDotMgr Dots => RedDotMgr.Instance;

        [Theory]
        [InlineData("12", "12")]
        [InlineData("61", "61")]
        [InlineData("7", "0")]     // no node 7: the root
        [InlineData("19", "1")]    // the deepest node on the way
        public void A_path_finds_its_node_or_its_deepest_existing_ancestor(string path, string found)
        {
            RedDotNode node = Dots.FindNode(path);

            // A node's id is its own digit, so the path is put together on the way up, leaving out
            // the root. For "12" it starts as "2" and becomes "12" at the parent; for the root
            // itself the loop doesn't run and "0" remains.
            string reached = node.id;
            for (RedDotNode? p = node.parent; p is not null && p.parent is not null; p = p.parent) reached = p.id + reached;
            Assert.Equal(found, reached);
        }

        [Fact]
        public void A_parent_counts_its_children_and_shows_the_largest_kind_among_those_that_count()
        {
            Dots.FindNode("11").SetNum(1, RedType.Load);
            Dots.FindNode("12").SetNum(1, RedType.Upgrade);

            Assert.Equal((2, RedType.Load), (Dots.FindNode("1").num, Dots.FindNode("1").type));

            // Leaf 11 is still set as Load, the larger kind, but at a count of 0 it drops out, and
            // the parent falls back to the Upgrade of leaf 12.
            Dots.FindNode("11").SetNum(0, RedType.Load);
            Assert.Equal((1, RedType.Upgrade), (Dots.FindNode("1").num, Dots.FindNode("1").type));
            // A recount goes one level up only.
            Assert.Equal(0, Dots.root.num);
        }

        [Fact]
        public void A_node_with_children_ignores_a_count_set_on_it()
        {
            // Node 6 has child 61, so its count can come from there alone. Both ways in are tried:
            // the node's own SetNum and the manager's.
            Dots.FindNode("6").SetNum(5, RedType.Tip);
            Dots.SetNum(Dots.FindNode("6"), 5, RedType.Tip);

            Assert.Equal(0, Dots.FindNode("6").num);
        }

        [Fact]
        public void A_leaf_set_as_a_node_at_hand_recounts_its_parent()
        {
            Dots.SetNum(Dots.FindNode("61"), 1, RedType.Upgrade);

            Assert.Equal((1, RedType.Upgrade), (Dots.FindNode("61").num, Dots.FindNode("61").type));
            Assert.Equal((1, RedType.Upgrade), (Dots.FindNode("6").num, Dots.FindNode("6").type));
        }

        [Fact]
        public void A_run_time_leaf_is_added_once_and_a_missing_leaf_drops_its_count()
        {
            Dots.AddRedDotNode("101", RedDotConst.challenge, 1);
            // The second add finds the leaf and leaves its count at 1 instead of writing 0.
            Dots.AddRedDotNode("101", RedDotConst.challenge, 0);
            Dots.SetNum("102", RedDotConst.challenge, 1, RedType.Tip);

            // Given a parent, FindNode returns null for a missing leaf, unlike the form with a
            // path alone, which falls back to the nearest ancestor.
            Assert.Equal(1, Dots.FindNode("101", RedDotConst.challenge)!.num);
            Assert.Null(Dots.FindNode("102", RedDotConst.challenge));
            // Adding a leaf with a count of 1 doesn't recount the parent. Setting the leaf to 0
            // and back to 1 below does, and the parent then shows 1.
            Assert.Equal(0, Dots.FindNode(RedDotConst.challenge).num);

            Dots.SetNum("101", RedDotConst.challenge, 0, RedType.Tip);
            Dots.SetNum("101", RedDotConst.challenge, 1, RedType.Tip);
            Assert.Equal(1, Dots.FindNode(RedDotConst.challenge).num);
        }
    }
}
