/*
 * Turns each analytics record into one line of UTF-8 JSON and appends it to a log file, opening
 * and closing the file for every record. Write is the way in: it keeps the record in memory first,
 * then Line serializes it and Append stores it, so a failed disk write still leaves the record in
 * Records. The game reset clears the memory and the warning flag but leaves the files alone.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Encodings.Web;
using System.Text.Json;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Where the desktop's analytics SDKs send what they are handed: one JSON line per record to "analytics.jsonl"
    /// in the data folder, which at 1 MiB becomes "analytics.prev.jsonl" and starts again, and the latest records
    /// in memory for tests.
    /// </summary>
    public static class AnalyticsOutput
    {
        public const string FileName = "analytics.jsonl";
        public const string PreviousFileName = "analytics.prev.jsonl";
        public const long MaxFileBytes = 1 << 20;
        /// <summary>Records kept in memory; older ones drop out.</summary>
        public const int MaxKept = 4096;

        /// <summary>
        /// Leaves non-ASCII letters and signs such as &amp; and &lt; readable; line breaks inside
        /// values are still escaped, which keeps a record on one line.
        /// </summary>
        static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        static readonly List<AnalyticsRecord> kept = new();
        static bool fileFailed;

        static AnalyticsOutput() => GameReset.Register(static () =>
        {
            kept.Clear();
            fileFailed = false;
        });

        /// <summary>
        /// The live list, not a copy: later writes show up in it, and once it is full each write
        /// shifts the indices by one.
        /// </summary>
        public static IReadOnlyList<AnalyticsRecord> Records => kept;

        public static void Write(AnalyticsRecord record)
        {
            if (kept.Count == MaxKept) kept.RemoveAt(0);
            kept.Add(record);
            Append(Line(record));
        }

        static void Append(byte[] line)
        {
            string file = Path.Combine(Application.persistentDataPath, FileName);
            try
            {
                var info = new FileInfo(file);
                // Checked before writing, so the file may reach exactly 1048576 bytes: 1048500
                // plus a line of 76 stays, plus 77 moves it. The overwrite flag replaces the older
                // previous file; without it the second move would fail.
                if (info.Exists && info.Length + line.Length > MaxFileBytes)
                    File.Move(file, Path.Combine(Application.persistentDataPath, PreviousFileName), true);
                // Append mode creates the file when it is missing, which is also how a new one
                // starts after the move.
                using var stream = new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Said once: the data folder's own check tells the player, and every event would say it again.
                if (!fileFailed) Debug.LogWarning("analytics not written to " + file + ": " + e.Message);
                // Silences the warning only; the next record tries the file again.
                fileFailed = true;
            }
        }

        static byte[] Line(AnalyticsRecord r)
        {
            using var buffer = new MemoryStream();
            // The writer must be disposed before the line break is added, since only then is all
            // its buffered JSON in the stream.
            using (var w = new Utf8JsonWriter(buffer, LineOptions))
            {
                w.WriteStartObject();
                w.WriteString("time", WallClock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
                w.WriteString("sdk", r.Sdk);
                w.WriteString("kind", r.Kind);
                w.WriteString("name", r.Name);
                if (r.User is not null) w.WriteString("user", r.User);
                if (r.Value is not null) w.WriteString("value", r.Value);
                w.WriteStartObject("fields");
                foreach (KeyValuePair<string, object?> f in r.Fields) Value(w, f.Key, f.Value);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            return buffer.ToArray();
        }

        static void Value(Utf8JsonWriter w, string key, object? value)
        {
            switch (value)
            {
                case null: w.WriteNull(key); break;
                case bool b: w.WriteBoolean(key, b); break;
                case int i: w.WriteNumber(key, i); break;
                case long l: w.WriteNumber(key, l); break;
                case float f: w.WriteNumber(key, f); break;
                case double d: w.WriteNumber(key, d); break;
                default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            }
        }
    }
}
