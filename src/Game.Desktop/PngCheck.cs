using System;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>Tells whether a PNG shows anything: at least two distinct colours. Needs no window.</summary>
    internal static unsafe class PngCheck
    {
        public static int Run(string path)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Image image = Raylib.LoadImage(path);
            if (image.Width <= 0 || image.Height <= 0)
            {
                Console.Error.WriteLine(path + ": not a readable picture");
                return 1;
            }
            Color* pixels = Raylib.LoadImageColors(image);
            int n = image.Width * image.Height;
            int distinct = 1;
            for (int i = 1; i < n && distinct < 2; i++)
                if (!Same(pixels[i], pixels[0])) distinct = 2;
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(image);
            Console.WriteLine(path + ": " + image.Width + "x" + image.Height + (distinct > 1 ? ", several colours" : ", one colour only"));
            return distinct > 1 ? 0 : 1;
        }

        static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
    }
}
