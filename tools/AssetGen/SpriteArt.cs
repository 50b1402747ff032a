using System;

namespace AssetGen
{
    /// <summary>A 9-slice border in pixels, in the engine's order: left, bottom, right, top.</summary>
    public readonly record struct Slice(int Left, int Bottom, int Right, int Top)
    {
        public static Slice All(int n) => new(n, n, n, n);
    }

    /// <summary>
    /// One sprite to draw: its name, its size in pixels, what it shows (for the reader of the catalogue), its
    /// 9-slice border when it stretches, and its painter. Icons paint in the 64×64 design space, pieces in pixels.
    /// </summary>
    public sealed record SpriteArt(string Name, int Width, int Height, string Shows, Slice? Border, bool InDesignSpace, Action<Cell> Paint)
    {
        /// <summary>The side of the table and currency icons: sharp at the 100 to 140 pixels the screens give an icon.</summary>
        public const int IconSize = 128;

        public static SpriteArt Icon(string name, string shows, Action<Cell> paint) => new(name, IconSize, IconSize, shows, null, true, paint);

        /// <summary>A square picture of another side, painted in the design space.</summary>
        public static SpriteArt Icon(string name, int size, string shows, Action<Cell> paint) => new(name, size, size, shows, null, true, paint);

        public static SpriteArt Piece(string name, int width, int height, string shows, Action<Cell> paint) =>
            new(name, width, height, shows, null, false, paint);

        public static SpriteArt Sliced(string name, int width, int height, Slice border, string shows, Action<Cell> paint) =>
            new(name, width, height, shows, border, false, paint);

        public Cell CellAt(Canvas canvas, int x, int y) =>
            InDesignSpace ? Cell.Icon(canvas, x, y, Width) : Cell.Pixels(canvas, x, y, Width, Height);
    }
}
