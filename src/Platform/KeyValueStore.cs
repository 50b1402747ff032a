/*
 * Keeps typed values in an in-memory dictionary that mirrors one JSON file. The constructor loads
 * the file once; after that the getters read only memory, and the setters and deletes change
 * memory and raise a shared changed flag. FlushIfChanged acts on that flag: it serializes the
 * whole dictionary and hands the bytes to AtomicFile, so a frame without changes costs no disk
 * work. If a file can be neither read nor moved aside, writing is blocked for the life of the
 * store while reads and changes go on in memory.
 */
using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dravion.Platform
{
    /// <summary>
    /// Persistent strings, integers and floats by key, each key with its own type. Changes are written at the
    /// end of the frame that made them (Engine.Frame calls <see cref="FlushIfChanged"/>), as one JSON file
    /// replaced atomically. A file that cannot be read is kept aside under a new name and the store starts empty.
    /// </summary>
    public sealed class KeyValueStore
    {
        enum Kind : byte { Int, Float, String }

        /// <summary>
        /// One stored value with its type. Each constructor sets the fields it does not use to 0 or
        /// null, which lets Same compare all of them without looking at the kind first.
        /// </summary>
        readonly struct Entry
        {
            public readonly Kind kind;
            public readonly int i;
            public readonly float f;
            public readonly string? s;

            public Entry(int v) { kind = Kind.Int; i = v; f = 0; s = null; }
            public Entry(float v) { kind = Kind.Float; i = 0; f = v; s = null; }
            public Entry(string v) { kind = Kind.String; i = 0; f = 0; s = v; }

            /// <summary>
            /// Equals rather than == for the float, so NaN matches NaN and setting NaN again does
            /// not count as a change.
            /// </summary>
            public bool Same(in Entry o) => kind == o.kind && i == o.i && f.Equals(o.f) && string.Equals(s, o.s, StringComparison.Ordinal);
        }

        /// <summary>
        /// Property names in the saved file: an integer 7 under "coins" is stored as "coins": {
        /// "int": 7 }. Renaming one makes ReadEntry reject existing files.
        /// </summary>
        const string IntKey = "int", FloatKey = "float", StringKey = "string";

        readonly string file;
        readonly EngineLog log;
        readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
        readonly ArrayBufferWriter<byte> buffer = new();
        /// <summary>
        /// changed means memory holds something not yet written; failing means the last write
        /// failed and was already logged; writeBlocked is set in KeepAside and is not reset.
        /// </summary>
        bool changed, failing, writeBlocked;

        /// <summary>Runs with the temporary file once it is written, before it replaces the store's file; for fault tests.</summary>
        public Action<string>? BeforeCommit;

        public KeyValueStore(string file, EngineLog log)
        {
            this.file = file;
            this.log = log;
            // Must come last, since Load uses both file and log.
            Load();
        }

        public string FilePath => file;

        public bool HasKey(string key) => values.ContainsKey(Check(key));

        /// <summary>
        /// A key of another kind counts as missing and is not converted: after SetFloat("v", 2f),
        /// GetInt("v", 9) returns 9.
        /// </summary>
        public int GetInt(string key, int defaultValue = 0) =>
            values.TryGetValue(Check(key), out Entry e) && e.kind == Kind.Int ? e.i : defaultValue;

        public float GetFloat(string key, float defaultValue = 0f) =>
            values.TryGetValue(Check(key), out Entry e) && e.kind == Kind.Float ? e.f : defaultValue;

        public string GetString(string key, string defaultValue = "") =>
            values.TryGetValue(Check(key), out Entry e) && e.kind == Kind.String ? e.s! : defaultValue;

        public void SetInt(string key, int value) => Put(key, new Entry(value));

        public void SetFloat(string key, float value) => Put(key, new Entry(value));

        /// <summary>
        /// Null is stored as an empty string, so a String entry always has text and GetString can
        /// rely on it.
        /// </summary>
        public void SetString(string key, string? value) => Put(key, new Entry(value ?? ""));

        public void DeleteKey(string key)
        {
            if (values.Remove(Check(key))) changed = true;
        }

        public void DeleteAll()
        {
            if (values.Count == 0) return;
            values.Clear();
            changed = true;
        }

        /// <summary>Writes now instead of at the end of the frame.</summary>
        public void Save() => FlushIfChanged();

        public void FlushIfChanged()
        {
            if (!changed || writeBlocked) return;
            try
            {
                AtomicFile.Write(file, Serialize(), BeforeCommit);
                // Reached only when the write did not throw, so a failed write leaves the change
                // pending.
                changed = false;
                failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                // Still changed, so the next frame tries again; one message per run of failures.
                if (!failing) log.Error("key-value store not written: " + file + ": " + e.Message);
                failing = true;
            }
        }

        static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));

        void Put(string key, in Entry e)
        {
            // An equal value of the same kind leaves the flag alone, so setting a key every frame
            // does not rewrite the file. A different kind replaces the entry, even for 1 and 1f.
            if (values.TryGetValue(Check(key), out Entry old) && old.Same(e)) return;
            values[key] = e;
            changed = true;
        }

        /// <summary>
        /// The returned span points into the shared buffer, so it must be used up before the next
        /// call resets that buffer.
        /// </summary>
        ReadOnlySpan<byte> Serialize()
        {
            buffer.ResetWrittenCount();
            // The writer has to be disposed before WrittenSpan is read, because disposing flushes
            // its last bytes into the buffer.
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                w.WriteStartObject();
                foreach (KeyValuePair<string, Entry> kv in values)
                {
                    w.WriteStartObject(kv.Key);
                    Entry e = kv.Value;
                    switch (e.kind)
                    {
                        case Kind.Int: w.WriteNumber(IntKey, e.i); break;
                        case Kind.Float when float.IsFinite(e.f): w.WriteNumber(FloatKey, e.f); break;
                        // JSON numbers cannot express NaN or the infinities, so these go out as
                        // text, such as "NaN", which ReadEntry parses back.
                        case Kind.Float: w.WriteString(FloatKey, e.f.ToString("R", CultureInfo.InvariantCulture)); break;
                        default: w.WriteString(StringKey, e.s); break;
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            return buffer.WrittenSpan;
        }

        void Load()
        {
            // No file is a normal first start: the store is empty, nothing is logged and nothing
            // is written until a value changes.
            if (!File.Exists(file)) return;
            try
            {
                using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(file));
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file holds no object");
                foreach (JsonProperty p in doc.RootElement.EnumerateObject()) values[p.Name] = ReadEntry(p);
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
            {
                // Drops entries read before the failure: if the third is bad, the first two go as
                // well, so the store is never half loaded.
                values.Clear();
                KeepAside(e.Message);
            }
        }

        /// <summary>
        /// The first property whose name and value kind both fit decides the entry; others are
        /// passed over. An "int" of 3000000000 does not fit 32 bits, so with nothing else usable
        /// the entry throws and Load rejects the whole file.
        /// </summary>
        static Entry ReadEntry(JsonProperty p)
        {
            JsonElement v = p.Value;
            if (v.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty t in v.EnumerateObject())
                {
                    JsonElement x = t.Value;
                    switch (t.Name)
                    {
                        case IntKey when x.ValueKind == JsonValueKind.Number && x.TryGetInt32(out int i):
                            return new Entry(i);
                        case FloatKey when x.ValueKind == JsonValueKind.Number:
                            return new Entry(x.GetSingle());
                        case FloatKey when x.ValueKind == JsonValueKind.String && float.TryParse(x.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                            return new Entry(f);
                        case StringKey when x.ValueKind == JsonValueKind.String:
                            return new Entry(x.GetString()!);
                    }
                }
            }
            throw new FormatException("bad entry \"" + p.Name + "\"");
        }

        void KeepAside(string reason)
        {
            string stamp = WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            try
            {
                string aside = AtomicFile.MoveAside(file, ".corrupt-" + stamp);
                log.Error("corrupt key-value store " + file + " (" + reason + "): kept as " + aside + ", starting empty");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Writing now would destroy the only copy of whatever the file held.
                writeBlocked = true;
                log.Error("corrupt key-value store " + file + " (" + reason + ") could not be moved aside: " + e.Message + "; changes stay in memory this run");
            }
        }
    }
}
