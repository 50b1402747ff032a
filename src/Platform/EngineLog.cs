using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

#pragma warning disable RS0030 // the log is the one place that writes to the console

namespace Dravion.Platform
{
    public enum LogLevel { Info, Warning, Error }

    /// <summary>
    /// The engine's log: the console (warnings and errors, or every line when asked), a file in the data folder
    /// whose lines carry the wall and game times, and listeners (tests capture through them). Each start keeps
    /// the previous run's file as "engine.prev.log" and begins a new one.
    /// </summary>
    public sealed class EngineLog
    {
        public const string FileName = "engine.log";
        public const string PreviousFileName = "engine.prev.log";

        // Replaces broken surrogates (a cell built in memory, a downloaded name) instead of throwing; the
        // console's own encoding already does.
        static readonly UTF8Encoding Utf8 = new(false);

        readonly object gate = new();
        readonly bool console, consoleInfo;
        readonly string? file;
        StreamWriter? writer;
        bool started;

        public event Action<LogLevel, string>? Logged;

        /// <summary>Seconds of game time for each file line; none writes 0.</summary>
        public Func<double>? GameTime;

        /// <param name="consoleInfo">Echo info lines to the console too; otherwise it shows warnings and errors only.</param>
        public EngineLog(string dataFolder, bool toConsole, bool consoleInfo = false)
        {
            console = toConsole;
            this.consoleInfo = consoleInfo;
            if (string.IsNullOrEmpty(dataFolder)) return;
            if (FileNames.HasInvalidChar(dataFolder)) Write(LogLevel.Error, "refused folder:" + dataFolder + " (the engine log has no file)");
            else file = Path.Combine(dataFolder, FileName);
        }

        public void Info(string message) => Write(LogLevel.Info, message);
        public void Warning(string message) => Write(LogLevel.Warning, message);
        public void Error(string message) => Write(LogLevel.Error, message);
        public void Exception(Exception e, string where) => Write(LogLevel.Error, where + ": " + e);

        public void Write(LogLevel level, string message)
        {
            lock (gate)
            {
                if (console && (level != LogLevel.Info || consoleInfo)) (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(message);
                try
                {
                    if (writer is null && file is not null) writer = Open(file);
                    writer?.WriteLine(Stamp() + Prefix(level) + message);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // The writer keeps what it could not write and would fail again on every later line.
                    DropWriter();
                }
            }
            Logged?.Invoke(level, message);
        }

        // The first open of a run moves the last run's file aside; a later reopen (after a failed write) appends.
        StreamWriter Open(string path)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!started)
            {
                started = true;
                if (File.Exists(path)) File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousFileName), true);
                return new StreamWriter(path, false, Utf8) { AutoFlush = true };
            }
            return new StreamWriter(path, true, Utf8) { AutoFlush = true };
        }

        string Stamp()
        {
            double game = GameTime?.Invoke() ?? 0;
            return TimeProvider.System.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)
                + " " + game.ToString("0.000", CultureInfo.InvariantCulture) + " ";
        }

        static string Prefix(LogLevel l) => l switch { LogLevel.Warning => "[Warning] ", LogLevel.Error => "[Error] ", _ => "" };

        public void Flush()
        {
            lock (gate) DropWriter();
        }

        void DropWriter()
        {
            try { writer?.Dispose(); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            writer = null;
        }

        /// <summary>Collects messages until disposed; for tests.</summary>
        public Capture StartCapture() => new(this);

        public sealed class Capture : IDisposable
        {
            readonly EngineLog log;
            public readonly List<(LogLevel level, string text)> Lines = new();

            internal Capture(EngineLog log)
            {
                this.log = log;
                log.Logged += OnLog;
            }

            void OnLog(LogLevel l, string t)
            {
                lock (Lines) Lines.Add((l, t));
            }

            public bool Has(LogLevel level, string contains)
            {
                lock (Lines) return Lines.Exists(x => x.level == level && x.text.Contains(contains, StringComparison.Ordinal));
            }

            public void Dispose() => log.Logged -= OnLog;
        }
    }

    /// <summary>The engine log for game code.</summary>
    public static class Debug
    {
        public static void Log(object? message) => Engine.Current.Log.Info(message?.ToString() ?? "Null");
        public static void LogWarning(object? message) => Engine.Current.Log.Warning(message?.ToString() ?? "Null");
        public static void LogError(object? message) => Engine.Current.Log.Error(message?.ToString() ?? "Null");
        public static void LogException(Exception e) => Engine.Current.Log.Exception(e, "exception");
    }
}
