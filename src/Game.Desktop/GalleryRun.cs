using System;
using System.IO;
using Dravion.Platform;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>
    /// The gallery in the window: the game runs as the gallery's sample player in a data folder of its own, and
    /// each picture the gallery hands over is written to the gallery's folder as "template-language.png".
    /// </summary>
    internal static class GalleryRun
    {
        public static string NewDataFolder() => Directory.CreateTempSubdirectory("dravion-gallery-").FullName;

        public static void DeleteDataFolder(string folder)
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("could not delete the gallery's data folder " + folder + ": " + e.Message);
            }
        }

        /// <summary>0 when every picture was written and no text overflowed nor lacked a glyph; 1 otherwise.</summary>
        public static int Run(Engine engine, string folder)
        {
            var gallery = new ScreenGallery();
            int written = 0;
            while (!gallery.Done)
            {
                if (Raylib.WindowShouldClose()) return 1;
                engine.Frame(Raylib.GetFrameTime());
                if (gallery.AfterFrame() is not { } shot) continue;
                if (!Program.SaveScreenshot(Path.Combine(folder, shot.FileName), engine.Log)) return 1;
                written++;
            }
            string summary = "gallery: " + written + " of " + gallery.Shots.Count + " pictures written to " + folder + ", " + gallery.Report.Lines.Count + " faults";
            if (gallery.ExitCode == 0) engine.Log.Info(summary);
            else engine.Log.Error(summary);
            Console.WriteLine(summary);
            return gallery.ExitCode;
        }
    }
}
