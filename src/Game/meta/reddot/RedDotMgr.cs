using System.Collections.Generic;
using System.Globalization;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// The notification-dot tree, built from the RedDot table whose row ids spell each node's path digit by
    /// digit; entries add their own leaves at run time. Listeners on the saved game and the models set the
    /// hall's leaves, and a node that names a screen and a widget draws its dot there.
    /// </summary>
    public sealed class RedDotMgr : MonoSingleton<RedDotMgr>
    {
        public RedDotNode root = new(RedDotConst.main, null, null);

        public override void Init()
        {
            InitData();
            DBStyle.Inst?.obs.AddObserver(OnDBStyleChange);
            GameData.Armor.AddObserver(OnArmorChange);
            GameData.Talent.AddObserver(OnTalentChange);
            GameData.Goods.AddObserver(OnGoodsChange);
            GameData.Shop.AddObserver(OnShopChange);
            GameData.Difficulty.AddObserver(OnDifficultyChange);
            GameData.Daily.AddObserver(OnDailyChange);
            GameData.Weekly.AddObserver(OnWeeklyChange);
            GameData.Achieve.AddObserver(OnAchieveChange);
        }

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

        /// <summary>Routes the node's changes to the callback in place of its widget, and draws it once now.</summary>
        public void SetCallback(string id, AcHandler<RedDotNode> callback)
        {
            RedDotNode node = FindNode(id);
            node.changeCallback = callback;
            node.OnChange();
        }

        /// <summary>Sets the leaf of that path (or of its deepest existing ancestor, ignored when that has children).</summary>
        public void SetNum(string id, int num, int type) => FindNode(id).SetNum(num, type);

        /// <summary>Sets the leaf of key id under the node of path parentID; dropped when there is no such leaf.</summary>
        public void SetNum(string id, string parentID, int num, int type) => FindNode(id, parentID)?.SetNum(num, type);

        /// <summary>Sets a node already at hand (ignored when it has children).</summary>
        public void SetNum(RedDotNode node, int num, int type) => node.SetNum(num, type);

        public void SetState(string id, bool hasRedDot, int type) => SetNum(id, hasRedDot ? 1 : 0, type);

        /// <summary>Every leaf the listeners set, recomputed: the hall does it each time it is shown, as task progress raises no change.</summary>
        public void UpdateRedDot()
        {
            OnDBStyleChange();
            OnArmorChange();
            OnDifficultyChange();
            OnDailyChange();
            OnWeeklyChange();
            OnAchieveChange();
        }

        /// <summary>The challenge and task dots redrawn; the main tab does it each time it is shown.</summary>
        public void RefreshMainRedDot()
        {
            FindNode(RedDotConst.challenge).RefreshNum(true);
            FindNode(RedDotConst.task).RefreshNum(true);
        }

        /// <summary>The three task tabs' dots redrawn; the task screen does it each time it is shown.</summary>
        public void RefreshTaskRedDot()
        {
            FindNode(RedDotConst.taskDaily).RefreshNum(true);
            FindNode(RedDotConst.taskWeekly).RefreshNum(true);
            FindNode(RedDotConst.taskAchieve).RefreshNum(true);
        }

        public void OnDBStyleChange()
        {
            OnShopChange();
            OnTalentChange();
        }

        public void OnArmorChange()
        {
            SetState(RedDotConst.armorLoad, GameData.Armor.HasRedDotLoad(), RedType.Load);
            OnGoodsChange();
            SetState(RedDotConst.armorQuality, GameData.Armor.HasRedDotQuality(), RedType.Tip);
        }

        public void OnTalentChange() => SetState(RedDotConst.talent, GameData.Talent.HasRedDot(), RedType.Tip);

        /// <summary>Design goods and gold decide whether an equipped piece can level up.</summary>
        public void OnGoodsChange() => SetState(RedDotConst.armorLevel, GameData.Armor.HasRedDotLevel(), RedType.Upgrade);

        public void OnShopChange() => SetState(RedDotConst.shop, GameData.Shop.HasRedDot(), RedType.Tip);

        public void OnDifficultyChange() => SetState(RedDotConst.chapter, GameData.Difficulty.HasRedDot(), RedType.Tip);

        public void OnDailyChange() => SetState(RedDotConst.taskDaily, GameData.Daily.HasRedDot(), RedType.Tip);

        public void OnWeeklyChange() => SetState(RedDotConst.taskWeekly, GameData.Weekly.HasRedDot(), RedType.Tip);

        public void OnAchieveChange() => SetState(RedDotConst.taskAchieve, GameData.Achieve.HasRedDot(), RedType.Tip);
    }
}
