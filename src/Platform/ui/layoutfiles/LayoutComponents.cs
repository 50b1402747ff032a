using System;
using System.Collections.Generic;
using System.Reflection;

namespace Dravion.Platform
{
    /// <summary>
    /// The component types a layout file may name, by their short class name: the engine's own, and those of
    /// the assemblies a game adds. A widget class added later is found by its name with no code to list it.
    /// </summary>
    public static class LayoutComponents
    {
        static readonly object Gate = new();
        static readonly List<Assembly> Assemblies = [typeof(Component).Assembly];
        // A name two assemblies use stands for no type: the layout must not guess.
        static Dictionary<string, Type?>? byName;

        /// <summary>Lets layouts name the component classes of an assembly; adding one twice changes nothing.</summary>
        public static void AddAssembly(Assembly assembly)
        {
            ArgumentNullException.ThrowIfNull(assembly);
            lock (Gate)
            {
                if (Assemblies.Contains(assembly)) return;
                Assemblies.Add(assembly);
                byName = null;
            }
        }

        /// <summary>The component class of that name, or none with what is wrong with the name.</summary>
        public static Type? Find(string name, out string? error)
        {
            Dictionary<string, Type?> map;
            lock (Gate) map = byName ??= Index();
            error = null;
            if (!map.TryGetValue(name, out Type? t)) error = "unknown component " + name;
            else if (t is null) error = "component name " + name + " is used by two classes";
            return t;
        }

        static Dictionary<string, Type?> Index()
        {
            var map = new Dictionary<string, Type?>(StringComparer.Ordinal);
            foreach (Assembly a in Assemblies)
                foreach (Type t in a.GetTypes())
                {
                    if (t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t)) continue;
                    map[t.Name] = map.ContainsKey(t.Name) ? null : t;
                }
            return map;
        }
    }
}
