using System;

namespace AssetGen
{
    /// <summary>
    /// Paints one sprite into its box of the picture, clipped to the box. An icon's shapes are given in a 64×64
    /// design space that maps onto the whole box; a UI piece's in the box's own pixels. <see cref="Inset"/> maps the
    /// 64×64 space onto a smaller box, for glyphs drawn inside a tile or a frame.
    /// </summary>
    public sealed class Cell
    {
        public const int Design = 64;
        /// <summary>The box in picture pixels.</summary>
        public readonly int Width, Height;
        readonly Canvas canvas;
        readonly int ox, oy;
        readonly float tx, ty, k;
        readonly Func<Rgba, Rgba>? recolour;

        Cell(Canvas canvas, int ox, int oy, int width, int height, float tx, float ty, float k, Func<Rgba, Rgba>? recolour = null)
        {
            this.recolour = recolour;
            this.canvas = canvas;
            this.ox = ox;
            this.oy = oy;
            Width = width;
            Height = height;
            this.tx = tx;
            this.ty = ty;
            this.k = k;
        }

        /// <summary>A square box of side size whose shapes are given in the 64×64 design space.</summary>
        public static Cell Icon(Canvas canvas, int ox, int oy, int size) => new(canvas, ox, oy, size, size, 0, 0, size / (float)Design);

        /// <summary>A box whose shapes are given in its own pixels.</summary>
        public static Cell Pixels(Canvas canvas, int ox, int oy, int width, int height) => new(canvas, ox, oy, width, height, 0, 0, 1);

        /// <summary>The same box with the 64×64 design space shrunk onto the box at (x, y) of side size, in the current units.</summary>
        public Cell Inset(float x, float y, float size) => new(canvas, ox, oy, Width, Height, tx + x * k, ty + y * k, k * size / Design, recolour);

        /// <summary>The same box with every colour painted through f: a silhouette, or the greyed look of a locked thing.</summary>
        public Cell Recoloured(Func<Rgba, Rgba> f) =>
            new(canvas, ox, oy, Width, Height, tx, ty, k, recolour is null ? f : c => f(recolour(c)));

        /// <summary>Everything painted in one colour but the dark lines, which stay: a pale cut-out that keeps its details.</summary>
        public Cell Engraved(Rgba colour) => Recoloured(c => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B < 0.15f ? c : colour.WithAlpha(c.A * colour.A));

        public void Fill(Shape s, Rgba c)
        {
            float x0 = ox + tx, y0 = oy + ty, scale = k;
            canvas.Fill((x, y) => s((x - x0) / scale, (y - y0) / scale), recolour is null ? c : recolour(c), ox, oy, Width, Height);
        }
    }
}
