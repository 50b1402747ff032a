using System;
using System.IO;
using Dravion.Desktop;
using Dravion.Platform;
using Raylib_cs;

namespace Dravion.Bench
{
    /// <summary>A fresh engine drawing into the real window on a temporary data folder, for a window benchmark; all of it gone afterwards.</summary>
    internal static class WindowEngine
    {
        /// <summary>The benchmark's result, or 1 when no window opens (said on standard error).</summary>
        public static int Run(string name, Func<Engine, int> bench)
        {
            string data = Path.Combine(Path.GetTempPath(), "dravion-" + name + "-bench-" + Guid.NewGuid().ToString("N"));
            var backend = new RaylibBackend(PlatformPaths.DefaultResourceFolder(), false);
            Engine engine = Engine.Reset(GameBoot.Configure(new EngineOptions { DataFolder = data, Backend = backend, LogToConsole = false }));
            RaylibLog.RouteTo(engine.Log);
            try
            {
                if (!backend.Open(engine.Log))
                {
                    Console.Error.WriteLine(Desktop.Program.NoDisplayMessage);
                    return 1;
                }
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                return bench(engine);
            }
            finally
            {
                engine.Shutdown();
                backend.Dispose();
                Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }

        /// <summary>Unpaced: the measure must not wait for the frame rate the game asks for.</summary>
        public static void Unpace()
        {
            Raylib.SetTargetFPS(0);
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
