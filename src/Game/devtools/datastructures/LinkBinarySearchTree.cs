using System;

namespace DataStructure
{
    /// <summary>A search tree of index nodes by key; a node whose key or whose offset matches counts as found.</summary>
    public sealed class LinkBinarySearchTree : LinkBinaryTree<indexnode>
    {
        public void find(indexnode element, out TreeNode<indexnode>? parent, out TreeNode<indexnode>? current)
        {
            parent = null;
            current = Head;
            while (current is not null)
            {
                if (current.Data.Key == element.Key || current.Data.Offset == element.Offset) return;
                parent = current;
                current = element.Key < current.Data.Key ? current.LChild : current.RChild;
            }
        }

        /// <summary>Nothing when a node on the way matches by key or offset.</summary>
        public void insert(indexnode element)
        {
            find(element, out TreeNode<indexnode>? parent, out TreeNode<indexnode>? current);
            if (current is not null) return;
            var node = new TreeNode<indexnode>(element);
            if (parent is null) Head = node;
            else if (element.Key < parent.Data.Key) parent.LChild = node;
            else parent.RChild = node;
        }

        /// <summary>The node of that key, or none.</summary>
        public TreeNode<indexnode>? find(int key)
        {
            TreeNode<indexnode>? node = Head;
            while (node is not null && node.Data.Key != key) node = key < node.Data.Key ? node.LChild : node.RChild;
            return node;
        }

        public void inorderS(TreeNode<indexnode>? node, Action<TreeNode<indexnode>> visit) => inorder(node, visit);

        public void preorderS(TreeNode<indexnode>? node, Action<TreeNode<indexnode>> visit) => preorder(node, visit);

        public void postorderS(TreeNode<indexnode>? node, Action<TreeNode<indexnode>> visit) => postorder(node, visit);
    }
}
