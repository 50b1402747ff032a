using System;
using System.Collections.Generic;
using System.IO;
using System.Security.Cryptography;
using System.Text.Json;

namespace AssetGen
{
    /// <summary>Lays icons out in a grid and writes the picture and its sheet of named rectangles.</summary>
    public static class AtlasSheet
    {
        // A clear gutter keeps filtering from bleeding one icon into the next.
        const int Pitch = Cell.Size + 4;

        /// <summary>Writes the atlas; returns each icon's name with a digest of its pixels, so the caller can tell look-alikes.</summary>
        public static List<(string name, string pixels)> Write(string folder, string resourceFolder, string atlasName, int columns,
            IReadOnlyList<(string name, Action<Cell> paint)> icons)
        {
            int rows = (icons.Count + columns - 1) / columns;
            var canvas = new Canvas(Math.Min(columns, icons.Count) * Pitch, rows * Pitch);
            var sprites = new List<object>();
            for (int i = 0; i < icons.Count; i++)
            {
                (int x, int y) = Place(i, columns);
                icons[i].paint(new Cell(canvas, x, y));
                sprites.Add(new { name = icons[i].name, x, y, width = Cell.Size, height = Cell.Size });
            }
            byte[] rgba = canvas.ToBytes();
            Png.Write(Path.Combine(folder, atlasName + ".png"), canvas.Width, canvas.Height, rgba);
            // The sheet is the atlas's settings asset; its picture is named by resource path.
            var sheet = new { texture = resourceFolder + "/" + atlasName, sprites };
            File.WriteAllText(Path.Combine(folder, atlasName + ".json"),
                JsonSerializer.Serialize(sheet, new JsonSerializerOptions { WriteIndented = true }) + "\n");

            var digests = new List<(string, string)>();
            var cell = new byte[Cell.Size * Cell.Size * 4];
            for (int i = 0; i < icons.Count; i++)
            {
                (int x, int y) = Place(i, columns);
                for (int r = 0; r < Cell.Size; r++)
                    Array.Copy(rgba, ((y + r) * canvas.Width + x) * 4, cell, r * Cell.Size * 4, Cell.Size * 4);
                digests.Add((icons[i].name, Convert.ToHexString(SHA256.HashData(cell))));
            }
            return digests;
        }

        static (int x, int y) Place(int i, int columns) => ((i % columns) * Pitch + 2, (i / columns) * Pitch + 2);
    }
}
