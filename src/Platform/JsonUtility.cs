using System;
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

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

        /// <summary>Sets the fields of an existing object from the text; fields it does not name keep their values.</summary>
        public static void FromJsonOverwrite(string json, object objectToOverwrite)
        {
            ArgumentNullException.ThrowIfNull(objectToOverwrite);
            if (objectToOverwrite.GetType().IsValueType) throw new ArgumentException("a struct cannot be filled in place; use FromJson", nameof(objectToOverwrite));
            Fill(json, objectToOverwrite, RecordOf(objectToOverwrite.GetType()));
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
