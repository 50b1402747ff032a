using System;
using System.Collections.Generic;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>
    /// Tells whether a PNG shows anything (at least two distinct colours), and whether a fight's picture
    /// shows an actor where the camera keeps the chief. Needs no window.
    /// </summary>
    internal static unsafe class PngCheck
    {
        /// <summary>How far a colour may lie from the ground's (sum over red, green and blue) and still be ground.</summary>
        const int GroundTolerance = 24;

        public static int Run(string path)
        {
            if (!Load(path, out Image image)) return 1;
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

        /// <summary>
        /// The flat ground's two tile colours are the picture's commonest; at its centre, where the camera
        /// keeps the chief, an actor shows as a good share of other colours.
        /// </summary>
        public static int RunFight(string path)
        {
            if (!Load(path, out Image image)) return 1;
            Color* pixels = Raylib.LoadImageColors(image);
            int w = image.Width, h = image.Height;
            var counts = new Dictionary<int, int>();
            for (int i = 0; i < w * h; i++)
            {
                int key = pixels[i].R << 16 | pixels[i].G << 8 | pixels[i].B;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            int first = -1, second = -1;
            foreach ((int key, int n) in counts)
            {
                if (first < 0 || n > counts[first]) (first, second) = (key, first);
                else if (second < 0 || n > counts[second]) second = key;
            }
            int x0 = w * 45 / 100, x1 = w * 55 / 100, y0 = h * 40 / 100, y1 = h * 52 / 100, inBox = 0, other = 0;
            for (int y = y0; y < y1; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    Color c = pixels[y * w + x];
                    inBox++;
                    if (!Near(c, first) && !Near(c, second)) other++;
                }
            }
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(image);
            int share = other * 100 / Math.Max(inBox, 1);
            bool actor = share >= 15;
            Console.WriteLine(path + ": " + share + "% of the centre is not ground" + (actor ? ", an actor is shown" : ", no actor is shown"));
            return actor ? 0 : 1;
        }

        static bool Near(Color c, int rgb) =>
            rgb >= 0 && Math.Abs(c.R - (rgb >> 16 & 255)) + Math.Abs(c.G - (rgb >> 8 & 255)) + Math.Abs(c.B - (rgb & 255)) <= GroundTolerance;

        static bool Load(string path, out Image image)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            image = Raylib.LoadImage(path);
            if (image.Width > 0 && image.Height > 0) return true;
            Console.Error.WriteLine(path + ": not a readable picture");
            return false;
        }

        static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
    }
}
