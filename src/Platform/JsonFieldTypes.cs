/*
 * Converts the fields of plain records to and from JSON, with one handler object per field type.
 * JsonFieldType.For picks the handler from the type's shape and caches it; handlers for nullables,
 * arrays, lists and dictionaries hold the handler of their inner type, so a nested type becomes a
 * chain of handlers. Writing passes a depth down that chain, and containers check it before they
 * open. Reading builds values from the bottom up, and a failure travels outwards as a
 * JsonPathError that gains one step per level. Asset references are stored as paths and loaded
 * again through Resources.
 */
using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Dravion.Platform
{
    /// <summary>How one field type of a plain record is written to and read from JSON.</summary>
    internal abstract class JsonFieldType
    {
        /// <summary>
        /// Containers check depth and pass depth + 1 to their items; handlers of single values
        /// ignore it.
        /// </summary>
        public abstract void Write(Utf8JsonWriter w, object? value, int depth);

        /// <summary>The value read from the element; current is the field's present value (records fill it in place).</summary>
        public abstract object? Read(JsonElement e, object? current);

        /// <summary>
        /// A null entry means the type was examined and has no handler, so the refusal is
        /// remembered as well.
        /// </summary>
        static readonly ConcurrentDictionary<Type, JsonFieldType?> Cache = new();

        /// <summary>The handler of a field type, or none when such fields are not serialised.</summary>
        public static JsonFieldType? For(Type t) => Cache.TryGetValue(t, out JsonFieldType? f) ? f : Cache.GetOrAdd(t, Make(t));

        /// <summary>
        /// Works by recursion through For, so a container is supported only if its inner type is:
        /// int?[] becomes an array handler around a nullable handler around a scalar one. A null
        /// from any inner type makes the whole type unsupported.
        /// </summary>
        static JsonFieldType? Make(Type t)
        {
            if (t == typeof(string)) return new JsonStringField();
            if (t.IsEnum) return new JsonEnumField(t);
            // Primitives end here even without a handler: char and IntPtr get null from Of and
            // never reach the record test.
            if (t.IsPrimitive) return JsonScalarField.Of(t);
            Type? inner = Nullable.GetUnderlyingType(t);
            if (inner is not null) return For(inner) is { } f ? new JsonNullableField(f) : null;
            // Must come before the EngineObject test below, which would otherwise turn asset types
            // such as GameObject away.
            if (JsonAssetField.IsAsset(t)) return new JsonAssetField(t);
            if (typeof(EngineObject).IsAssignableFrom(t)) return null;
            // One dimension only, because items are stored through IList by a single index.
            if (t.IsArray) return t.GetArrayRank() == 1 && For(t.GetElementType()!) is { } ef ? new JsonArrayField(t.GetElementType()!, ef) : null;
            if (t.IsGenericType)
            {
                Type def = t.GetGenericTypeDefinition();
                Type[] args = t.GetGenericArguments();
                if (def == typeof(List<>)) return For(args[0]) is { } lf ? new JsonListField(t, lf) : null;
                // JSON keys are strings, so a dictionary with another key type is not serialised.
                if (def == typeof(Dictionary<,>)) return args[0] == typeof(string) && For(args[1]) is { } vf ? new JsonDictionaryField(t, vf) : null;
            }
            return JsonRecordType.CanHold(t) ? JsonRecordType.For(t) : null;
        }

        /// <summary>One element of an array, list or map; null cannot stand for a value-type element.</summary>
        internal static object? ReadItem(string step, JsonElement e, JsonFieldType item, Type element)
        {
            // Items are read with no present value, so a scalar or enum handler that meets JSON
            // null hands back null, which the next test catches.
            object? v = JsonPathError.At(step, e, item, null);
            // Without this test a null in an int[] would quietly become 0, and adding it to a
            // List<int> would throw with no path. For [1, null] the error is at step [1] and reads
            // "expected a Int32, found null". Nullable elements may be null.
            if (v is null && element.IsValueType && Nullable.GetUnderlyingType(element) is null)
                throw new JsonPathError(step, Bad(e, "a " + element.Name));
            return v;
        }

        /// <summary>
        /// Strings are shown decoded and in quotes, other elements as their raw JSON text.
        /// </summary>
        internal static JsonException Bad(JsonElement e, string expected) =>
            new("expected " + expected + ", found " + (e.ValueKind == JsonValueKind.String ? "\"" + e.GetString() + "\"" : e.GetRawText()));
    }

    sealed class JsonStringField : JsonFieldType
    {
        /// <summary>
        /// A null string is written as JSON null, which Read turns back into null.
        /// </summary>
        public override void Write(Utf8JsonWriter w, object? value, int depth) => w.WriteStringValue((string?)value);

        public override object? Read(JsonElement e, object? current) => e.ValueKind switch
        {
            JsonValueKind.String => e.GetString(),
            JsonValueKind.Null => null,
            _ => throw Bad(e, "a string"),
        };
    }

    sealed class JsonNullableField(JsonFieldType inner) : JsonFieldType
    {
        public override void Write(Utf8JsonWriter w, object? value, int depth)
        {
            if (value is null) w.WriteNullValue();
            else inner.Write(w, value, depth);
        }

        /// <summary>
        /// JSON null is settled here, so the inner handler, which would keep its present value on
        /// null, never sees one.
        /// </summary>
        public override object? Read(JsonElement e, object? current) => e.ValueKind == JsonValueKind.Null ? null : inner.Read(e, null);
    }

    /// <summary>bool and the number types; integers are read exactly, 64-bit ones included.</summary>
    sealed class JsonScalarField : JsonFieldType
    {
        readonly TypeCode code;

        JsonScalarField(TypeCode code) => this.code = code;

        /// <summary>
        /// The constructor is private, so this list decides which primitives are supported; null
        /// for the rest leaves such fields out.
        /// </summary>
        public static JsonScalarField? Of(Type t)
        {
            TypeCode c = Type.GetTypeCode(t);
            return c is TypeCode.Boolean or TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32
                or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double
                ? new JsonScalarField(c) : null;
        }

        public override void Write(Utf8JsonWriter w, object? value, int depth)
        {
            switch (value)
            {
                case bool b: w.WriteBooleanValue(b); break;
                // Finite reals must be matched before the plain float and double cases. JSON has
                // no number for NaN or the infinities and the writer throws on them, so those fall
                // through and are written as strings such as "NaN", which ReadReal parses again.
                case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
                case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
                case float f: w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture)); break;
                case double d: w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture)); break;
                // Values above long.MaxValue would overflow in the Convert.ToInt64 of the default
                // case; the remaining integer types all fit a long.
                case ulong u: w.WriteNumberValue(u); break;
                default: w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            }
        }

        public override object? Read(JsonElement e, object? current)
        {
            // JSON null leaves the field as it was.
            if (e.ValueKind == JsonValueKind.Null) return current;
            if (code == TypeCode.Boolean)
            {
                return e.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Bad(e, "true or false"),
                };
            }
            if (code is TypeCode.Single or TypeCode.Double) return ReadReal(e);
            if (e.ValueKind != JsonValueKind.Number) throw Bad(e, "an integer");
            try
            {
                // UInt64 has its own call because its upper half does not fit a long. Smaller
                // types are read as a long and then narrowed with a range check: 300 for a byte
                // overflows, and 1.5 already fails in GetInt64; both end as "an integer that fits"
                // error.
                return code switch
                {
                    TypeCode.UInt64 => e.GetUInt64(),
                    TypeCode.Int64 => e.GetInt64(),
                    _ => Convert.ChangeType(e.GetInt64(), code, CultureInfo.InvariantCulture),
                };
            }
            catch (Exception x) when (x is FormatException or OverflowException)
            {
                throw Bad(e, "an integer that fits " + code);
            }
        }

        object ReadReal(JsonElement e)
        {
            double d = e.ValueKind switch
            {
                JsonValueKind.Number => e.GetDouble(),
                JsonValueKind.String when double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double s) => s,
                _ => throw Bad(e, "a number"),
            };
            // The cast to object keeps the float boxed as a float. Without it the conditional
            // would widen both branches to double, and a boxed double cannot be set on a float
            // field.
            return code == TypeCode.Single ? (object)(float)d : d;
        }
    }

    /// <summary>Enums are stored as their integer values.</summary>
    sealed class JsonEnumField(Type type) : JsonFieldType
    {
        /// <summary>
        /// ulong is the one underlying type whose values may not fit a long, so it alone takes the
        /// unsigned path.
        /// </summary>
        readonly bool unsigned = Enum.GetUnderlyingType(type) == typeof(ulong);

        public override void Write(Utf8JsonWriter w, object? value, int depth)
        {
            if (unsigned) w.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
            else w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }

        public override object? Read(JsonElement e, object? current)
        {
            if (e.ValueKind == JsonValueKind.Null) return current;
            if (e.ValueKind == JsonValueKind.Number)
            {
                // The TryGet calls return false for fractions and for numbers outside 64 bits,
                // which then reach the throw below. A number that no enum member names is
                // accepted.
                if (unsigned && e.TryGetUInt64(out ulong u)) return Enum.ToObject(type, u);
                if (!unsigned && e.TryGetInt64(out long l)) return Enum.ToObject(type, l);
            }
            throw Bad(e, "the integer value of " + type.Name);
        }
    }

    /// <summary>
    /// Shared reading and writing for arrays and lists; the subclasses differ in how they create
    /// the container and store an item.
    /// </summary>
    abstract class JsonSequenceField(Type element, JsonFieldType item) : JsonFieldType
    {
        protected readonly Type element = element;

        public override void Write(Utf8JsonWriter w, object? value, int depth)
        {
            if (value is null) { w.WriteNullValue(); return; }
            // Checked before the array is opened, with a depth that grows by one per nested
            // container.
            JsonRecordType.CheckDepth(depth);
            w.WriteStartArray();
            foreach (object? v in (IEnumerable)value) item.Write(w, v, depth + 1);
            w.WriteEndArray();
        }

        /// <summary>
        /// Builds a new container and ignores current, so the JSON replaces the old items instead
        /// of merging with them.
        /// </summary>
        public override object? Read(JsonElement e, object? current)
        {
            if (e.ValueKind == JsonValueKind.Null) return null;
            if (e.ValueKind != JsonValueKind.Array) throw Bad(e, "an array");
            IList list = Create(e.GetArrayLength());
            int i = 0;
            foreach (JsonElement x in e.EnumerateArray())
            {
                object? v = ReadItem("[" + i.ToString(CultureInfo.InvariantCulture) + "]", x, item, element);
                Store(list, i++, v);
            }
            return list;
        }

        /// <summary>
        /// Count is the exact number of items that will be stored.
        /// </summary>
        protected abstract IList Create(int count);

        /// <summary>
        /// Called once per item, with indexes rising from 0.
        /// </summary>
        protected abstract void Store(IList list, int index, object? value);
    }

    sealed class JsonArrayField(Type element, JsonFieldType item) : JsonSequenceField(element, item)
    {
        /// <summary>
        /// An array cannot grow, so it is made at its final length and filled by index.
        /// </summary>
        protected override IList Create(int count) => Array.CreateInstance(element, count);

        protected override void Store(IList list, int index, object? value) => list[index] = value;
    }

    sealed class JsonListField(Type listType, JsonFieldType item) : JsonSequenceField(listType.GetGenericArguments()[0], item)
    {
        /// <summary>
        /// Here count is just the starting capacity; the list begins empty, so items have to be
        /// added and the index is not needed.
        /// </summary>
        protected override IList Create(int count) => (IList)Activator.CreateInstance(listType, count)!;

        protected override void Store(IList list, int index, object? value) => list.Add(value);
    }

    sealed class JsonDictionaryField(Type mapType, JsonFieldType item) : JsonFieldType
    {
        readonly Type element = mapType.GetGenericArguments()[1];

        public override void Write(Utf8JsonWriter w, object? value, int depth)
        {
            if (value is null) { w.WriteNullValue(); return; }
            JsonRecordType.CheckDepth(depth);
            w.WriteStartObject();
            // Enumerating as IDictionary yields DictionaryEntry items; the generic enumerator
            // would yield key-value pairs and this loop's cast would fail.
            foreach (DictionaryEntry kv in (IDictionary)value)
            {
                w.WritePropertyName((string)kv.Key);
                item.Write(w, kv.Value, depth + 1);
            }
            w.WriteEndObject();
        }

        public override object? Read(JsonElement e, object? current)
        {
            if (e.ValueKind == JsonValueKind.Null) return null;
            if (e.ValueKind != JsonValueKind.Object) throw Bad(e, "an object");
            // The map read back compares keys ordinally whatever comparer the written one had, so
            // "a" and "A" stay separate entries.
            var map = (IDictionary)Activator.CreateInstance(mapType, StringComparer.Ordinal)!;
            // Setting through the indexer lets the last of two equal keys win, where Add would
            // throw.
            foreach (JsonProperty p in e.EnumerateObject()) map[p.Name] = ReadItem("." + p.Name, p.Value, item, element);
            return map;
        }
    }

    /// <summary>
    /// A reference to an asset of the resource folder, stored as its resource path. A component stands for
    /// the template that carries it: it is stored as the template's path and read back from that template.
    /// </summary>
    sealed class JsonAssetField(Type type) : JsonFieldType
    {
        readonly bool component = typeof(Component).IsAssignableFrom(type);

        /// <summary>
        /// The first four types must match exactly, while subclasses of ScriptableAsset and
        /// Component count as well.
        /// </summary>
        public static bool IsAsset(Type t) =>
            t == typeof(TextAsset) || t == typeof(GameObject) || t == typeof(AudioClip) || t == typeof(Texture) || typeof(ScriptableAsset).IsAssignableFrom(t)
            || typeof(Component).IsAssignableFrom(t);

        public override void Write(Utf8JsonWriter w, object? value, int depth)
        {
            EngineObject? o = value is Component c && c ? c.gameObject : value as EngineObject;
            // An object that tests false, or for which Resources gives no path, is written as
            // null, so the reference reads back as null.
            string? path = o is not null && o ? Resources.PathOf(o) : null;
            if (path is null) w.WriteNullValue();
            else w.WriteStringValue(path);
        }

        public override object? Read(JsonElement e, object? current)
        {
            if (e.ValueKind == JsonValueKind.Null) return null;
            if (e.ValueKind != JsonValueKind.String) throw Bad(e, "a resource path");
            string path = e.GetString()!;
            // An empty path means no asset and gives null without a warning.
            if (path.Length == 0) return null;
            // A component is found by loading the template at the path and taking its first
            // component of the field's type, so a template lacking that component counts as
            // missing too.
            object? asset = component ? (Resources.Load(path, typeof(GameObject)) as GameObject)?.GetComponent(type) : Resources.Load(path, type);
            // A missing asset is logged and read as null instead of thrown, so the rest of the
            // record still loads.
            if (asset is null) Engine.Current.Log.Warning("missing asset: " + path + " (" + type.Name + ")");
            return asset;
        }
    }

    /// <summary>Carries the place in the JSON text where reading failed, built up as the error unwinds.</summary>
    internal sealed class JsonPathError(string[] steps, Exception inner) : Exception(inner.Message, inner)
    {
        /// <summary>From the outside in: ".name" for a key, "[i]" for an item.</summary>
        public readonly string[] Steps = steps;

        public string Path => string.Concat(Steps);

        public JsonPathError(string step, Exception inner) : this(new[] { step }, inner) { }

        /// <summary>
        /// Reads one value and tags a failure with its step. In a map of int lists, a null at index
        /// 1 under key "a" fails as [1]; the call for the key catches that and puts .a in front, so
        /// Path is .a[1]. The first cause is carried along as the inner exception, not wrapped
        /// again at each level, so the message stays the same. Exception types not listed here pass
        /// through without a path.
        /// </summary>
        public static object? At(string step, JsonElement e, JsonFieldType type, object? current)
        {
            try { return type.Read(e, current); }
            catch (JsonPathError x) { throw new JsonPathError([step, .. x.Steps], x.InnerException!); }
            catch (Exception x) when (x is JsonException or TargetInvocationException or MissingMethodException or InvalidCastException)
            {
                throw new JsonPathError(step, x);
            }
        }
    }
}
