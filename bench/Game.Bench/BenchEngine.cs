using System;
using System.IO;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>A fresh headless engine on a temporary data folder whose backend only counts draws, and the time and bytes of its frames.</summary>
    internal sealed class BenchEngine : IDisposable
    {
        readonly string data = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));
        public readonly CountingBackend Backend = new();
        public readonly Engine Engine;

        public BenchEngine() => Engine = Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, Backend = Backend, LogToConsole = false });

        /// <summary>Microseconds and bytes allocated per frame over frames frames, after warmUp frames not counted.</summary>
        public (double micros, double bytes) Measure(int warmUp, int frames, float dt)
        {
            for (int i = 0; i < warmUp; i++) Engine.Frame(dt);
            var timer = BenchTimer.Start();
            for (int i = 0; i < frames; i++) Engine.Frame(dt);
            (TimeSpan took, long bytes) = timer.Stop();
            return (took.TotalMilliseconds * 1000 / frames, bytes / (double)frames);
        }

        public void Dispose()
        {
            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
