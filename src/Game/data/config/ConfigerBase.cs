using System;
using System.Collections.Generic;

namespace Dravion
{
    /// <summary>JSON records by id; a later record with the same id takes the earlier one's place.</summary>
    public class ConfigerBase<T> : HashList<T> where T : ConfigItemBase, new()
    {
        public T? Get(int id) => getElementByKey(id);

        public void AddConfig(Dictionary<string, object?> map)
        {
            var record = new T();
            record.Init(map);
            addElement(record.key, record);
        }

        /// <summary>Each element is one record; a malformed one is logged and skipped.</summary>
        public void AddConfig(List<object?> list)
        {
            for (int i = 0; i < list.Count; i++) TryAddConfig(list[i], "[" + i + "]");
        }

        /// <summary>Adds one parsed JSON value as a record; false (with a message) when it is not a readable object.</summary>
        protected bool TryAddConfig(object? json, string source)
        {
            if (json is not Dictionary<string, object?> map)
            {
                DebugFile.game.LogError("load error:" + source + " is not a JSON object");
                return false;
            }
            try
            {
                AddConfig(map);
                return true;
            }
            catch (Exception e)
            {
                DebugFile.game.LogError("load error:" + source + " " + e.Message);
                return false;
            }
        }
    }
}
