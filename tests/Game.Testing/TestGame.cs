using System;
using System.Buffers.Binary;
using System.IO;
using Dravion.Platform;

namespace Dravion.Testing
{
    /// <summary>
    /// The one fixture for engine plus game state: a fresh headless engine (its reset also clears every
    /// static the game keeps) on a temporary data folder, the engine log captured. Resources come from the
    /// game's shipped folder or from a temporary one the test writes.
    /// </summary>
    public sealed class TestGame : IDisposable
    {
        public readonly TempDir Data = new();
        /// <summary>The table format's header rows: keys, types, defaults.</summary>
        const int HeadRows = 3;
        readonly TempDir? res;

        public HeadlessHost Host { get; private set; }

        /// <summary>The current engine's log, captured since it started.</summary>
        public EngineLog.Capture Log { get; private set; }

        /// <param name="analytics">Start the analytics library as the game's start-up does, for a test that reads the events it records.</param>
        public TestGame(bool shippedResources = false, float deltaTime = 1f / 30f, bool analytics = false) : this(shippedResources ? null : new TempDir(), false, deltaTime)
        {
            if (analytics) StartAnalytics();
        }

        /// <summary>Starts the publisher's analytics library as the kit's start does, for tests that do not run the start-up.</summary>
        public static void StartAnalytics()
        {
            LocalJavaClasses.Register();
            Vesko.ZoriziDavozaveSDK.Instance.Init("test-app", "Google", "0", false);
        }

        TestGame(TempDir? res, bool copyShipped, float deltaTime)
        {
            this.res = res;
            if (res is not null && copyShipped) CopyFolder(PlatformPaths.DefaultResourceFolder(), res.Path);
            (Host, Log) = Start(Data.Path, deltaTime);
        }

        /// <summary>A game on a temporary copy of the shipped resources: the test rewrites the rows it needs, the rest plays as shipped.</summary>
        public static TestGame OnShippedCopy(float deltaTime = 1f / 30f) => new(new TempDir(), true, deltaTime);

        public Engine Engine => Host.Engine;

        /// <summary>
        /// The process ends (its pending writes are flushed) and a fresh one starts on the same resources and on
        /// the data folder given, else on this game's own; the log is captured afresh.
        /// </summary>
        public void Restart(string? dataFolder = null)
        {
            Log.Dispose();
            (Host, Log) = Start(dataFolder ?? Data.Path, Host.DeltaTime);
        }

        public string ResourceFolder => Engine.Options.ResourceFolder;

        /// <summary>Writes a resource file by its path under the resource folder, e.g. ("Txts/Hero.txt", text).</summary>
        public void Write(string path, string text) => File.WriteAllText(ResourceFile(path), text);

        public void WriteBytes(string path, byte[] bytes) => File.WriteAllBytes(ResourceFile(path), bytes);

        /// <summary>A silent 8 kHz 16-bit mono WAV of that length.</summary>
        public void Wav(string path, float seconds)
        {
            int bytes = (int)(seconds * 16000) & ~1;
            var b = new byte[44 + bytes];
            "RIFF"u8.CopyTo(b);
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + bytes);
            "WAVEfmt "u8.CopyTo(b.AsSpan(8));
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), 8000);
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), 16000);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
            "data"u8.CopyTo(b.AsSpan(36));
            BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), bytes);
            WriteBytes(path, b);
        }

        /// <summary>The header of a PNG of that size; the engine reads no further.</summary>
        public void Png(string path, int width, int height)
        {
            var b = new byte[33];
            ((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]).CopyTo(b);
            BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(8), 13);
            "IHDR"u8.CopyTo(b.AsSpan(12));
            BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
            BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
            WriteBytes(path, b);
        }

        /// <summary>Sets one cell of a table under "Txts/": the row whose ID is id, the column named column.</summary>
        public void SetCell(string table, int id, string column, string value)
        {
            string path = "Txts/" + table + ".txt";
            string[] lines = File.ReadAllText(ResourceFile(path)).Split('\n');
            int col = Array.IndexOf(lines[0].TrimEnd('\r').Split('\t'), column);
            if (col < 0) throw new ArgumentException("no column " + column + " in " + path);
            string key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            for (int i = HeadRows; i < lines.Length; i++)
            {
                string[] cells = lines[i].TrimEnd('\r').Split('\t');
                if (cells[0] != key) continue;
                cells[col] = value;
                lines[i] = string.Join('\t', cells);
                Write(path, string.Join('\n', lines));
                return;
            }
            throw new ArgumentException("no row " + id + " in " + path);
        }

        /// <summary>How many log lines of that level read exactly text.</summary>
        public int Count(LogLevel level, string text)
        {
            int n = 0;
            lock (Log.Lines)
                foreach ((LogLevel l, string t) in Log.Lines)
                    if (l == level && t == text) n++;
            return n;
        }

        (HeadlessHost, EngineLog.Capture) Start(string dataFolder, float deltaTime)
        {
            var host = new HeadlessHost(dataFolder, res?.Path, deltaTime, layers: GameLayers.Names);
            return (host, host.Engine.Log.StartCapture());
        }

        static void CopyFolder(string from, string to)
        {
            foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
            foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
                File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }

        string ResourceFile(string path)
        {
            if (res is null) throw new InvalidOperationException("the shipped resources are read-only to tests");
            string file = System.IO.Path.Combine(res.Path, path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            return file;
        }

        public void Dispose()
        {
            // Shut down before the folders go, so the engine's last writes do not make them again.
            Engine.Shutdown();
            Log.Dispose();
            DebugFile.Close();
            Data.Dispose();
            res?.Dispose();
        }
    }
}
