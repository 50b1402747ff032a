using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>One node of the notification-dot tree: a leaf's count is set, a parent's is the sum of its children's.</summary>
    public sealed class RedDotNode
    {
        /// <summary>The key in its parent: a digit for table nodes, a challenge id for challenge leaves.</summary>
        public string id;
        /// <summary>A dot shows while it is above 0.</summary>
        public int num;
        /// <summary>The table row that made the node; none for the root and for leaves added at run time.</summary>
        public RedDotData? config;
        public RedDotNode? parent;
        public readonly Dictionary<string, RedDotNode> children = new();
        /// <summary>The node's <see cref="RedType"/>.</summary>
        public int type;

        public RedDotNode(string id, RedDotNode? parent, RedDotData? config)
        {
            this.id = id;
            this.parent = parent;
            this.config = config;
        }

        /// <summary>A leaf takes its count and kind and its parent recounts; a node with children ignores it.</summary>
        public void SetNum(int num, int type)
        {
            if (children.Count > 0) return;
            this.type = type;
            this.num = num;
            parent?.RefreshNum();
        }

        /// <summary>The sum of the children's counts, with the largest kind among those that count; one level only.</summary>
        public void RefreshNum()
        {
            if (children.Count == 0) return;
            int sum = 0;
            type = RedType.Tip;
            foreach (RedDotNode child in children.Values)
            {
                sum += child.num;
                if (child.num > 0 && child.type > type) type = child.type;
            }
            num = sum;
        }
    }
}
