using System.Collections.Generic;
using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>
    /// The base of the AI conditions, chosen by the condition object's "type". A condition that holds (or,
    /// with "isNot", one that does not) names the node to switch to.
    /// </summary>
    [ClassKey("AIConditionJson")]
    public abstract class AIConditionJson : ConfigItemBase
    {
        public bool isNot;
        public string to = "";

        public override void OnInit()
        {
            to = getString("to", "") ?? "";
            isNot = getBool("isNot", false);
        }

        /// <summary>"to" when the condition holds after "isNot", else the empty text.</summary>
        public string Check(XActor owner, AIEvent evt, object? param) => OnCheck(owner, evt, param) != isNot ? to : "";

        public bool CheckBool(XActor owner, AIEvent evt, object? param) => OnCheck(owner, evt, param) ^ isNot;

        /// <summary>The condition itself, before "isNot".</summary>
        public virtual bool OnCheck(XActor owner, AIEvent evt, object? param) => false;

        /// <summary>A new condition of the class the object's "type" names, read from it; none (kind says what was asked) when it is no condition.</summary>
        internal static AIConditionJson? Creat(Dictionary<string, object?> map, out string? kind)
        {
            map.TryGetValue("type", out object? type);
            kind = type as string;
            AIConditionJson? c = AttributeConfig.Creat<AIConditionJson>(kind);
            c?.Init(map);
            return c;
        }
    }
}
