using System;
using System.Diagnostics;

namespace Dravion.Bench
{
    /// <summary>The time of each of a run of frames and the bytes the run allocated: its median frame and its bytes a frame.</summary>
    internal static class FrameTimes
    {
        /// <summary>Runs frames frames after warmUp uncounted ones; the median microseconds of a frame and the bytes allocated a frame.</summary>
        public static (double medianMicros, double bytes) Measure(Action frame, int warmUp, int frames)
        {
            for (int i = 0; i < warmUp; i++) frame();
            var took = new long[frames];
            var timer = BenchTimer.Start();
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                frame();
                took[i] = Stopwatch.GetTimestamp() - start;
            }
            (_, long bytes) = timer.Stop();
            Array.Sort(took);
            double median = (took[(frames - 1) / 2] + took[frames / 2]) / 2.0;
            return (median * 1e6 / Stopwatch.Frequency, bytes / (double)frames);
        }
    }
}
