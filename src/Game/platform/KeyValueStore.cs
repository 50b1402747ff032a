using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>Persistent strings, integers and floats by key. Placeholder until the store is written.</summary>
    public sealed class KeyValueStore
    {
        readonly Dictionary<string, object> values = new();
        public KeyValueStore(string file, EngineLog log) { _ = file; _ = log; }
        public bool HasKey(string key) => values.ContainsKey(key);
        public void FlushIfChanged() { }
    }
}
