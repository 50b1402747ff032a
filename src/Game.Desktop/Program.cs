using System;
using System.IO;
using Dravion.Platform;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>The desktop host: a window, the engine with the raylib backend, and the frame loop.</summary>
    public static class Program
    {
        internal const string NoDisplayMessage =
            "Cannot open the game window: no X display could be opened (DISPLAY is unset or unreachable, or libX11 is missing). " +
            "On a machine without a screen, run the game under xvfb-run -a.";

        public static int Main(string[] args)
        {
            DesktopOptions? o = DesktopOptions.Parse(args, out string? error);
            if (o is null)
            {
                Console.Error.WriteLine(error);
                Console.Error.WriteLine(DesktopOptions.Usage);
                return 2;
            }
            if (o.CheckPng is not null) return PngCheck.Run(o.CheckPng);
            if (o.CheckFight is not null) return PngCheck.RunFight(o.CheckFight);
            if (o.BenchWindow > 0) return WindowBench.Run(o.BenchWindow);

            // The default already honours the DRAVION_DATA_DIR variable.
            string dataFolder = o.DataDir ?? GameBoot.DefaultDataFolder();
            var backend = new RaylibBackend(PlatformPaths.DefaultResourceFolder(), o.Fullscreen);
            Engine engine = Engine.Reset(GameBoot.Configure(new EngineOptions { DataFolder = dataFolder, Backend = backend }));
            RaylibLog.RouteTo(engine.Log);
            try
            {
                if (!backend.Open(engine.Log))
                {
                    engine.Log.Error(NoDisplayMessage);
                    return 1;
                }
                GameBoot.Start();
                Run(engine, o.Frames, o.TimedShots);
                if (o.Screenshot is not null) SaveScreenshot(o.Screenshot, engine.Log);
            }
            finally
            {
                engine.Shutdown();
                backend.Dispose();
            }
            return 0;
        }

        /// <summary>Frames until the window closes, the game quits, maxFrames pass or the last timed picture is taken.</summary>
        static void Run(Engine engine, int maxFrames, TimedScreenshots shots)
        {
            var pacing = new FramePacing();
            for (int frame = 0; maxFrames <= 0 || frame < maxFrames; frame++)
            {
                if (Raylib.WindowShouldClose() || engine.QuitRequested) break;
                pacing.Apply();
                engine.Frame(Raylib.GetFrameTime());
                if (!shots.Any) continue;
                shots.AfterFrame(engine.Log);
                if (shots.Done) break;
            }
        }

        /// <summary>The window as last shown, read back after the frame's buffer swap.</summary>
        internal static void SaveScreenshot(string path, EngineLog log)
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Raylib_cs.Image shot = Raylib.LoadImageFromScreen();
            bool saved = Raylib.ExportImage(shot, path);
            Raylib.UnloadImage(shot);
            if (saved) log.Info("Screenshot written to " + path);
            else log.Error("Could not write the screenshot " + path);
        }
    }
}
