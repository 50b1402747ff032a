using System;
using System.Collections.Generic;
using Dravion.Testing;

namespace Dravion.Bench
{
    /// <summary>
    /// The UI pass headless: every screen template open at once over the hall, their lists 50 rows long, the
    /// pointer moving over them for 1,000 frames; the median frame and the bytes a frame, beside the same
    /// frames with every screen closed.
    /// </summary>
    public static class ScreensBench
    {
        const int Frames = 1_000;
        const float Step = 1f / 30f;

        public static void Run()
        {
            using var bench = new BenchEngine();
            bench.Backend.Script = static (frame, input) => input.mousePosition = AllScreens.Pointer(frame);
            FightRun.StartInTheHall(bench.Engine, Step);
            List<string> templates = AllScreens.Open();
            void Frame() => bench.Engine.Frame(Step);
            (double open, double openBytes) = FrameTimes.Measure(Frame, AllScreens.PointerLoop, Frames);
            int draws = bench.Backend.draws;
            GallerySample.CloseAll();
            (double empty, double emptyBytes) = FrameTimes.Measure(Frame, AllScreens.PointerLoop, Frames);
            Console.WriteLine($"screens headless, {templates.Count} templates open ({string.Join(", ", templates)}), lists of {AllScreens.ListItems}, " +
                $"{draws} draws: {open,7:0.0} us/frame (median), {openBytes,6:0.0} bytes/frame; " +
                $"nothing open {empty,7:0.0} us/frame, {emptyBytes,6:0.0} bytes/frame");
        }
    }
}
