/*
 * Clones a scene object and everything below it in two passes that share one copier. CopyTree
 * builds the new objects and components and registers each with its source; CopyAllFields then
 * fills the component fields, when references into the source tree already have a copy to point
 * at. Clone runs both, then names, roots, parents and finally activates the result. The nested
 * SerializedFields decides which fields are copied and which objects are duplicated.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Dravion.Platform
{
    /// <summary>
    /// Copies a hierarchy: names, layers, tags, activation, transforms, and in each component its public
    /// fields. References into the source hierarchy point at the copy (also inside arrays, lists, dictionaries,
    /// sets and [Serializable] records); private fields marked [SerializeField] are copied too; everything else a
    /// component holds comes from its constructor.
    /// </summary>
    internal static class Cloner
    {
        const string CloneSuffix = "(Clone)";

        public static T Clone<T>(T original, Transform? parent) where T : EngineObject
        {
            GameObject src = original switch
            {
                GameObject g => g,
                Component c => c.gameObject,
                _ => throw new ArgumentException("only scene objects and components can be cloned", nameof(original)),
            };
            // Checked before anything is built, so a refused parent leaves no half-made copy
            // behind.
            if (parent is not null && (parent.engineDestroyed || parent.gameObject.isTemplate))
                throw new InvalidOperationException("cannot clone " + src.name + " under " + (parent.engineDestroyed ? "a destroyed object" : "template " + parent.name));
            var copier = new SerializedFields();
            GameObject copy = CopyTree(src, copier);
            CopyAllFields(src, copier);
            copy.name = src.name + CloneSuffix;
            Engine engine = Engine.Current;
            engine.Scene.AddRoot(copy);
            if (parent is not null) copy.transform.SetParentSilently(parent);
            // Activation comes last, so whatever it sets off finds the fields filled and the
            // parent in place.
            engine.Lifecycle.Activate(copy);
            // Cloning a component copies its whole object and hands back the matching component:
            // for a Camera, the new object's Camera.
            return original is GameObject ? (T)(EngineObject)copy : (T)copier.CopyOf(original);
        }

        static GameObject CopyTree(GameObject src, GraphCopier copier)
        {
            // The last argument gives the copy the same kind of transform as the source; the cast
            // to RectTransform below relies on it.
            var copy = new GameObject(src.name, true, src.transform is RectTransform)
            {
                tag = src.tag,
                layer = src.layer,
            };
            copy.isTemplate = false;
            copy.SetActiveSilently(src.activeSelf);
            copy.transform.CopyLocal(src.transform);
            if (src.transform is RectTransform sr) ((RectTransform)copy.transform).CopyRect(sr);
            copier.Remember(src, copy);
            copier.Remember(src.transform, copy.transform);
            foreach (Component c in src.components)
            {
                // The transform came with the object and is registered above. CopyAllFields must
                // skip the same components as this loop, since it looks up a copy for each one it
                // visits.
                if (c is Transform || c.engineDestroyed) continue;
                Component n = c.engineKind.Create();
                copy.AttachComponent(n);
                // The enabled property would call Lifecycle.Refresh on a component whose fields
                // are still unfilled.
                n.SetEnabledSilently(c.enabled);
                copier.Remember(c, n);
            }
            for (int i = 0; i < src.transform.childCount; i++)
            {
                Transform child = src.transform.GetChild(i);
                if (child.engineDestroyed) continue;
                GameObject cc = CopyTree(child.gameObject, copier);
                cc.transform.AttachChildSilently(copy.transform);
            }
            return copy;
        }

        static void CopyAllFields(GameObject src, GraphCopier copier)
        {
            foreach (Component c in src.components)
            {
                if (c is Transform || c.engineDestroyed) continue;
                copier.CopyFields(c, copier.CopyOf(c));
            }
            for (int i = 0; i < src.transform.childCount; i++)
                if (!src.transform.GetChild(i).engineDestroyed) CopyAllFields(src.transform.GetChild(i).gameObject, copier);
        }

        /// <summary>What the engine serialises: public fields and [Serializable] records; structs as they are.</summary>
        sealed class SerializedFields : GraphCopier
        {
            static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

            /// <summary>Public and [SerializeField] instance fields, from the base class down, not marked [NonSerialized].</summary>
            protected override FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
            {
                var chain = new List<Type>();
                // Inserting at the front turns the walk up the bases into base-first order.
                // Stopping at Component keeps its own fields, and those of EngineObject, out of
                // the copy.
                for (Type? x = t; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType) chain.Insert(0, x);
                var list = new List<FieldInfo>();
                foreach (Type x in chain)
                {
                    FieldInfo[] own = x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
                    // Reflection promises no field order; sorting by token makes it fixed.
                    Array.Sort(own, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
                    foreach (FieldInfo f in own)
                        if ((f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false)) && !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false)) list.Add(f);
                }
                return list.ToArray();
            });

            /// <summary>
            /// A record is built through its public parameterless constructor, so fields that are
            /// not copied keep the values it sets. Anything else gives null, including a struct
            /// that declares no such constructor.
            /// </summary>
            protected override object? NewObject(object source)
            {
                Type type = source.GetType();
                bool record = type.IsDefined(typeof(SerializableAttribute), false) && source is not Delegate && type.GetConstructor(Type.EmptyTypes) is not null;
                return record ? Activator.CreateInstance(type) : null;
            }

            protected override bool CopiesInside(Type valueType) => false;
        }
    }
}
