using System;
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

        /// <summary>0 after a good run or --help; 2 for a wrong command line or a path the run cannot use; 1 otherwise.</summary>
        public static int Main(string[] args)
        {
            DesktopOptions? o = DesktopOptions.Parse(args, out string? error);
            if (o is null)
            {
                Console.Error.WriteLine(error);
                Console.Error.WriteLine(DesktopOptions.Usage);
                return 2;
            }
            if (o.ShowHelp)
            {
                Console.Write(DesktopOptions.Help);
                return 0;
            }
            if (o.CheckPng is not null) return PngCheck.Run(o.CheckPng);
            if (o.CheckFight is not null) return PngCheck.RunFight(o.CheckFight);

            // The default already honours the DRAVION_DATA_DIR variable; the gallery plays a sample player of its own.
            string dataFolder = o.Gallery is not null ? GalleryRun.NewDataFolder() : o.DataDir ?? GameBoot.DefaultDataFolder();
            if (StartChecks.Problem(o, dataFolder, GameBoot.DataDirVariable) is { } problem)
            {
                Console.Error.WriteLine(problem);
                return 2;
            }
            var backend = new RaylibBackend(PlatformPaths.DefaultResourceFolder(), o.Fullscreen);
            Engine engine = Engine.Reset(GameBoot.Configure(new EngineOptions { DataFolder = dataFolder, Backend = backend, ConsoleShowsInfo = o.Verbose }));
            RaylibLog.RouteTo(engine.Log);
            engine.Log.Info("Data folder: " + dataFolder);
            GameBoot.CloudFolder = o.CloudDir;
            try
            {
                if (!backend.Open(engine.Log))
                {
                    engine.Log.Error(NoDisplayMessage);
                    return 1;
                }
                if (o.Gallery is not null) return GalleryRun.Run(engine, o.Gallery);
                GameBoot.Start();
                bool written = Run(engine, o.Frames, o.TimedShots) && (o.Screenshot is null || SaveScreenshot(o.Screenshot, engine.Log));
                return written ? 0 : 1;
            }
            finally
            {
                engine.Shutdown();
                backend.Dispose();
                if (o.Gallery is not null) GalleryRun.DeleteDataFolder(dataFolder);
            }
        }

        /// <summary>
        /// Frames until the window closes, the game quits, maxFrames pass or the last timed picture is taken;
        /// false when a timed picture could not be written, which ends the run.
        /// </summary>
        static bool Run(Engine engine, int maxFrames, TimedScreenshots shots)
        {
            var pacing = new FramePacing();
            for (int frame = 0; maxFrames <= 0 || frame < maxFrames; frame++)
            {
                if (Raylib.WindowShouldClose() || engine.QuitRequested) break;
                pacing.Apply();
                engine.Frame(Raylib.GetFrameTime());
                if (!shots.Any) continue;
                if (!shots.AfterFrame(engine.Log)) return false;
                if (shots.Done) break;
            }
            return true;
        }

        /// <summary>The window as last shown, read back after the frame's buffer swap; false when it could not be written.</summary>
        internal static bool SaveScreenshot(string path, EngineLog log)
        {
            Raylib_cs.Image shot = Raylib.LoadImageFromScreen();
            bool saved = PictureFile.Write(shot, path, log);
            Raylib.UnloadImage(shot);
            return saved;
        }
    }
}
