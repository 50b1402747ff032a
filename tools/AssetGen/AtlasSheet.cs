using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace AssetGen
{
    /// <summary>Lays icons out in a grid and writes the picture and its sheet of named rectangles.</summary>
    public static class AtlasSheet
    {
        const int Columns = 8;
        // A clear gutter keeps filtering from bleeding one icon into the next.
        const int Pitch = Cell.Size + 4;

        public static void Write(string folder, string resourceFolder, string atlasName, List<(string name, Action<Cell> paint)> icons)
        {
            int rows = (icons.Count + Columns - 1) / Columns;
            var canvas = new Canvas(Columns * Pitch, rows * Pitch);
            var sprites = new List<object>();
            for (int i = 0; i < icons.Count; i++)
            {
                int x = (i % Columns) * Pitch + 2, y = (i / Columns) * Pitch + 2;
                icons[i].paint(new Cell(canvas, x, y));
                sprites.Add(new { name = icons[i].name, x, y, width = Cell.Size, height = Cell.Size });
            }
            Png.Write(Path.Combine(folder, atlasName + ".png"), canvas.Width, canvas.Height, canvas.ToBytes());
            // The sheet is the atlas's settings asset; its picture is named by resource path.
            var sheet = new { texture = resourceFolder + "/" + atlasName, sprites };
            File.WriteAllText(Path.Combine(folder, atlasName + ".json"),
                JsonSerializer.Serialize(sheet, new JsonSerializerOptions { WriteIndented = true }) + "\n");
        }
    }
}
