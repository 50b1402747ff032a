using System;
using Dravion.Platform;

namespace Dravion.Tests.Core
{
    /// <summary>A fresh engine on a temp data folder, the named loggers opened on it, and the engine log captured.</summary>
    public abstract class EngineTest : IDisposable
    {
        protected readonly TempDir dir = new();
        protected readonly EngineLog.Capture log;

        protected EngineTest()
        {
            Engine.Reset(new EngineOptions { DataFolder = dir.Path, LogToConsole = false });
            DebugFile.Open();
            log = Engine.Current.Log.StartCapture();
        }

        public virtual void Dispose()
        {
            log.Dispose();
            DebugFile.Close();
            dir.Dispose();
        }
    }
}
