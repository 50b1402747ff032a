using System.Collections.Generic;
using System.Globalization;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// The notification-dot tree, built from the RedDot table whose row ids spell each node's path digit by
    /// digit; entries add their own leaves at run time. For now the tree and its counts: the dots' drawing and
    /// the listeners that set the hall's leaves come with the notification dots.
    /// </summary>
    public sealed class RedDotMgr : MonoSingleton<RedDotMgr>
    {
        public RedDotNode root = new(RedDotConst.main, null, null);

        public override void Init() => InitData();

        /// <summary>A node per digit of each row's id, made by the first row that reaches it.</summary>
        public void InitData()
        {
            root = new RedDotNode(RedDotConst.main, null, null);
            foreach (RedDotData row in StaticTable.RedDot.list)
            {
                RedDotNode node = root;
                foreach (char digit in row.ID.ToString(CultureInfo.InvariantCulture))
                {
                    string key = digit.ToString();
                    if (!node.children.TryGetValue(key, out RedDotNode? child)) node.children[key] = child = new RedDotNode(key, node, row);
                    node = child;
                }
            }
        }

        /// <summary>The node of a path, or its deepest existing ancestor (at worst the root).</summary>
        public RedDotNode FindNode(string id)
        {
            RedDotNode node = root;
            foreach (char c in id)
            {
                if (!node.children.TryGetValue(c.ToString(), out RedDotNode? child)) break;
                node = child;
            }
            return node;
        }

        /// <summary>The child of key id under the node of path parentID; none when it has no such child.</summary>
        public RedDotNode? FindNode(string id, string parentID) => FindNode(parentID).children.GetValueOrDefault(id);

        /// <summary>Adds a leaf of key nodeID and count nodeNum under the node of path parentID; nothing when it is there.</summary>
        public void AddRedDotNode(string nodeID, string parentID, int nodeNum)
        {
            RedDotNode parent = FindNode(parentID);
            if (parent.children.ContainsKey(nodeID)) return;
            parent.children[nodeID] = new RedDotNode(nodeID, parent, null) { num = nodeNum };
        }

        /// <summary>Sets the leaf of key id under the node of path parentID; dropped when there is no such leaf.</summary>
        public void SetNum(string id, string parentID, int num, int type) => FindNode(id, parentID)?.SetNum(num, type);
    }
}
