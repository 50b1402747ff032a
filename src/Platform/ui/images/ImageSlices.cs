using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// An image as the rectangles it is drawn in: one piece, or a 3 × 3 grid cut by the sprite's border whose
    /// corners keep their size while the edges and the centre stretch (sliced) or repeat (tiled).
    /// </summary>
    internal static class ImageSlices
    {
        /// <summary>Pieces one tiled cell may draw; tiles grow past it, so a tiny sprite over a big rectangle cannot flood the frame.</summary>
        const int MaxTilesPerCell = 1024;

        /// <summary>One rectangle: the texture's source part stretched over it, or a plain one of the colour without a texture.</summary>
        public static void Piece(in UiDrawContext ctx, Rect dest, Rect source, Texture? texture, Color tint)
        {
            if (!(dest.width > 0 && dest.height > 0)) return;
            ref DrawCommand c = ref ctx.draws.Add(DrawKind.Rect);
            c.Rect = dest;
            c.Color = tint;
            if (texture is null) return;
            c.Texture = texture;
            c.UV = source;
        }

        /// <summary>
        /// The nine cells in reading order (top row first, left to right), empty ones left out. Borders that
        /// do not fit the sprite or the rectangle shrink in proportion; the corners' source stays whole.
        /// </summary>
        public static void Draw(in UiDrawContext ctx, Rect pixels, Rect source, Vector4 border, bool tiled, bool fillCenter, Texture texture, Color tint)
        {
            float left = Side(border.X), bottom = Side(border.Y), right = Side(border.Z), top = Side(border.W);
            Fit(ref left, ref right, source.width, false);
            Fit(ref bottom, ref top, source.height, false);
            float s = ctx.scale;
            float dl = left * s, dr = right * s, db = bottom * s, dt = top * s;
            // A sprite that is all border along an axis has no middle to stretch: its sides stretch to fill instead.
            Fit(ref dl, ref dr, pixels.width, left + right >= source.width);
            Fit(ref db, ref dt, pixels.height, bottom + top >= source.height);
            // Rows run down in both the screen and the picture: top border first.
            Span<float> xs = stackalloc float[] { pixels.x, pixels.x + dl, pixels.xMax - dr, pixels.xMax };
            Span<float> ys = stackalloc float[] { pixels.y, pixels.y + dt, pixels.yMax - db, pixels.yMax };
            Span<float> us = stackalloc float[] { source.x, source.x + left, source.xMax - right, source.xMax };
            Span<float> vs = stackalloc float[] { source.y, source.y + top, source.yMax - bottom, source.yMax };
            for (int row = 0; row < 3; row++)
            {
                for (int col = 0; col < 3; col++)
                {
                    if (row == 1 && col == 1 && !fillCenter) continue;
                    var dest = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                    var src = new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                    if (!(src.width > 0 && src.height > 0)) continue;
                    // The middle column repeats across, the middle row down; the corners are one piece each.
                    if (tiled) Tiles(ctx, dest, src, col == 1 ? src.width * s : dest.width, row == 1 ? src.height * s : dest.height, texture, tint);
                    else Piece(ctx, dest, src, texture, tint);
                }
            }
        }

        /// <summary>
        /// Copies of the source at the tile size from the lower-left corner, as the engine lays them; the
        /// last row and column are cut, showing the source's lower and left part.
        /// </summary>
        static void Tiles(in UiDrawContext ctx, Rect dest, Rect src, float tileWidth, float tileHeight, Texture texture, Color tint)
        {
            if (!(dest.width > 0 && dest.height > 0)) return;
            if (!(tileWidth > 0) || !float.IsFinite(tileWidth)) tileWidth = dest.width;
            if (!(tileHeight > 0) || !float.IsFinite(tileHeight)) tileHeight = dest.height;
            int across = Count(dest.width, tileWidth), down = Count(dest.height, tileHeight);
            while ((long)across * down > MaxTilesPerCell)
            {
                tileWidth *= 2;
                tileHeight *= 2;
                across = Count(dest.width, tileWidth);
                down = Count(dest.height, tileHeight);
            }
            for (int j = 0; j < down; j++)
            {
                float lower = dest.yMax - j * tileHeight;
                float h = MathF.Min(tileHeight, lower - dest.y);
                float sh = src.height * h / tileHeight;
                for (int i = 0; i < across; i++)
                {
                    float x = dest.x + i * tileWidth;
                    float w = MathF.Min(tileWidth, dest.xMax - x);
                    Piece(ctx, new Rect(x, lower - h, w, h), new Rect(src.x, src.yMax - sh, src.width * w / tileWidth, sh), texture, tint);
                }
            }
        }

        // A sliver below a ten-thousandth of a tile is rounding, not a tile.
        static int Count(float length, float tile) => Math.Max(1, (int)MathF.Ceiling(length / tile - 1e-4f));

        static float Side(float v) => float.IsFinite(v) && v > 0 ? v : 0;

        /// <summary>Two opposite borders that together exceed the length (or, to fill, fall short of it) change by one factor to span it.</summary>
        static void Fit(ref float a, ref float b, float length, bool fill)
        {
            float sum = a + b;
            if ((sum <= length && !fill) || sum <= 0) return;
            float k = MathF.Max(0, length) / sum;
            a *= k;
            b *= k;
        }
    }
}
