using System;
using System.Collections.Generic;

namespace Dravion.AI
{
    /// <summary>One AI as read from its asset: its id and the records of its top-level nodes.</summary>
    [ClassKey("AIJson")]
    public class AIJson : ConfigItemBase
    {
        public int id;
        /// <summary>None without "childs"; an entry whose class is unknown stays empty.</summary>
        public AIEventJson?[]? childs;

        public override int key => id;

        public override void OnInit()
        {
            id = getInt("id", 0);
            childs = InitChilds(this);
        }

        /// <summary>
        /// The node records of config's "childs", each of the class its "typeName" names; an element whose
        /// class is unknown or no node record is logged and leaves its index empty, so its siblings keep theirs.
        /// </summary>
        public static AIEventJson?[]? InitChilds(ConfigItemBase config)
        {
            List<object?>? list = config.getArray("childs");
            if (list is null) return null;
            var result = new AIEventJson?[list.Count];
            for (int i = 0; i < result.Length; i++)
            {
                if (list[i] is not Dictionary<string, object?> map) throw new FormatException("\"childs\" is not a list of objects");
                map.TryGetValue("typeName", out object? typeName);
                string? className = typeName as string;
                AIEventJson? node = AttributeConfig.Creat<AIEventJson>(className);
                if (node is null)
                {
                    DebugFile.game.LogError("no item:" + className);
                    continue;
                }
                node.Init(map);
                result[i] = node;
            }
            return result;
        }
    }
}
