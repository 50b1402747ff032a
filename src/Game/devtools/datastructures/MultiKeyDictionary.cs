using System.Collections.Generic;

namespace DataStructure
{
    /// <summary>A dictionary of dictionaries: the first key's inner dictionary is made the first time it is asked for.</summary>
    public sealed class MultiKeyDictionary<TKey1, TKey2, TValue> : Dictionary<TKey1, Dictionary<TKey2, TValue>> where TKey1 : notnull where TKey2 : notnull
    {
        public new Dictionary<TKey2, TValue> this[TKey1 key1]
        {
            get
            {
                if (!TryGetValue(key1, out Dictionary<TKey2, TValue>? inner)) Add(key1, inner = new Dictionary<TKey2, TValue>());
                return inner;
            }
        }

        /// <summary>Makes no inner dictionary.</summary>
        public bool ContainsKey(TKey1 key1, TKey2 key2) => TryGetValue(key1, out Dictionary<TKey2, TValue>? inner) && inner.ContainsKey(key2);
    }
}
