using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Dravion.Platform
{
    /// <summary>
    /// Copies a hierarchy: names, layers, tags, activation, transforms, and in each component its public
    /// fields. References into the source hierarchy point at the copy (also inside arrays, lists and
    /// [Serializable] records); everything else a component holds comes from its constructor.
    /// </summary>
    internal static class Cloner
    {
        const string CloneSuffix = "(Clone)";
        static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

        public static T Clone<T>(T original, Transform? parent) where T : EngineObject
        {
            GameObject src = original switch
            {
                GameObject g => g,
                Component c => c.gameObject,
                _ => throw new ArgumentException("only scene objects and components can be cloned", nameof(original)),
            };
            if (parent is not null && (parent.engineDestroyed || parent.gameObject.isTemplate))
                throw new InvalidOperationException("cannot clone " + src.name + " under " + (parent.engineDestroyed ? "a destroyed object" : "template " + parent.name));
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            GameObject copy = CopyTree(src, map);
            CopyAllFields(src, map);
            copy.name = src.name + CloneSuffix;
            Engine engine = Engine.Current;
            engine.Scene.AddRoot(copy);
            if (parent is not null) copy.transform.SetParentSilently(parent);
            engine.Lifecycle.Activate(copy);
            return original is GameObject ? (T)(EngineObject)copy : (T)map[original];
        }

        static GameObject CopyTree(GameObject src, Dictionary<object, object> map)
        {
            var copy = new GameObject(src.name, true, src.transform is RectTransform)
            {
                tag = src.tag,
                layer = src.layer,
            };
            copy.isTemplate = false;
            copy.SetActiveSilently(src.activeSelf);
            copy.transform.CopyLocal(src.transform);
            if (src.transform is RectTransform sr) ((RectTransform)copy.transform).CopyRect(sr);
            map[src] = copy;
            map[src.transform] = copy.transform;
            foreach (Component c in src.components)
            {
                if (c is Transform || c.engineDestroyed) continue;
                Component n = c.engineKind.Create();
                copy.AttachComponent(n);
                n.SetEnabledSilently(c.enabled);
                map[c] = n;
            }
            for (int i = 0; i < src.transform.childCount; i++)
            {
                Transform child = src.transform.GetChild(i);
                if (child.engineDestroyed) continue;
                GameObject cc = CopyTree(child.gameObject, map);
                cc.transform.AttachChildSilently(copy.transform);
            }
            return copy;
        }

        static void CopyAllFields(GameObject src, Dictionary<object, object> map)
        {
            foreach (Component c in src.components)
            {
                if (c is Transform || c.engineDestroyed) continue;
                Component n = (Component)map[c];
                foreach (FieldInfo f in Fields(c.GetType()))
                    f.SetValue(n, CopyValue(f.GetValue(c), map));
            }
            for (int i = 0; i < src.transform.childCount; i++)
                if (!src.transform.GetChild(i).engineDestroyed) CopyAllFields(src.transform.GetChild(i).gameObject, map);
        }

        /// <summary>Public instance fields, from the base class down, not marked [NonSerialized].</summary>
        internal static FieldInfo[] Fields(Type t) => FieldCache.GetOrAdd(t, static type =>
        {
            var chain = new List<Type>();
            for (Type? x = type; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType) chain.Insert(0, x);
            var list = new List<FieldInfo>();
            foreach (Type x in chain)
            {
                FieldInfo[] own = x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
                Array.Sort(own, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
                foreach (FieldInfo f in own)
                    if (!f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false)) list.Add(f);
            }
            return list.ToArray();
        });

        static object? CopyValue(object? v, Dictionary<object, object> map)
        {
            switch (v)
            {
                case null:
                    return null;
                case string:
                    return v;
                case EngineObject eo:
                    return map.TryGetValue(eo, out object? mapped) ? mapped : eo;
                case Array arr:
                    {
                        Type et = arr.GetType().GetElementType()!;
                        if (et.IsPrimitive || et.IsEnum) return arr.Clone();
                        var na = Array.CreateInstance(et, arr.Length);
                        for (int i = 0; i < arr.Length; i++) na.SetValue(CopyValue(arr.GetValue(i), map), i);
                        return na;
                    }
                case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    {
                        var nl = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                        foreach (object? item in list) nl.Add(CopyValue(item, map));
                        return nl;
                    }
            }
            Type vt = v.GetType();
            if (vt.IsValueType) return v;
            if (vt.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(vt) && vt.GetConstructor(Type.EmptyTypes) is not null)
            {
                // A record met again (shared, or pointing back at itself) gets the copy already made.
                if (map.TryGetValue(v, out object? done)) return done;
                object n = Activator.CreateInstance(vt)!;
                map[v] = n;
                foreach (FieldInfo f in Fields(vt)) f.SetValue(n, CopyValue(f.GetValue(v), map));
                return n;
            }
            return v;
        }
    }
}
