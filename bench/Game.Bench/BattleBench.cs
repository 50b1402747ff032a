using System;
using System.Diagnostics;
using System.IO;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>What the battle benchmarks share: a fresh engine on a throw-away data folder, and logic steps timed after a warm-up.</summary>
    public static class BattleBench
    {
        /// <summary>Runs body in a fresh engine and leaves a fresh one behind, with its data folder gone.</summary>
        public static void InFreshEngine(System.Action body)
        {
            string data = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));
            Engine.Reset(new EngineOptions { DataFolder = data, LogToConsole = false });
            try
            {
                body();
            }
            finally
            {
                Engine.Reset(new EngineOptions { DataFolder = data, LogToConsole = false });
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }

        /// <summary>
        /// run(warm) so every list and pool reaches the size the fight needs, then run(steps) timed: the
        /// microseconds and bytes allocated per step.
        /// </summary>
        public static (double us, double bytes) TimeSteps(Action<int> run, int warm, int steps)
        {
            run(warm);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            run(steps);
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            return (sw.Elapsed.TotalMilliseconds * 1000 / steps, bytes / (double)steps);
        }
    }
}
