using System;
using System.Globalization;
using System.IO;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The named loggers. Each forwards to the engine log; the file loggers also append time-stamped
    /// lines to their own file in the persistent data folder. Only the game's own names make a path.
    /// Logging never throws: a file that cannot be opened or written leaves its logger on the engine log.
    /// </summary>
    public class DebugFile
    {
        /// <summary>The five loggers of one data folder, made together when first used.</summary>
        sealed class Set
        {
            public readonly DebugFile game = new("game.txt", KeyCode.None, false);
            public readonly DebugFile Fight = new("Fight.txt", KeyCode.None, false);
            public readonly DebugFile UI = new("debugUI.txt", KeyCode.None, true);
            public readonly DebugFile socket = new("debugSocket.txt", KeyCode.None, true);
            public readonly DebugFile editor = new("editorLog.txt", KeyCode.None, false);

            public void Close()
            {
                UI.CloseFile();
                socket.CloseFile();
            }
        }

        static Set? open;

        // Made again on the next use after a reset, so the files follow the new engine's data folder.
        static Set Opened => open ??= new Set();

        public static DebugFile game => Opened.game;
        public static DebugFile Fight => Opened.Fight;
        public static DebugFile UI => Opened.UI;
        public static DebugFile socket => Opened.socket;
        public static DebugFile editor => Opened.editor;

        public bool active;
        public KeyCode code;
        public string url;
        public bool isWrite;
        public TextWriter? debugFile;

        public const string TimeFormat = "yyyy-MM-dd HH:mm:ss:ffff";

        static DebugFile() => GameReset.Register(Close);

        /// <summary>Makes the five loggers on the current persistent data folder now; a file logger starts its file anew on its first line.</summary>
        public static void Open()
        {
            Close();
            open = new Set();
        }

        /// <summary>Closes the open files; the next use opens the loggers again.</summary>
        public static void Close()
        {
            open?.Close();
            open = null;
        }

        DebugFile(string name, KeyCode k, bool isWrite)
        {
            fileName = name;
            url = Application.persistentDataPath + "/" + name;
            active = k == KeyCode.None;
            code = k;
            this.isWrite = isWrite;
        }

        readonly string fileName;

        // Made on the first line, so a logger that never writes leaves no empty file behind; false once it failed.
        bool fileTried;

        TextWriter? File()
        {
            if (debugFile is not null || fileTried) return debugFile;
            fileTried = true;
            string folder = Application.persistentDataPath;
            string? path = MFileUtils.InFolder(folder, fileName);
            if (path is null) return null;
            try
            {
                Directory.CreateDirectory(folder);
                debugFile = new StreamWriter(path, false, new UTF8Encoding(false));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("named log file not opened: " + url + " (" + e.Message + "); its lines go to the engine log only");
            }
            return debugFile;
        }

        public bool IsActive => active && (code == KeyCode.None || Input.GetKey(code));

        public void Log(string str)
        {
            if (!IsActive) return;
            Debug.Log(str);
            if (isWrite) Append(Stamp() + ":" + str + "\n");
        }

        /// <summary>Always reaches the engine log; the file line only while the logger is active.</summary>
        public void LogError(string str)
        {
            Debug.LogError(str);
            if (isWrite && IsActive) Append("[Error]" + Stamp() + ":" + str + "\n");
        }

        public void Log(string key, string str) => Log(key + " " + str);

        public void LogError(string key, string str) => LogError(key + " " + str);

        static string Stamp() => WallClock.Now.ToString(TimeFormat, CultureInfo.InvariantCulture);

        void Append(string line)
        {
            TextWriter? file = File();
            if (file is null) return;
            try
            {
                file.Write(line);
                file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CloseFile();
                Debug.LogError("named log file not written: " + url + " (" + e.Message + "); its lines go to the engine log only");
            }
        }

        void CloseFile()
        {
            TextWriter? w = debugFile;
            debugFile = null;
            try { w?.Dispose(); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
