using System.Globalization;
using System.IO;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The named loggers. Each forwards to the engine log; the file loggers also append time-stamped
    /// lines to their own file in the persistent data folder. Only the game's own names make a path.
    /// </summary>
    public class DebugFile
    {
        public static DebugFile game = null!;
        public static DebugFile Fight = null!;
        public static DebugFile UI = null!;
        public static DebugFile socket = null!;
        public static DebugFile editor = null!;

        public bool active;
        public KeyCode code;
        public string url;
        public bool isWrite;
        public TextWriter? debugFile;

        public const string TimeFormat = "yyyy-MM-dd HH:mm:ss:ffff";

        static DebugFile() => Open();

        /// <summary>Creates the five loggers on the current persistent data folder; the file loggers start their files empty.</summary>
        public static void Open()
        {
            Close();
            game = new DebugFile("game.txt", KeyCode.None, false);
            Fight = new DebugFile("Fight.txt", KeyCode.None, false);
            UI = new DebugFile("debugUI.txt", KeyCode.None, true);
            socket = new DebugFile("debugSocket.txt", KeyCode.None, true);
            editor = new DebugFile("editorLog.txt", KeyCode.None, false);
        }

        /// <summary>Closes the open files.</summary>
        public static void Close()
        {
            UI?.debugFile?.Dispose();
            socket?.debugFile?.Dispose();
        }

        DebugFile(string name, KeyCode k, bool isWrite)
        {
            string folder = Application.persistentDataPath;
            url = folder + "/" + name;
            active = k == KeyCode.None;
            code = k;
            this.isWrite = isWrite;
            if (!isWrite) return;
            string? path = MFileUtils.InFolder(folder, name);
            if (path is null) return;
            Directory.CreateDirectory(folder);
            debugFile = new StreamWriter(path, false, new UTF8Encoding(false));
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
            if (debugFile is null) return;
            debugFile.Write(line);
            debugFile.Flush();
        }
    }
}
