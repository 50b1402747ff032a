/*
 * Pins down the behaviour of the small containers in DataStructure, including results a reader
 * would not expect from a textbook version. Each test builds its own structure, drives it through
 * its public calls and compares the outcome, so nothing is shared between tests. The binary tree
 * tests start from the tree made by Sample; the search tree and Huffman tests read node links and
 * orders directly. A change to one of these expectations means callers would see different
 * results.
 */
using System.Collections.Generic;
using System.IO;
using DataStructure;
using Xunit;

namespace Dravion.Tests.Devtools
{
    /// <summary>The linked trees, the circular queue, the Huffman tree and the two-key dictionary, quirks included.</summary>
    public sealed class SpareStructureTests
    {
        /// <summary>
        /// Each row gives the values to enqueue, the number of dequeues, and the length and front
        /// expected at the end.
        /// </summary>
        [Theory]
        // Filled to its size before any dequeue, the queue reports a length of 0.
        [InlineData(new[] { 1, 2, 3 }, 0, 0, 1)]
        [InlineData(new[] { 1, 2 }, 0, 2, 1)]
        // After the first dequeue it holds one less than its size: the fourth and fifth enqueues are ignored.
        [InlineData(new[] { 1, 2, 3 }, 1, 2, 2)]
        [InlineData(new[] { 1, 2, 3, 4, 5 }, 1, 2, 2)]
        public void The_circular_queue_counts_as_built(int[] enqueued, int dequeues, int length, int front)
        {
            var q = new CSeqQueue<int>(3);
            foreach (int e in enqueued)
            {
                q.EnQueue(e);
                // The dequeue takes place in the middle of the enqueues, once Rear reads 2, and
                // has to return the oldest value, 1. The counter keeps it from happening again
                // when Rear comes back to 2.
                if (q.Rear == 2 && dequeues > 0)
                {
                    Assert.Equal(1, q.DeQueue());
                    dequeues--;
                }
            }
            Assert.Equal(length, q.GetLength());
            Assert.Equal(front, q.GetFront());
        }

        [Fact]
        public void An_empty_queue_gives_the_default_and_clearing_keeps_the_slots()
        {
            var q = new CSeqQueue<string>(2);
            Assert.Null(q.DeQueue());
            Assert.Null(q.GetFront());
            q.EnQueue("a");
            q.Clear();
            Assert.True(q.IsEmpty());
            // Clear makes the queue empty without wiping its slots, so the old value can still be
            // read by index.
            Assert.Equal("a", q[0]);
            // A queue made without a size has no room: the enqueue is ignored and it stays empty.
            var none = new CSeqQueue<int>();
            none.EnQueue(1);
            Assert.Equal((true, 0), (none.IsEmpty(), none.GetLength()));
        }

        [Fact]
        public void A_huffman_tree_of_5_1_2_joins_the_two_lightest_first()
        {
            // Three leaves need 2 * 3 - 1 = 5 nodes. Indices 0 to 2 hold the weights 5, 1 and 2 in
            // the order read, and the joined nodes follow at 3 and 4.
            var h = new HuffmanTree(3);
            h.Create(new StringReader("5\n1\n2\n"));
            // Weights 1 and 2 are joined into 3. That 3 is then lighter than the leaf of 5, so it
            // becomes the left child of the last node, with 3 + 5 = 8.
            Assert.Equal((3, 1, 2), (h[3].Weight, h[3].LChild, h[3].RChild));
            Assert.Equal((8, 3, 0), (h[4].Weight, h[4].LChild, h[4].RChild));
            // A parent of -1 marks the root.
            Assert.Equal((4, -1), (h[0].Parent, h[4].Parent));
        }

        [Fact]
        public void Equal_huffman_weights_go_to_the_lower_index()
        {
            var h = new HuffmanTree(3);
            h.Create(new StringReader("2\n2\n2\n"));
            // Leaves 0 and 1 win the tie and make a node of weight 4; leaf 2, with weight 2, is
            // then the lighter one and goes left.
            Assert.Equal((0, 1), (h[3].LChild, h[3].RChild));
            Assert.Equal((2, 3), (h[4].LChild, h[4].RChild));
        }

        /// <summary>
        /// b has to be in place before d and e, because both are hung under Head.LChild.
        /// </summary>
        static LinkBinaryTree<string> Sample()
        {
            // a(b(d, e), c)
            var tree = new LinkBinaryTree<string>("a");
            LinkBinaryTree<string>.InsertR("c", tree.Head!);
            LinkBinaryTree<string>.InsertL("b", tree.Head!);
            LinkBinaryTree<string>.InsertR("e", tree.Head!.LChild!);
            LinkBinaryTree<string>.InsertL("d", tree.Head.LChild!);
            return tree;
        }

        [Fact]
        public void Search_follows_the_left_path_only()
        {
            LinkBinaryTree<string> tree = Sample();
            // The search goes from a to b to d. c is the right child of a, and e the right child
            // of b, so neither is reached.
            Assert.Same(tree.Head!.LChild!.LChild, LinkBinaryTree<string>.Search(tree.Head, "d"));
            Assert.Null(LinkBinaryTree<string>.Search(tree.Head, "c"));
            Assert.Null(LinkBinaryTree<string>.Search(tree.Head, "e"));
            Assert.Null(LinkBinaryTree<string>.Search(null, "a"));
        }

        [Fact]
        public void The_walks_visit_in_their_orders()
        {
            LinkBinaryTree<string> tree = Sample();
            var pre = new List<string>();
            var inOrder = new List<string>();
            var post = new List<string>();
            var level = new List<string>();
            tree.preorder(tree.Head, n => pre.Add(n.Data!));
            tree.inorder(tree.Head, n => inOrder.Add(n.Data!));
            tree.postorder(tree.Head, n => post.Add(n.Data!));
            LinkBinaryTree<string>.LevelOrder(tree.Head, n => level.Add(n.Data!));
            // All four orders are compared at once; the level order reads the tree row by row: a,
            // then b and c, then d and e.
            Assert.Equal(("abdec", "dbeac", "debca", "abcde"), (string.Concat(pre), string.Concat(inOrder), string.Concat(post), string.Concat(level)));
        }

        [Fact]
        public void Inserting_and_deleting_children_moves_whole_subtrees()
        {
            LinkBinaryTree<string> tree = Sample();
            LinkBinaryTree<string>.InsertL("x", tree.Head!);
            // The new node takes the left place, and the old left subtree moves down to become its
            // left child.
            Assert.Equal(("x", "b"), (tree.Head!.LChild!.Data, tree.Head.LChild.LChild!.Data));
            // DeleteL hands back the cut subtree with everything below it; a second call finds no
            // left child and returns null.
            TreeNode<string> cut = LinkBinaryTree<string>.DeleteL(tree.Head)!;
            Assert.Equal("x", cut.Data);
            Assert.Null(LinkBinaryTree<string>.DeleteL(tree.Head));
            Assert.True(LinkBinaryTree<string>.IsLeaf(LinkBinaryTree<string>.DeleteR(tree.Head)));
            // With x and c both cut off, the head has no children left.
            Assert.True(LinkBinaryTree<string>.IsLeaf(tree.Head));
            Assert.False(LinkBinaryTree<string>.IsLeaf(null));
        }

        /// <summary>
        /// Key 7 goes left at 10 and right at 5, so it meets the offsets 100 and 300. Offset 99
        /// matches neither and 7 is inserted; offset 300 matches at 5 and stops it. Key 10 already
        /// stops at the root.
        /// </summary>
        [Theory]
        [InlineData(7, 99, true)]
        // A new key whose offset matches a node on its way is taken as found and not inserted.
        [InlineData(7, 300, false)]
        [InlineData(10, 99, false)]
        public void The_search_tree_inserts_unless_key_or_offset_match_on_the_way(int key, int offset, bool inserted)
        {
            var tree = new LinkBinarySearchTree();
            tree.insert(new indexnode(10, 100));
            tree.insert(new indexnode(5, 300));
            tree.insert(new indexnode(20, 200));
            tree.insert(new indexnode(key, offset));
            TreeNode<indexnode>? node = tree.find(key);
            // Finding the key is not enough: for key 10 the old node comes back with offset 100
            // instead of 99, so the offset is compared too.
            Assert.Equal(inserted, node is not null && node.Data.Offset == offset);
            var keys = new List<int>();
            // An in-order walk of a search tree gives its keys in ascending order, so the list
            // shows exactly what was stored.
            tree.inorderS(tree.Head, n => keys.Add(n.Data.Key));
            Assert.Equal(inserted ? [5, 7, 10, 20] : [5, 10, 20], keys);
        }

        [Fact]
        public void The_two_key_dictionary_makes_an_inner_dictionary_only_when_indexed()
        {
            var d = new MultiKeyDictionary<string, int, string>();
            Assert.False(d.ContainsKey("a", 1));
            // Asking for a key must not create an entry for it.
            Assert.Empty(d);
            // Reading d["a"] creates the inner dictionary, which then takes the value for key 1.
            d["a"][1] = "one";
            Assert.True(d.ContainsKey("a", 1));
            Assert.False(d.ContainsKey("a", 2));
            Assert.Single(d);
        }
    }
}
