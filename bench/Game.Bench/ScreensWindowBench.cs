using System;
using System.Numerics;
using Dravion.Desktop;
using Dravion.Platform;
using Dravion.Testing;
using Raylib_cs;

namespace Dravion.Bench
{
    /// <summary>
    /// The UI pass in the window: every screen template open at once over the hall, their lists 50 rows long,
    /// the real pointer moved over them, beside the same window with nothing open. The two take turns and each
    /// keeps its best median frame, so a busy machine disturbs the comparison less.
    /// </summary>
    internal static class ScreensWindowBench
    {
        const int Frames = 1_000, Rounds = 2;
        const float Step = 1f / 30f;

        public static int Run() => WindowEngine.Run("screens", engine =>
        {
            FightRun.StartInTheHall(engine, Step);
            WindowEngine.Unpace();
            int frame = 0;
            void Frame()
            {
                MovePointer(AllScreens.Pointer(frame++));
                engine.Frame(Step);
            }
            double open = double.MaxValue, empty = double.MaxValue, openBytes = 0;
            int templates = 0, draws = 0;
            for (int r = 0; r < Rounds; r++)
            {
                templates = AllScreens.Open().Count;
                (double micros, double bytes) = FrameTimes.Measure(Frame, AllScreens.PointerLoop, Frames);
                draws = engine.Draws.Count;
                if (micros < open) (open, openBytes) = (micros, bytes);
                GallerySample.CloseAll();
                empty = Math.Min(empty, FrameTimes.Measure(Frame, AllScreens.PointerLoop, Frames).medianMicros);
            }
            Console.WriteLine($"screens in the window, {templates} templates open, lists of {AllScreens.ListItems}, {draws} draws: {open / 1000,6:0.00} ms/frame (median), " +
                $"{openBytes,6:0.0} bytes/frame; nothing open {empty / 1000,6:0.00} ms/frame; the screens' share {(open - empty) / 1000,6:0.00} ms");
            return 0;
        });

        /// <summary>The window's pointer where the game point shows in the letterboxed window.</summary>
        static void MovePointer(Vector2 game)
        {
            var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Screen.width, Screen.height);
            Raylib.SetMousePosition((int)(box.X + game.X * box.Scale), (int)(box.Y + (box.GameHeight - game.Y) * box.Scale));
        }
    }
}
