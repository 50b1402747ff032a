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
        /// <summary>When set, draws the node in place of its widget.</summary>
        public AcHandler<RedDotNode>? changeCallback;
        public readonly Dictionary<string, RedDotNode> children = new();
        RedDotComponent? redDot;
        /// <summary>The node's <see cref="RedType"/>.</summary>
        public int type;

        public RedDotNode(string id, RedDotNode? parent, RedDotData? config)
        {
            this.id = id;
            this.parent = parent;
            this.config = config;
        }

        /// <summary>
        /// The dot widget at the row's path under the row's screen, given a dot component when it has none; none
        /// while that screen has not been made, so a later change looks again.
        /// </summary>
        public RedDotComponent? RedDot
        {
            get
            {
                if (redDot is not null) return redDot;
                if (config is not { UINameType: { Length: > 0 } screenName, Target: { Length: > 0 } path }) return null;
                if (!System.Enum.TryParse(screenName, false, out UINameType t) || UIManager.Get(t) is not { } screen) return null;
                if (screen.transform.Find(path) is not { } widget) return null;
                redDot = widget.GetComponent<RedDotComponent>() ?? widget.gameObject.AddComponent<RedDotComponent>();
                return redDot;
            }
            set => redDot = value;
        }

        /// <summary>A leaf takes its count and kind, draws, and its parent recounts; a node with children ignores it.</summary>
        public void SetNum(int num, int type)
        {
            if (children.Count > 0) return;
            this.type = type;
            this.num = num;
            OnChange();
            parent?.RefreshNum(false);
        }

        /// <summary>
        /// The sum of the children's counts, with the largest kind among those that count; redrawn when the sum
        /// changed or when forced. One level only: the grandparent does not recount.
        /// </summary>
        public void RefreshNum(bool forceRefresh)
        {
            if (children.Count == 0)
            {
                if (forceRefresh) OnChange();
                return;
            }
            int sum = 0;
            type = RedType.Tip;
            foreach (RedDotNode child in children.Values)
            {
                sum += child.num;
                if (child.num > 0 && child.type > type) type = child.type;
            }
            if (!forceRefresh && sum == num) return;
            num = sum;
            OnChange();
        }

        public void OnChange()
        {
            if (changeCallback is not null) changeCallback(this);
            else UpdateRedDot();
        }

        /// <summary>Draws the node on its widget; a node without a screen and widget, or whose widget is not made yet, draws nothing.</summary>
        public void UpdateRedDot()
        {
            if (config is not { UINameType: { Length: > 0 }, Target: { Length: > 0 } }) return;
            RedDot?.UpdateRedDot(this);
        }
    }
}
