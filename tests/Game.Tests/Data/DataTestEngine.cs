using System;
using Dravion.Platform;

namespace Dravion.Tests.Data
{
    /// <summary>A fresh engine on temp data and resource folders, the named loggers opened on it and the log captured.</summary>
    public sealed class DataTestEngine : IDisposable
    {
        readonly TempDir data = new();
        readonly TempDir res = new();

        public DataTestEngine()
        {
            Engine.Reset(new EngineOptions { DataFolder = data.Path, ResourceFolder = res.Path, LogToConsole = false });
            DebugFile.Open();
            Log = Engine.Current.Log.StartCapture();
        }

        public EngineLog.Capture Log { get; }

        public string ResourceFolder => res.Path;

        /// <summary>Writes a resource file, e.g. ("Txts", "Hero.txt", text).</summary>
        public void Write(string folder, string file, string text)
        {
            string dir = System.IO.Path.Combine(res.Path, folder);
            System.IO.Directory.CreateDirectory(dir);
            System.IO.File.WriteAllText(System.IO.Path.Combine(dir, file), text);
        }

        public void Dispose()
        {
            Log.Dispose();
            DebugFile.Close();
            data.Dispose();
            res.Dispose();
        }
    }
}
