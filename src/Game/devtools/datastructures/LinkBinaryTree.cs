using System;
using System.Collections.Generic;

namespace DataStructure
{
    /// <summary>A binary tree of linked nodes. The walks hand each node they reach to the visitor given.</summary>
    public class LinkBinaryTree<T>
    {
        /// <summary>The level walk's queue; children that do not fit are dropped.</summary>
        const int LevelQueueSize = 50;

        public TreeNode<T>? Head;

        public LinkBinaryTree() { }

        public LinkBinaryTree(T val) => Head = new TreeNode<T>(val);

        public LinkBinaryTree(T val, TreeNode<T>? lp, TreeNode<T>? rp) => Head = new TreeNode<T>(val, lp, rp);

        public bool IsEmpty() => Head is null;

        public TreeNode<T>? Root() => Head;

        public static TreeNode<T>? GetLChild(TreeNode<T> p) => p.LChild;

        public static TreeNode<T>? GetRChild(TreeNode<T> p) => p.RChild;

        public static bool IsLeaf(TreeNode<T>? p) => p is not null && p.LChild is null && p.RChild is null;

        /// <summary>The new node becomes p's left child and takes p's old left subtree as its own.</summary>
        public static void InsertL(T val, TreeNode<T> p) => p.LChild = new TreeNode<T>(val, p.LChild, null);

        public static void InsertR(T val, TreeNode<T> p) => p.RChild = new TreeNode<T>(val, null, p.RChild);

        public static TreeNode<T>? DeleteL(TreeNode<T>? p)
        {
            if (p?.LChild is not { } detached) return null;
            p.LChild = null;
            return detached;
        }

        public static TreeNode<T>? DeleteR(TreeNode<T>? p)
        {
            if (p?.RChild is not { } detached) return null;
            p.RChild = null;
            return detached;
        }

        /// <summary>Follows one path, the left child wherever there is one: a right subtree beside a left child is never looked into.</summary>
        public static TreeNode<T>? Search(TreeNode<T>? root, T value)
        {
            for (TreeNode<T>? node = root; node is not null; node = node.LChild ?? node.RChild)
                if (EqualityComparer<T>.Default.Equals(node.Data, value)) return node;
            return null;
        }

        public void inorder(TreeNode<T>? node, Action<TreeNode<T>> visit)
        {
            if (IsEmpty() || node is null) return;
            inorder(node.LChild, visit);
            visit(node);
            inorder(node.RChild, visit);
        }

        public void preorder(TreeNode<T>? node, Action<TreeNode<T>> visit)
        {
            if (IsEmpty() || node is null) return;
            visit(node);
            preorder(node.LChild, visit);
            preorder(node.RChild, visit);
        }

        public void postorder(TreeNode<T>? node, Action<TreeNode<T>> visit)
        {
            if (IsEmpty() || node is null) return;
            postorder(node.LChild, visit);
            postorder(node.RChild, visit);
            visit(node);
        }

        public static void LevelOrder(TreeNode<T>? root, Action<TreeNode<T>> visit)
        {
            if (root is null) return;
            var queue = new CSeqQueue<TreeNode<T>>(LevelQueueSize);
            queue.EnQueue(root);
            while (!queue.IsEmpty())
            {
                TreeNode<T> node = queue.DeQueue()!;
                visit(node);
                if (node.LChild is not null) queue.EnQueue(node.LChild);
                if (node.RChild is not null) queue.EnQueue(node.RChild);
            }
        }
    }
}
