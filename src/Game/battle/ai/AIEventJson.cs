using System.Collections.Generic;

namespace Dravion.AI
{
    /// <summary>
    /// The record of one AI node: its name, behaviour kind, window, update interval, condition, the node it
    /// switches to when its window completes, and its children. The record class of each kind adds its own keys.
    /// </summary>
    [ClassKey("AIEventJson")]
    public class AIEventJson : ConfigItemBase
    {
        public string name = "";
        /// <summary>Picks the node class; the record class comes from "typeName".</summary>
        public eAIEvent type;
        /// <summary>Armed when the tree is built; only the number 1 arms.</summary>
        public bool auto;
        /// <summary>Start delay in ms from the moment the node is armed.</summary>
        public int s;
        /// <summary>Window length in ms: 0 completes in the step the node triggers, negative never.</summary>
        public int l;
        /// <summary>Above 0: the running node and its sub-tree update at most once per this many ms.</summary>
        public int interval;
        public AIEventJson?[]? childs;
        public AIConditionJson? condition;
        public string to = "";

        public override void OnInit()
        {
            name = getString("name", "") ?? "";
            type = getEnum<eAIEvent>("type");
            auto = getBool("auto", false);
            s = getInt("s", 0);
            l = getInt("l", 0);
            interval = getInt("interval", 0);
            condition = ReadCondition();
            to = getString("to", "") ?? "";
            childs = AIJson.InitChilds(this);
        }

        /// <summary>A condition of an unknown class is logged with the node's name; the node then has none.</summary>
        AIConditionJson? ReadCondition()
        {
            Dictionary<string, object?>? map = getHash("condition");
            if (map is null) return null;
            AIConditionJson? c = AIConditionJson.Creat(map, out string? kind);
            if (c is null) DebugFile.game.LogError(name + " AICondition:" + kind);
            return c;
        }
    }
}
