using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;
using System.Text.Json;

namespace Dravion.Platform
{
    /// <summary>
    /// A plain record: its public instance fields in declaration order, base class first. Readonly fields,
    /// [NonSerialized] fields and fields of types that cannot be stored are left out.
    /// </summary>
    internal sealed class JsonRecordType : JsonFieldType
    {
        /// <summary>Deeper nesting than this is taken for a reference cycle.</summary>
        const int MaxDepth = 64;

        readonly struct Field(FieldInfo info, JsonFieldType type)
        {
            public readonly FieldInfo info = info;
            public readonly JsonFieldType type = type;
            public readonly JsonEncodedText key = JsonEncodedText.Encode(info.Name);
        }

        sealed class Layout(Field[] fields, Dictionary<string, int> index)
        {
            public readonly Field[] fields = fields;
            public readonly Dictionary<string, int> index = index;
        }

        readonly Type type;
        Layout? layout;

        JsonRecordType(Type type) => this.type = type;

        static readonly ConcurrentDictionary<Type, JsonRecordType> Records = new();

        /// <summary>The one record model of a type; a settings asset has one too, though as a field it is stored by path.</summary>
        public static new JsonRecordType For(Type t) => Records.TryGetValue(t, out JsonRecordType? r) ? r : Records.GetOrAdd(t, new JsonRecordType(t));

        /// <summary>Classes with a parameterless constructor, settings assets, and structs that have fields to store.</summary>
        public static bool CanHold(Type t)
        {
            if (t == typeof(object) || t.IsAbstract || t.IsInterface || t.IsPointer || t.ContainsGenericParameters || typeof(Delegate).IsAssignableFrom(t)) return false;
            if (t.IsValueType) return HasStoredField(t);
            if (typeof(EngineObject).IsAssignableFrom(t) && !typeof(ScriptableAsset).IsAssignableFrom(t)) return false;
            return t.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is not null;
        }

        static bool HasStoredField(Type t)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (Stored(f) && JsonFieldType.For(f.FieldType) is not null) return true;
            return false;
        }

        static bool Stored(FieldInfo f) => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false);

        // Fields are found on first use, so a record may hold fields of its own type.
        Layout Fields => layout ??= Collect();

        Layout Collect()
        {
            var chain = new List<Type>();
            for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
            var list = new List<Field>();
            foreach (Type t in chain)
            {
                FieldInfo[] declared = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
                Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
                foreach (FieldInfo f in declared)
                    if (Stored(f) && JsonFieldType.For(f.FieldType) is { } ft) list.Add(new Field(f, ft));
            }
            var byName = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int i = 0; i < list.Count; i++) byName[list[i].info.Name] = i;
            return new Layout(list.ToArray(), byName);
        }

        public object NewInstance() => Activator.CreateInstance(type, nonPublic: true)!;

        internal static void CheckDepth(int depth)
        {
            if (depth > MaxDepth) throw new JsonException("nesting deeper than " + MaxDepth + " levels: is there a reference cycle?");
        }

        public override void Write(Utf8JsonWriter w, object? value, int depth)
        {
            if (value is null) { w.WriteNullValue(); return; }
            CheckDepth(depth);
            w.WriteStartObject();
            foreach (Field f in Fields.fields)
            {
                w.WritePropertyName(f.key);
                f.type.Write(w, f.info.GetValue(value), depth + 1);
            }
            w.WriteEndObject();
        }

        public override object? Read(JsonElement e, object? current)
        {
            if (e.ValueKind == JsonValueKind.Null) return type.IsValueType ? current : null;
            if (e.ValueKind != JsonValueKind.Object) throw Bad(e, "an object for " + type.Name);
            object target = current ?? NewInstance();
            Fill(e, target);
            return target;
        }

        /// <summary>Sets the fields named in the object; the others keep their values, unknown keys are ignored.</summary>
        public void Fill(JsonElement e, object target)
        {
            Layout l = Fields;
            foreach (JsonProperty p in e.EnumerateObject())
            {
                if (!l.index.TryGetValue(p.Name, out int i)) continue;
                Field f = l.fields[i];
                object? now = f.info.GetValue(target);
                f.info.SetValue(target, JsonPathError.At("." + p.Name, p.Value, f.type, now));
            }
        }
    }
}
