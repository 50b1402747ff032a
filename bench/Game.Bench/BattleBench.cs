using System;
using System.Diagnostics;
using System.IO;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// A battle on a fresh headless engine for the benchmarks: the single-player clock playing 30 ms steps
    /// with the actor registry bound to it. Disposing stops it and clears everything again.
    /// </summary>
    public sealed class BattleBench : IDisposable
    {
        readonly string data = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));

        public BattleBench()
        {
            Engine.Reset(new EngineOptions { DataFolder = data, LogToConsole = false });
            DebugFile.Open();
            App.setSingle(true);
            App.setGM(true);
            App.targetFrameRate = 30;
            App.logicDeltaTime = 30;
            ActorManager.Init();
            App.Play();
        }

        /// <summary>Frames of 34 ms: a 30 ms logic step in each, now and then stretched to catch up. Returns the steps run.</summary>
        public static int Frames(int n)
        {
            int start = App.CurFrameIndex;
            for (int i = 0; i < n; i++)
            {
                App.Update(0.034f);
                App.LateUpdate();
            }
            return App.CurFrameIndex - start;
        }

        /// <summary>Prints the time and bytes allocated per logic step over that many frames.</summary>
        public static void Measure(string what, int frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            int steps = Frames(frames);
            TimeSpan took = Stopwatch.GetElapsedTime(start);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{what}: {took.TotalMilliseconds * 1000 / steps,9:0.0} us/step, {bytes / (double)steps,7:0.0} bytes/step ({steps} steps, {bytes} bytes in all)");
        }

        public void Dispose()
        {
            App.Stop();
            ActorManager.ClearAll();
            DebugFile.Close();
            Engine.Reset(new EngineOptions { DataFolder = data, LogToConsole = false });
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
