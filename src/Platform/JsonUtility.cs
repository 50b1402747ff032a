using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dravion.Platform
{
    /// <summary>
    /// JSON for plain records of public fields: keys in declaration order, integers exact (64-bit too), enums
    /// as integers, references to assets as resource paths. Reading fills a record: missing keys keep their
    /// defaults, unknown keys are ignored, bad text throws a <see cref="JsonException"/> saying where.
    /// </summary>
    public static class JsonUtility
    {
        static readonly JsonWriterOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

        public static string ToJson(object obj)
        {
            ArgumentNullException.ThrowIfNull(obj);
            JsonRecordType record = RecordOf(obj.GetType());
            var buffer = new ArrayBufferWriter<byte>();
            using (var w = new Utf8JsonWriter(buffer, WriteOptions)) record.Write(w, obj, 0);
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }

        public static T FromJson<T>(string json)
        {
            JsonRecordType record = RecordOf(typeof(T));
            object target = record.NewInstance();
            Fill(json, target, record);
            return (T)target;
        }

        /// <summary>
        /// Reads like <see cref="FromJson{T}"/>, except that a value of the wrong kind (a key's value or a list's
        /// item) is left out, so its field keeps its default or its list lacks that item, and the value's place
        /// ("$.energy", "$.goods[2].num") and what was wrong with it are added to skipped. Text that is no JSON
        /// object still throws.
        /// </summary>
        public static T FromJsonSkippingBadValues<T>(string json, List<(string path, string error)> skipped)
        {
            ArgumentNullException.ThrowIfNull(skipped);
            JsonRecordType record = RecordOf(typeof(T));
            string what = typeof(T).Name;
            if (string.IsNullOrWhiteSpace(json)) throw new JsonException("no JSON text for " + what);
            object? read;
            JsonPathError? bad;
            try { read = TryFill(json, record, out bad); }
            catch (JsonException e) { throw new JsonException("bad JSON for " + what + ": " + e.Message, e); }
            // Each round drops the first bad value and reads again: a save holds a handful of bad values at most.
            JsonNode? root = read is null ? EditableTree(json) : null;
            while (read is null)
            {
                if (root is null || !Remove(root, bad!.Steps)) throw new JsonException("bad JSON for " + what + " at $" + bad!.Path + ": " + bad.Message, bad.InnerException);
                skipped.Add(("$" + bad.Path, bad.Message));
                read = TryFill(root.ToJsonString(), record, out bad);
            }
            return (T)read;
        }

        /// <summary>The record read from the text, or none with the place of its first bad value; bad text throws.</summary>
        static object? TryFill(string json, JsonRecordType record, out JsonPathError? bad)
        {
            bad = null;
            using JsonDocument doc = JsonDocument.Parse(json, ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw JsonFieldType.Bad(doc.RootElement, "an object");
            object target = record.NewInstance();
            try
            {
                record.Fill(doc.RootElement, target);
                return target;
            }
            catch (JsonPathError e)
            {
                bad = e;
                return null;
            }
        }

        // Null when the text reads as a document but not as an editable tree (a key given twice, say).
        static JsonNode? EditableTree(string json)
        {
            try { return JsonNode.Parse(json, null, ReadOptions); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or JsonException) { return null; }
        }

        static bool Remove(JsonNode root, string[] steps)
        {
            // A key given twice shows only when its object is first opened.
            try { return RemoveAt(root, steps); }
            catch (ArgumentException) { return false; }
        }

        static bool RemoveAt(JsonNode root, string[] steps)
        {
            JsonNode? node = root;
            for (int i = 0; i < steps.Length; i++)
            {
                string step = steps[i];
                bool last = i == steps.Length - 1;
                if (step[0] == '.' && node is JsonObject o)
                {
                    string key = step[1..];
                    if (last) return o.Remove(key);
                    node = o[key];
                }
                else if (step[0] == '[' && node is JsonArray a && int.TryParse(step.AsSpan(1, step.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out int at) && at < a.Count)
                {
                    if (last)
                    {
                        a.RemoveAt(at);
                        return true;
                    }
                    node = a[at];
                }
                else return false;
            }
            return false;
        }

        /// <summary>Sets the fields of an existing object, a component too, from the text; fields it does not name keep their values.</summary>
        public static void FromJsonOverwrite(string json, object objectToOverwrite)
        {
            ArgumentNullException.ThrowIfNull(objectToOverwrite);
            Type t = objectToOverwrite.GetType();
            if (t.IsValueType) throw new ArgumentException("a struct cannot be filled in place; use FromJson", nameof(objectToOverwrite));
            // A component cannot be made from text, but one that exists can be filled like a record.
            Fill(json, objectToOverwrite, objectToOverwrite is Component ? JsonRecordType.For(t) : RecordOf(t));
        }

        static JsonRecordType RecordOf(Type t)
        {
            if (!JsonRecordType.CanHold(t)) throw new NotSupportedException(t.FullName + " is not a record of public fields with a parameterless constructor");
            return JsonRecordType.For(t);
        }

        static void Fill(string json, object target, JsonRecordType record)
        {
            string what = target.GetType().Name;
            if (string.IsNullOrWhiteSpace(json)) throw new JsonException("no JSON text for " + what);
            try
            {
                using JsonDocument doc = JsonDocument.Parse(json, ReadOptions);
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw JsonFieldType.Bad(doc.RootElement, "an object");
                record.Fill(doc.RootElement, target);
            }
            catch (JsonPathError e)
            {
                throw new JsonException("bad JSON for " + what + " at $" + e.Path + ": " + e.Message, e.InnerException);
            }
            catch (JsonException e)
            {
                throw new JsonException("bad JSON for " + what + ": " + e.Message, e);
            }
        }
    }
}
