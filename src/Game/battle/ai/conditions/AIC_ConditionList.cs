using System;
using System.Collections.Generic;
using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>
    /// Joins conditions with AND or OR. The items' own "isNot" is not applied inside the list; only the list's
    /// own negates the whole. A list without items never holds.
    /// </summary>
    public class AIC_ConditionList : AIConditionJson
    {
        public eCondLogic logic;
        /// <summary>None without "list"; an item of an unknown class leaves its slot empty.</summary>
        public AIConditionJson?[]? list;

        public override void OnInit()
        {
            logic = getEnum<eCondLogic>("logic");
            base.OnInit();
            list = ReadList();
        }

        AIConditionJson?[]? ReadList()
        {
            List<object?>? items = getArray("list");
            if (items is null) return null;
            var result = new AIConditionJson?[items.Count];
            for (int i = 0; i < result.Length; i++)
            {
                if (items[i] is not Dictionary<string, object?> map) throw new FormatException("\"list\" is not a list of objects");
                result[i] = Creat(map, out string? kind);
                if (result[i] is null) DebugFile.game.LogError("no eAICondition:" + kind);
            }
            return result;
        }

        public override bool OnCheck(XActor owner, AIEvent evt, object? param)
        {
            if (list is null) return false;
            switch (logic)
            {
                case eCondLogic.AND:
                    bool any = false;
                    foreach (AIConditionJson? c in list)
                    {
                        if (c is null) continue;
                        if (!c.OnCheck(owner, evt, param)) return false;
                        any = true;
                    }
                    return any;
                case eCondLogic.OR:
                    foreach (AIConditionJson? c in list)
                        if (c is not null && c.OnCheck(owner, evt, param)) return true;
                    return false;
                default:
                    return false;
            }
        }
    }
}
