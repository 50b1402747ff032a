using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Dravion.Platform
{
    /// <summary>
    /// A deep copy of a plain object graph: every field, private and read-only ones too, of every object, each
    /// copied with its own runtime type and without running a constructor. Shared references and cycles are kept.
    /// Kept by reference, not copied: strings, delegates (a copied record's callback still calls the original's
    /// target), reflection objects, and scene objects and components (they belong to the scene; copy them with
    /// <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>). Objects with a finalizer own native resources
    /// that a second owner would free twice: they are refused.
    /// </summary>
    public static class DeepCopy
    {
        public static T Of<T>(T original) where T : notnull
        {
            if (original is EngineObject)
                throw new ArgumentException("scene objects and components are copied with Instantiate", nameof(original));
            return (T)new AllFields().Copy(original)!;
        }

        sealed class AllFields : GraphCopier
        {
            static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
            static readonly ConcurrentDictionary<Type, bool> HoldsReferences = new();
            static readonly ConcurrentDictionary<Type, bool> Finalized = new();

            protected override FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
            {
                var list = new List<FieldInfo>();
                for (Type? x = t; x is not null && x != typeof(object); x = x.BaseType)
                    list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
                return list.ToArray();
            });

            protected override object? NewObject(object source)
            {
                if (source is Delegate or MemberInfo) return null;
                Type type = source.GetType();
                if (Finalized.GetOrAdd(type, HasFinalizer))
                    throw new NotSupportedException("cannot copy a " + type.Name + ": it owns a native resource");
                return RuntimeHelpers.GetUninitializedObject(type);
            }

            protected override bool CopiesInside(Type valueType) => ContainsReferences(valueType);

            static bool ContainsReferences(Type valueType) => HoldsReferences.GetOrAdd(valueType, static t =>
            {
                if (t.IsPrimitive || t.IsEnum) return false;
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    if (!f.FieldType.IsValueType || ContainsReferences(f.FieldType)) return true;
                return false;
            });

            static bool HasFinalizer(Type type)
            {
                for (Type? x = type; x is not null && x != typeof(object); x = x.BaseType)
                    if (x.GetMethod("Finalize", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes) is not null)
                        return true;
                return false;
            }
        }
    }
}
