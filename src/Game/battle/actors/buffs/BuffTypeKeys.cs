using System;
using System.Collections.Generic;
using System.Reflection;

namespace Dravion.Actor
{
    /// <summary>
    /// Small integer keys for bufftype texts, so an actor finds its buffs of a type by array index. The
    /// vocabulary's names get their keys first and keep them for the whole process (rules hold them in
    /// statics); any other text a table names gets the next key on first use and loses it at the reset.
    /// </summary>
    public static class BuffTypeKeys
    {
        static readonly Dictionary<string, int> keys = new(StringComparer.Ordinal);
        static readonly List<string> names = new();
        static readonly int known;

        static BuffTypeKeys()
        {
            foreach (FieldInfo f in typeof(eBuffType).GetFields(BindingFlags.Public | BindingFlags.Static))
                if (f.IsLiteral && f.GetRawConstantValue() is string name) Of(name);
            known = names.Count;
            GameReset.Register(static () =>
            {
                for (int i = names.Count - 1; i >= known; i--) keys.Remove(names[i]);
                names.RemoveRange(known, names.Count - known);
            });
        }

        /// <summary>How many keys are given out; every key is below it.</summary>
        public static int Count => names.Count;

        /// <summary>The key of a bufftype, given out now when the text has none yet; none counts as the empty text.</summary>
        public static int Of(string? type)
        {
            type ??= "";
            if (keys.TryGetValue(type, out int key)) return key;
            key = names.Count;
            keys.Add(type, key);
            names.Add(type);
            return key;
        }

        /// <summary>The key of a bufftype, -1 when no buff of that text was ever made.</summary>
        public static int Find(string? type) => keys.TryGetValue(type ?? "", out int key) ? key : -1;

        /// <summary>Whether the text is one of the bufftypes the rules read.</summary>
        public static bool IsKnown(string? type)
        {
            int key = Find(type);
            return key >= 0 && key < known;
        }
    }
}
