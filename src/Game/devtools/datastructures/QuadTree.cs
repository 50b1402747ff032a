using System.Collections.Generic;
using Dravion;

namespace DataStructure
{
    /// <summary>
    /// A region quadtree of values with rectangles. Branches, leaves and the lists a split uses come from
    /// pools shared by every tree of the same element type, so nodes one tree lets go serve the next insert anywhere.
    /// </summary>
    public sealed partial class QuadTree<T> where T : notnull
    {
        static Stack<Branch> branchPool = new();
        static Stack<Leaf> leafPool = new();

        static QuadTree() => GameReset.Register(ClearPools);

        readonly Branch root;
        readonly int splitCount;
        readonly Dictionary<T, Leaf> leafLookup = new();

        public QuadTree(int splitCount, Quad region)
        {
            this.splitCount = splitCount;
            root = CreateBranch(this, null, region, 0);
        }

        public QuadTree(int splitCount, float minX, float minY, float maxX, float maxY) : this(splitCount, new Quad(minX, minY, maxX, maxY)) { }

        /// <summary>The rectangle from (x, y) to (x + width, y + height).</summary>
        public static QuadTree<T> FromOrigin(int splitCount, float x, float y, float width, float height) => new(splitCount, x, y, x + width, y + height);

        /// <summary>A value inserted again keeps its first rectangle and goes in once more from the root.</summary>
        public void Insert(T value, Quad quad)
        {
            if (!leafLookup.TryGetValue(value, out Leaf? leaf)) leafLookup.Add(value, leaf = CreateLeaf(value, quad));
            root.Insert(leaf);
        }

        public void Insert(T value, float minX, float minY, float maxX, float maxY) => Insert(value, new Quad(minX, minY, maxX, maxY));

        public void InsertAt(T value, float x, float y, float width, float height) => Insert(value, new Quad(x, y, x + width, y + height));

        /// <summary>Branches are not merged again.</summary>
        public bool Remove(T value)
        {
            if (!leafLookup.Remove(value, out Leaf? leaf)) return false;
            leaf.Branch!.Leaves.Remove(leaf);
            leaf.Release();
            return true;
        }

        /// <summary>Whether the value's new rectangle no longer fits its branch.</summary>
        public bool IsChange(T value, Quad quad) => leafLookup.TryGetValue(value, out Leaf? leaf) && leaf.IsChange(quad);

        public bool SearchArea(Quad quad, ref List<T>? values)
        {
            values = Fresh(values);
            root.SearchQuad(quad, values);
            return values.Count > 0;
        }

        public bool SearchArea(float minX, float minY, float maxX, float maxY, ref List<T>? values) => SearchArea(new Quad(minX, minY, maxX, maxY), ref values);

        public bool SearchAreaAt(float x, float y, float width, float height, ref List<T>? values) => SearchArea(new Quad(x, y, x + width, y + height), ref values);

        public bool SearchPoint(float x, float y, ref List<T>? values)
        {
            values = Fresh(values);
            root.SearchPoint(x, y, values);
            return values.Count > 0;
        }

        /// <summary>What overlaps the value: in its own branch, below it when split, and in every branch above it.</summary>
        public bool FindCollisions(T value, ref List<T>? values)
        {
            if (values is null) values = new List<T>(leafLookup.Count);
            else values.Clear();
            if (!leafLookup.TryGetValue(value, out Leaf? leaf)) return false;
            Branch branch = leaf.Branch!;
            foreach (Leaf other in branch.Leaves)
                if (other != leaf && other.Quad.Intersects(leaf.Quad)) values.Add(other.Value!);
            if (branch.Split)
                foreach (Branch? child in branch.Branches) child?.SearchQuad(leaf.Quad, values);
            for (Branch? up = branch.Parent; up is not null; up = up.Parent)
                foreach (Leaf other in up.Leaves)
                    if (other.Quad.Intersects(leaf.Quad)) values.Add(other.Value!);
            return values.Count > 0;
        }

        public void Clear()
        {
            root.Clear();
            root.Tree = this;
            leafLookup.Clear();
        }

        public static void ClearPools()
        {
            branchPool = new Stack<Branch>();
            leafPool = new Stack<Leaf>();
            Branch.tempPool = new Stack<List<Leaf>>();
        }

        public int CountBranches() => root.CountBranches();

        static List<T> Fresh(List<T>? values)
        {
            if (values is null) return new List<T>();
            values.Clear();
            return values;
        }

        static Branch CreateBranch(QuadTree<T> tree, Branch? parent, Quad quad, byte idx)
        {
            Branch branch = branchPool.Count > 0 ? branchPool.Pop() : new Branch();
            branch.Reset(tree, parent, quad, idx);
            return branch;
        }

        static Leaf CreateLeaf(T value, Quad quad)
        {
            Leaf leaf = leafPool.Count > 0 ? leafPool.Pop() : new Leaf();
            leaf.Value = value;
            leaf.Quad = quad;
            return leaf;
        }
    }
}
