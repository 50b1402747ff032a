/*
 * Implements the tree's nodes, which store leaves, split and answer searches by recursion. A leaf
 * sinks to the deepest existing quadrant that contains it whole, and one that crosses a dividing
 * line stays in the branch above. Children are made on demand and return to the shared pool on
 * Clear, so Reset must run before a pooled branch is used again.
 */
using System.Collections.Generic;

namespace DataStructure
{
    public sealed partial class QuadTree<T>
    {
        /// <summary>A node covering one rectangle, cut into four quadrants once it holds too many leaves.</summary>
        public sealed class Branch
        {
            /// <summary>
            /// A stack rather than one shared list, because moving leaves can split a child while
            /// the outer list is still being walked.
            /// </summary>
            internal static Stack<List<Leaf>> tempPool = new();

            public byte idx;
            public QuadTree<T>? Tree;
            public Branch? Parent;
            public readonly Quad[] Quads = new Quad[4];
            public readonly Branch?[] Branches = new Branch?[4];
            public readonly List<Leaf> Leaves = new();
            public bool Split;

            /// <summary>
            /// Leaves and Branches are not touched here; a reused branch relies on Clear having
            /// emptied them.
            /// </summary>
            internal void Reset(QuadTree<T> tree, Branch? parent, Quad quad, byte index)
            {
                idx = index;
                Tree = tree;
                Parent = parent;
                Split = false;
                float midX = quad.MinX + (quad.MaxX - quad.MinX) * 0.5f;
                float midY = quad.MinY + (quad.MaxY - quad.MinY) * 0.5f;
                // The order matters: a child's idx picks its rectangle from the parent's Quads.
                // For 0,0 to 100,60 the middle is 50,30, so quadrant 2 is 50,30 to 100,60.
                Quads[0].Set(quad.MinX, quad.MinY, midX, midY);
                Quads[1].Set(midX, quad.MinY, quad.MaxX, midY);
                Quads[2].Set(midX, midY, quad.MaxX, quad.MaxY);
                Quads[3].Set(quad.MinX, midY, midX, quad.MaxY);
            }

            /// <summary>Whether the rectangle still fits this branch; the root takes anything.</summary>
            public bool IsInner(Quad quad) => Parent is null || Parent.Quads[idx].Contains(quad);

            internal void Insert(Leaf leaf)
            {
                if (Split)
                {
                    for (byte i = 0; i < 4; i++)
                    {
                        // Edges count as inside, so a leaf lying exactly on a dividing line goes
                        // to the first quadrant that contains it.
                        if (!Quads[i].Contains(leaf.Quad)) continue;
                        (Branches[i] ??= CreateBranch(Tree!, this, Quads[i], i)).Insert(leaf);
                        return;
                    }
                    // With a dividing line at x = 50, a leaf from 40 to 60 fits no quadrant and
                    // stays here, so a split branch can hold more than splitCount leaves.
                    Hold(leaf);
                    return;
                }
                Hold(leaf);
                if (Leaves.Count < Tree!.splitCount) return;
                List<Leaf> moved = tempPool.Count > 0 ? tempPool.Pop() : new List<Leaf>();
                moved.AddRange(Leaves);
                Leaves.Clear();
                // Must be set before the leaves go back in, or Insert would hold them here again
                // instead of handing them down.
                Split = true;
                foreach (Leaf l in moved) Insert(l);
                moved.Clear();
                tempPool.Push(moved);
            }

            void Hold(Leaf leaf)
            {
                Leaves.Add(leaf);
                leaf.Branch = this;
            }

            /// <summary>Every child is searched, whether or not its quadrant meets the rectangle.</summary>
            internal void SearchQuad(Quad quad, List<T> values)
            {
                foreach (Leaf leaf in Leaves)
                    if (leaf.Quad.Intersects(quad)) values.Add(leaf.Value!);
                foreach (Branch? child in Branches) child?.SearchQuad(quad, values);
            }

            internal void SearchPoint(float x, float y, List<T> values)
            {
                foreach (Leaf leaf in Leaves)
                    if (leaf.Quad.Contains(x, y)) values.Add(leaf.Value!);
                foreach (Branch? child in Branches) child?.SearchPoint(x, y, values);
            }

            /// <summary>Back to the pools, children first; the quadrants keep their rectangles.</summary>
            internal void Clear()
            {
                // A cleared root needs its Tree set again before the next insert, which reads
                // splitCount through it.
                Tree = null;
                Parent = null;
                Split = false;
                for (int i = 0; i < 4; i++)
                {
                    if (Branches[i] is not { } child) continue;
                    branchPool.Push(child);
                    child.Clear();
                    Branches[i] = null;
                }
                foreach (Leaf leaf in Leaves) leaf.Release();
                Leaves.Clear();
            }

            /// <summary>
            /// Counts this branch too; quadrants that no leaf has reached have no child and add 0.
            /// </summary>
            internal int CountBranches()
            {
                int count = 1;
                if (Split)
                    foreach (Branch? child in Branches) count += child?.CountBranches() ?? 0;
                return count;
            }
        }
    }
}
