/*
 * Holds one node of a binary tree; the shorter constructors pass to the three-argument one, which
 * receives default for a missing value and null for missing children.
 */
namespace DataStructure
{
    public sealed class TreeNode<T>
    {
        public T? Data;
        public TreeNode<T>? LChild, RChild;

        public TreeNode(T? val, TreeNode<T>? lp, TreeNode<T>? rp)
        {
            Data = val;
            LChild = lp;
            RChild = rp;
        }

        public TreeNode(TreeNode<T>? lp, TreeNode<T>? rp) : this(default, lp, rp) { }

        public TreeNode(T? val) : this(val, null, null) { }

        public TreeNode() : this(default, null, null) { }
    }
}
