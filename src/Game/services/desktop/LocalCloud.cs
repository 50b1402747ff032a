using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The desktop's cloud: a folder (the data folder's "cloud" unless the host names another) holding the account's
    /// id and, per saved game, its bytes ("NAME.data") and its metadata ("NAME.meta.json": played time in seconds,
    /// description, time of the commit). Two data folders sharing the folder share the account and its copies.
    /// </summary>
    public static class LocalCloud
    {
        public const string AccountFile = "account.json";

        /// <summary>The folder the host named; none takes the data folder's.</summary>
        public static string? FolderOverride;

        static LocalCloud() => GameReset.Register(static () => FolderOverride = null);

        public static string Folder => FolderOverride ?? Path.Combine(Application.persistentDataPath, "cloud");

        sealed class Account
        {
            public string id { get; set; } = "";
        }

        sealed class Meta
        {
            public double playedTime { get; set; }
            public string description { get; set; } = "";
            public string modified { get; set; } = "";
        }

        /// <summary>The account's id, made once and kept in the folder.</summary>
        /// <exception cref="IOException">The folder cannot be read or written.</exception>
        public static string AccountId()
        {
            string file = Path.Combine(Folder, AccountFile);
            if (File.Exists(file))
            {
                try
                {
                    string? kept = JsonSerializer.Deserialize<Account>(File.ReadAllText(file))?.id;
                    if (!string.IsNullOrEmpty(kept)) return kept;
                }
                catch (JsonException) { }
                Debug.LogWarning("cloud: " + file + " holds no account id; making a new one");
            }
            string id = "local-" + Guid.NewGuid().ToString("N");
            AtomicFile.Write(file, JsonSerializer.SerializeToUtf8Bytes(new Account { id = id }));
            return id;
        }

        /// <summary>The saved game's metadata; a name never committed is a new empty game.</summary>
        public static SavedGameMetadata Open(string name)
        {
            string file = MetaFile(name);
            if (!File.Exists(file)) return new SavedGameMetadata(name, TimeSpan.Zero, "");
            try
            {
                Meta m = JsonSerializer.Deserialize<Meta>(File.ReadAllText(file)) ?? new Meta();
                return new SavedGameMetadata(name, TimeSpan.FromSeconds(m.playedTime), m.description);
            }
            catch (JsonException e)
            {
                throw new IOException("cloud metadata " + file + " unreadable: " + e.Message, e);
            }
        }

        public static byte[] Read(string name)
        {
            string file = DataFile(name);
            return File.Exists(file) ? File.ReadAllBytes(file) : [];
        }

        /// <summary>Writes the bytes, then the metadata, each in one step.</summary>
        public static void Write(string name, byte[] data, TimeSpan playedTime, string description)
        {
            AtomicFile.Write(DataFile(name), data);
            var meta = new Meta
            {
                playedTime = playedTime.TotalSeconds,
                description = description,
                modified = WallClock.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            };
            AtomicFile.Write(MetaFile(name), JsonSerializer.SerializeToUtf8Bytes(meta));
        }

        /// <summary>The universal time of the saved game's last commit, empty for one never committed.</summary>
        public static string Modified(string name)
        {
            string file = MetaFile(name);
            return File.Exists(file) ? JsonSerializer.Deserialize<Meta>(File.ReadAllText(file))?.modified ?? "" : "";
        }

        public static bool Has(string name) => File.Exists(DataFile(name));

        public static void Delete(string name)
        {
            File.Delete(DataFile(name));
            File.Delete(MetaFile(name));
        }

        static string DataFile(string name) => Path.Combine(Folder, Checked(name) + ".data");

        static string MetaFile(string name) => Path.Combine(Folder, Checked(name) + ".meta.json");

        // A saved game's name becomes a file name: it may not climb out of the folder.
        static string Checked(string name) =>
            name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name is "." or ".." || FileNames.HasInvalidChar(name)
                ? throw new IOException("refused saved-game name: " + name)
                : name;
    }
}
