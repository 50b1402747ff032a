using System;
using System.Numerics;

namespace Dravion.Platform
{
    public enum FilterMode : byte { Bilinear, Point }

    /// <summary>A picture file of the resource folder (or made in code), drawn by the backend.</summary>
    public class Texture : EngineObject
    {
        public int width, height;
        /// <summary>Path of the picture file, for the backend to load; none for textures made in code.</summary>
        public string? file;
        /// <summary>Pixels in RGBA bytes for textures made in code, top row first.</summary>
        public byte[]? pixels;
        /// <summary>A PNG file's bytes, for pictures that come from an archive rather than a file.</summary>
        public byte[]? encoded;
        public FilterMode filterMode;
        /// <summary>Counts <see cref="Apply"/>s, so a backend knows when to upload the pixels again.</summary>
        public int appliedCount { get; private set; }

        public Texture() { }

        /// <summary>A texture made in code, every pixel clear.</summary>
        public Texture(int width, int height)
        {
            this.width = width;
            this.height = height;
            pixels = new byte[width * height * 4];
        }

        /// <summary>The pixel at (x, y), y counted from the bottom row as texture coordinates are; clear outside the picture.</summary>
        public Color GetPixel(int x, int y)
        {
            int i = Index(x, y);
            if (i < 0) return Color.clear;
            byte[] p = pixels!;
            return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
        }

        /// <summary>Sets a pixel, y from the bottom; one outside the picture is ignored. Shows after <see cref="Apply"/>.</summary>
        public void SetPixel(int x, int y, Color c)
        {
            int i = Index(x, y);
            if (i < 0) return;
            byte[] p = pixels!;
            p[i] = ToByte(c.r);
            p[i + 1] = ToByte(c.g);
            p[i + 2] = ToByte(c.b);
            p[i + 3] = ToByte(c.a);
        }

        public void Apply() => appliedCount++;

        /// <summary>
        /// Copies the source rectangle (pixels, y from the bottom) of the active render texture to (destX, destY)
        /// of this one; what falls outside either picture is skipped. Shows after <see cref="Apply"/>.
        /// </summary>
        public void ReadPixels(Rect source, int destX, int destY)
        {
            RenderTexture from = RenderTexture.active ?? throw new InvalidOperationException("ReadPixels needs an active render texture");
            int sx = (int)source.x, sy = (int)source.y, w = (int)source.width, h = (int)source.height;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int src = from.Index(sx + x, sy + y), dst = Index(destX + x, destY + y);
                    if (src >= 0 && dst >= 0) Buffer.BlockCopy(from.pixels!, src, pixels!, dst, 4);
                }
        }

        int Index(int x, int y)
        {
            if (pixels is null || (uint)x >= (uint)width || (uint)y >= (uint)height) return -1;
            return ((height - 1 - y) * width + x) * 4;
        }

        internal static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
    }

    /// <summary>A rectangle of a texture, in pixels, with its own name.</summary>
    public sealed class Sprite : EngineObject
    {
        public Texture? texture;
        public Rect rect;
        /// <summary>
        /// The 9-slice border in pixels: x left, y bottom, z right, w top (bottom and top as drawn, so top is
        /// the rows nearest <see cref="rect"/>'s y). A sliced or tiled image keeps these edges at their size.
        /// </summary>
        public Vector4 border;
        /// <summary>The point of the rectangle the sprite is placed by, 0 to 1 across it.</summary>
        public Vector2 pivot;

        public static Sprite Create(Texture texture, Rect rect, string name = "") => new() { texture = texture, rect = rect, name = name };
    }
}
