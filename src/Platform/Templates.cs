using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// Template objects by resource path. There are no template files: each template is built in code,
    /// once, the first time it is asked for, and then kept (code may change it in place) until the engine is reset.
    /// </summary>
    public static class Templates
    {
        static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
        static readonly Dictionary<string, GameObject> Built = new(StringComparer.Ordinal);

        /// <summary>Counts the registrations: a path found missing stays missing until this changes.</summary>
        public static int Registrations { get; private set; }

        /// <summary>Registers how to build the template of a path; a second registration replaces the first.</summary>
        public static void Register(string path, Func<GameObject> build)
        {
            Builders[path] = build;
            Built.Remove(path);
            Registrations++;
        }

        public static bool Has(string path) => Builders.ContainsKey(path);

        /// <summary>The template of a path, built on first use; none when nothing is registered.</summary>
        public static GameObject? Get(string path)
        {
            if (Built.TryGetValue(path, out GameObject? t) && t) return t;
            if (!Builders.TryGetValue(path, out Func<GameObject>? build)) return null;
            GameObject made = build();
            if (!made.IsTemplate) throw new InvalidOperationException("template builder for " + path + " made a live object");
            Built[path] = made;
            return made;
        }

        /// <summary>Forgets every registration and built template, for a fresh engine: what one game registered never reaches the next.</summary>
        public static void ForgetAll()
        {
            Builders.Clear();
            Built.Clear();
            Registrations++;
        }
    }
}
