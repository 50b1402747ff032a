using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace AssetGen
{
    /// <summary>A sprite as drawn: its art and its own pixels (RGBA, row by row).</summary>
    public sealed record PaintedSprite(SpriteArt Art, byte[] Rgba);

    /// <summary>Packs sprites into one picture and writes it with its sheet of named rectangles and 9-slice borders.</summary>
    public static class AtlasSheet
    {
        // A clear gutter keeps filtering from bleeding one sprite into the next.
        const int Gutter = 2;
        const int MaxSide = 2048;

        sealed record Entry(string name, int x, int y, int width, int height, BorderEntry? border);

        /// <summary>A 9-slice border as the engine's atlas sheet reads it.</summary>
        sealed record BorderEntry(int left, int bottom, int right, int top);

        /// <summary>Writes the atlas "name.png" and "name.json" into the folder; returns each sprite with its pixels.</summary>
        public static List<PaintedSprite> Write(string folder, string resourceFolder, string atlasName, IReadOnlyList<SpriteArt> arts)
        {
            (int width, int height, Dictionary<SpriteArt, (int x, int y)> places) = Pack(atlasName, arts);
            var canvas = new Canvas(width, height);
            var entries = new List<Entry>();
            foreach (SpriteArt art in arts)
            {
                (int x, int y) = places[art];
                art.Paint(art.CellAt(canvas, x, y));
                entries.Add(new Entry(art.Name, x, y, art.Width, art.Height, art.Border is { } b ? new BorderEntry(b.Left, b.Bottom, b.Right, b.Top) : null));
            }
            byte[] rgba = canvas.ToBytes();
            Png.Write(Path.Combine(folder, atlasName + ".png"), width, height, rgba);
            // The sheet is the atlas's settings asset; its picture is named by resource path.
            var sheet = new { texture = resourceFolder + "/" + atlasName, sprites = entries };
            var options = new JsonSerializerOptions { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };
            // A border reads best on one line, beside the rectangle it slices.
            string json = Regex.Replace(JsonSerializer.Serialize(sheet, options),
                @"\{\s*""left"": (\d+),\s*""bottom"": (\d+),\s*""right"": (\d+),\s*""top"": (\d+)\s*\}",
                @"{ ""left"": $1, ""bottom"": $2, ""right"": $3, ""top"": $4 }");
            File.WriteAllText(Path.Combine(folder, atlasName + ".json"), json + "\n");

            var painted = new List<PaintedSprite>();
            foreach (SpriteArt art in arts)
            {
                (int x, int y) = places[art];
                var own = new byte[art.Width * art.Height * 4];
                for (int r = 0; r < art.Height; r++)
                    Array.Copy(rgba, ((y + r) * width + x) * 4, own, r * art.Width * 4, art.Width * 4);
                painted.Add(new PaintedSprite(art, own));
            }
            return painted;
        }

        /// <summary>Shelves of sprites, tallest first, in a picture about as wide as it is high.</summary>
        static (int width, int height, Dictionary<SpriteArt, (int x, int y)>) Pack(string atlasName, IReadOnlyList<SpriteArt> arts)
        {
            long area = arts.Sum(a => (long)(a.Width + 2 * Gutter) * (a.Height + 2 * Gutter));
            int width = Math.Max(arts.Max(a => a.Width + 2 * Gutter), (int)Math.Ceiling(Math.Sqrt(area) * 1.1));
            var places = new Dictionary<SpriteArt, (int x, int y)>();
            int x = 0, y = 0, shelf = 0, used = 0;
            foreach (SpriteArt art in arts.OrderByDescending(a => a.Height).ThenByDescending(a => a.Width))
            {
                int w = art.Width + 2 * Gutter, h = art.Height + 2 * Gutter;
                if (x + w > width)
                {
                    y += shelf;
                    x = shelf = 0;
                }
                places[art] = (x + Gutter, y + Gutter);
                x += w;
                used = Math.Max(used, x);
                shelf = Math.Max(shelf, h);
            }
            int height = y + shelf;
            if (used > MaxSide || height > MaxSide)
                throw new InvalidOperationException(atlasName + " needs " + used + " × " + height + " pixels, more than " + MaxSide + ": split it");
            return (used, height, places);
        }
    }
}
