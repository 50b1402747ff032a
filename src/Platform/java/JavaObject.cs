using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// A Java object as the bridge hands it out: its class name, its fields in the order they were first set
    /// (a map's entries are its fields), and for a java.lang box the value it holds.
    /// </summary>
    public sealed class JavaObject
    {
        public readonly string ClassName;
        public readonly object? Value;
        readonly List<KeyValuePair<string, object?>> fields = new();

        public JavaObject(string className, object? value = null)
        {
            ClassName = className;
            Value = value;
        }

        public IReadOnlyList<KeyValuePair<string, object?>> Fields => fields;

        /// <summary>Sets a field; one set before keeps its place.</summary>
        public void Set(string name, object? value)
        {
            int i = fields.FindIndex(f => f.Key == name);
            if (i >= 0) fields[i] = new(name, value);
            else fields.Add(new(name, value));
        }

        public object? Get(string name)
        {
            foreach (KeyValuePair<string, object?> f in fields)
                if (f.Key == name) return f.Value;
            return null;
        }
    }
}
