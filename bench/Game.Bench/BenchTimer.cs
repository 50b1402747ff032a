using System;
using System.Diagnostics;

namespace Dravion.Bench
{
    /// <summary>The wall time and the bytes this thread allocated since <see cref="Start"/>: the one measure every benchmark reads.</summary>
    internal readonly struct BenchTimer
    {
        readonly long bytes, ticks;

        BenchTimer(long bytes, long ticks)
        {
            this.bytes = bytes;
            this.ticks = ticks;
        }

        /// <summary>The bytes are read first, so the clock's own start is not in them.</summary>
        public static BenchTimer Start() => new(GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

        /// <summary>The time is read first, so the allocation count is not in it.</summary>
        public (TimeSpan elapsed, long bytes) Stop()
        {
            TimeSpan elapsed = Stopwatch.GetElapsedTime(ticks);
            return (elapsed, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
    }
}
