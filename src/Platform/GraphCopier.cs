using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Dravion.Platform
{
    /// <summary>
    /// Copies an object graph field by field. An object met twice gets one copy, so shared references and cycles
    /// survive; strings are shared (immutable), and scene objects point at their copy when one was registered,
    /// else at themselves. Arrays, lists, dictionaries and sets are rebuilt; a subclass says which fields a type
    /// copies and which objects are copied rather than shared.
    /// </summary>
    internal abstract class GraphCopier
    {
        static readonly ConcurrentDictionary<Type, Func<GraphCopier, object, object>?> ContainerCopiers = new();

        readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

        /// <summary>The fields a copy of the type takes over.</summary>
        protected abstract FieldInfo[] Fields(Type type);

        /// <summary>An empty object of the source's type to fill with its fields, or none to share the source.</summary>
        protected abstract object? NewObject(object source);

        /// <summary>True when a struct of this type holds references that need copying too.</summary>
        protected abstract bool CopiesInside(Type valueType);

        /// <summary>Later references to the source point at the copy.</summary>
        public void Remember(object source, object copy) => copies[source] = copy;

        public object CopyOf(object source) => copies[source];

        public object? Copy(object? value)
        {
            switch (value)
            {
                case null:
                case string:
                    return value;
                case EngineObject eo:
                    return copies.TryGetValue(eo, out object? mapped) ? mapped : eo;
            }
            Type type = value.GetType();
            if (type.IsValueType) return CopiesInside(type) ? CopyStruct(value, type) : value;
            if (copies.TryGetValue(value, out object? done)) return done;
            if (value is Array array) return CopyArray(array);
            Func<GraphCopier, object, object>? container = ContainerCopiers.GetOrAdd(type, FindContainerCopier);
            if (container is not null) return container(this, value);
            object? copy = NewObject(value);
            if (copy is null) return value;
            copies[value] = copy;
            CopyFields(value, copy);
            return copy;
        }

        /// <summary>Copies every field of the type from source into target.</summary>
        public void CopyFields(object source, object target)
        {
            foreach (FieldInfo f in Fields(source.GetType())) f.SetValue(target, Copy(f.GetValue(source)));
        }

        bool ElementsNeedCopy(Type element) => element != typeof(string) && (!element.IsValueType || CopiesInside(element));

        object CopyStruct(object value, Type type)
        {
            object copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
            CopyFields(value, copy);
            return copy;
        }

        Array CopyArray(Array source)
        {
            var copy = (Array)source.Clone();
            copies[source] = copy;
            if (!ElementsNeedCopy(source.GetType().GetElementType()!) || copy.Length == 0) return copy;
            // Walks every rank in storage order, as the enumerator does.
            var index = new int[source.Rank];
            for (int d = 0; d < index.Length; d++) index[d] = source.GetLowerBound(d);
            foreach (object? item in source)
            {
                copy.SetValue(Copy(item), index);
                for (int d = index.Length - 1; d >= 0 && ++index[d] > source.GetUpperBound(d); d--)
                    index[d] = source.GetLowerBound(d);
            }
            return copy;
        }

        static Func<GraphCopier, object, object>? FindContainerCopier(Type type)
        {
            if (!type.IsGenericType) return null;
            Type definition = type.GetGenericTypeDefinition();
            string? name = definition == typeof(List<>) ? nameof(CopyList)
                : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
                : definition == typeof(HashSet<>) ? nameof(CopySet)
                : null;
            if (name is null) return null;
            MethodInfo open = typeof(GraphCopier).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;
            return open.MakeGenericMethod(type.GetGenericArguments()).CreateDelegate<Func<GraphCopier, object, object>>();
        }

        static object CopyList<T>(GraphCopier c, object source)
        {
            var list = (List<T>)source;
            var copy = new List<T>(list.Count);
            c.copies[list] = copy;
            if (!c.ElementsNeedCopy(typeof(T))) copy.AddRange(list);
            else foreach (T item in list) copy.Add((T)c.Copy(item)!);
            return copy;
        }

        // Rebuilt, not copied field by field: keys that hash by reference would sit in the wrong buckets.
        static object CopyDictionary<TKey, TValue>(GraphCopier c, object source) where TKey : notnull
        {
            var map = (Dictionary<TKey, TValue>)source;
            var copy = new Dictionary<TKey, TValue>(map.Count, map.Comparer);
            c.copies[map] = copy;
            foreach (KeyValuePair<TKey, TValue> pair in map) copy.Add((TKey)c.Copy(pair.Key)!, (TValue)c.Copy(pair.Value)!);
            return copy;
        }

        static object CopySet<T>(GraphCopier c, object source)
        {
            var set = (HashSet<T>)source;
            var copy = new HashSet<T>(set.Count, set.Comparer);
            c.copies[set] = copy;
            foreach (T item in set) copy.Add((T)c.Copy(item)!);
            return copy;
        }
    }
}
