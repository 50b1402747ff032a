using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>The live objects of the game, as roots in creation order, with the scene-wide queries.</summary>
    public sealed class Scene
    {
        internal readonly List<GameObject> roots = new();

        public int rootCount => roots.Count;
        public GameObject GetRoot(int index) => roots[index];

        internal void AddRoot(GameObject go)
        {
            if (!go.isTemplate) roots.Add(go);
        }

        internal void RemoveRoot(GameObject go)
        {
            if (!go.isTemplate) roots.Remove(go);
        }

        internal int RootIndex(GameObject go) => roots.IndexOf(go);

        public GameObject? FindObject(string name)
        {
            for (int i = 0; i < roots.Count; i++)
            {
                GameObject? found = FindIn(roots[i].transform, name);
                if (found is not null) return found;
            }
            return null;
        }

        static GameObject? FindIn(Transform t, string name)
        {
            GameObject g = t.gameObject;
            if (!g.activeInTree || g.engineDestroyed) return null;
            if (g.name == name) return g;
            for (int i = 0; i < t.childCount; i++)
            {
                GameObject? found = FindIn(t.GetChild(i), name);
                if (found is not null) return found;
            }
            return null;
        }

        /// <summary>The first component of a type, roots in order, each depth first.</summary>
        public T? FindFirst<T>(bool includeInactive = false) where T : class
        {
            for (int i = 0; i < roots.Count; i++)
            {
                T? found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
            return null;
        }

        public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
        {
            for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(includeInactive, results);
        }

        readonly Dictionary<string, Action> builders = new();

        /// <summary>Names a scene the game can load by that name.</summary>
        public void Register(string name, Action build) => builders[name] = build;

        public bool IsRegistered(string name) => builders.ContainsKey(name);

        /// <summary>Replaces the scene with the one registered under name; false, scene kept, for an unknown name.</summary>
        public bool LoadByName(string name)
        {
            if (!builders.TryGetValue(name, out Action? build)) return false;
            Load(build);
            activeName = name;
            return true;
        }

        /// <summary>
        /// Builds the scene registered under name beside what is there, keeping the roots it made; false, nothing
        /// built, for an unknown name.
        /// </summary>
        internal bool BuildBeside(string name, List<GameObject> made)
        {
            if (!builders.TryGetValue(name, out Action? build)) return false;
            int before = roots.Count;
            build();
            for (int i = before; i < roots.Count; i++) made.Add(roots[i]);
            return true;
        }

        /// <summary>The name of the scene last loaded by name; empty before.</summary>
        public string activeName { get; private set; } = "";

        /// <summary>Replaces the scene: every root not kept across loads is destroyed, then build makes the new one.</summary>
        public void Load(Action? build)
        {
            var doomed = new List<GameObject>();
            foreach (GameObject g in roots) if (!g.keepAcrossLoads) doomed.Add(g);
            foreach (GameObject g in doomed) EngineObject.DestroyImmediate(g);
            build?.Invoke();
        }
    }
}
