/*
 * Converts between JSON text and plain object trees by way of System.Text.Json. Deserialize parses
 * a document and Convert copies it recursively into dictionaries, lists and primitives, so nothing
 * returned depends on the disposed document. Serialize runs the recursive Write over a value into
 * a byte buffer, then decodes that as UTF-8. Malformed input gives null, while nesting too deep on
 * output throws.
 */
using System;
using System.Buffers;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dravion.Platform
{
    /// <summary>
    /// JSON to and from plain shapes: Dictionary&lt;string, object?&gt; in key order, List&lt;object?&gt;,
    /// double for every number, string, bool and null. For texts whose shape no record describes (SDK payloads).
    /// </summary>
    public static class MiniJson
    {
        /// <summary>
        /// Limits Write only; parsing keeps the library's own default depth limit.
        /// </summary>
        const int MaxDepth = 64;
        static readonly JsonWriterOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

        /// <summary>The value of the text; null for null, empty or malformed text.</summary>
        public static object? Deserialize(string? json)
        {
            if (string.IsNullOrWhiteSpace(json)) return null;
            try
            {
                using JsonDocument doc = JsonDocument.Parse(json);
                // Convert must finish before the document is disposed, because its elements read
                // from the document's memory.
                return Convert(doc.RootElement);
            }
            catch (JsonException)
            {
                return null;
            }
        }

        static object? Convert(JsonElement e)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.Object:
                    var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                    // Assigning by index lets the last of duplicate names win, where Add would
                    // throw: {"a":1,"a":2} gives a = 2.
                    foreach (JsonProperty p in e.EnumerateObject()) map[p.Name] = Convert(p.Value);
                    return map;
                case JsonValueKind.Array:
                    var list = new List<object?>(e.GetArrayLength());
                    foreach (JsonElement x in e.EnumerateArray()) list.Add(Convert(x));
                    return list;
                case JsonValueKind.String: return e.GetString();
                // Integers beyond 2^53 lose precision here: 9007199254740993 comes back as
                // 9007199254740992.
                case JsonValueKind.Number: return e.GetDouble();
                case JsonValueKind.True: return true;
                case JsonValueKind.False: return false;
                default: return null;
            }
        }

        /// <summary>The JSON text of maps, lists, strings, numbers, bools and null; anything else is written as its text.</summary>
        public static string Serialize(object? value)
        {
            var buffer = new ArrayBufferWriter<byte>();
            // Disposing the writer flushes it, so the buffer is complete only after this
            // statement.
            using (var w = new Utf8JsonWriter(buffer, WriteOptions)) Write(w, value, 0);
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }

        static void Write(Utf8JsonWriter w, object? value, int depth)
        {
            // The root is depth 0, so a value at depth 64 is written and one at 65 throws. A cycle
            // therefore ends in an exception, not a stack overflow.
            if (depth > MaxDepth) throw new InvalidOperationException("nesting deeper than " + MaxDepth + " levels: is there a reference cycle?");
            switch (value)
            {
                case null: w.WriteNullValue(); break;
                // Must precede the IEnumerable case, or a string would be written as an array of
                // characters.
                case string s: w.WriteStringValue(s); break;
                case bool b: w.WriteBooleanValue(b); break;
                case char c: w.WriteStringValue(c.ToString()); break;
                // Enums go out as their number, not their name.
                case Enum en: w.WriteNumberValue(System.Convert.ToInt64(en, CultureInfo.InvariantCulture)); break;
                case double d: WriteReal(w, d); break;
                // Widening to double shows the float's exact value: 0.1f is written as
                // 0.10000000149011612.
                case float f: WriteReal(w, f); break;
                case decimal m: w.WriteNumberValue(m); break;
                // Kept apart from the other integers because ToInt64 overflows above
                // long.MaxValue.
                case ulong u: w.WriteNumberValue(u); break;
                case sbyte or byte or short or ushort or int or uint or long:
                    w.WriteNumberValue(System.Convert.ToInt64(value, CultureInfo.InvariantCulture));
                    break;
                // Must precede IEnumerable, which dictionaries also implement. Keys become
                // invariant text, so the keys 1 and "1" would give two properties of the same
                // name.
                case IDictionary map:
                    w.WriteStartObject();
                    foreach (DictionaryEntry kv in map)
                    {
                        w.WritePropertyName(System.Convert.ToString(kv.Key, CultureInfo.InvariantCulture) ?? "");
                        Write(w, kv.Value, depth + 1);
                    }
                    w.WriteEndObject();
                    break;
                case IEnumerable items:
                    w.WriteStartArray();
                    foreach (object? x in items) Write(w, x, depth + 1);
                    w.WriteEndArray();
                    break;
                default: w.WriteStringValue(System.Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            }
        }

        // JSON has no NaN or infinity.
        static void WriteReal(Utf8JsonWriter w, double d)
        {
            if (double.IsFinite(d)) w.WriteNumberValue(d);
            else w.WriteNullValue();
        }
    }
}
