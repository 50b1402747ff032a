using System;
using System.Threading.Tasks;

namespace AssetGen
{
    /// <summary>An RGBA picture with anti-aliased shape filling (4×4 samples per pixel).</summary>
    public sealed class Canvas
    {
        const int Samples = 4;
        public readonly int Width, Height;
        readonly float[] px;

        public Canvas(int width, int height)
        {
            Width = width;
            Height = height;
            px = new float[width * height * 4];
        }

        /// <summary>Covers the pixels of the box (x0, y0, w, h) that the shape touches, blended over what is there.</summary>
        public void Fill(Shape shape, Rgba c, int x0, int y0, int w, int h)
        {
            int top = Math.Max(0, y0), bottom = Math.Min(Height, y0 + h), left = Math.Max(0, x0), right = Math.Min(Width, x0 + w);
            // Rows touch separate pixels, so they fill side by side; shapes are pure tests of a point.
            Parallel.For(top, bottom, y =>
            {
                for (int x = left; x < right; x++)
                {
                    int hits = 0;
                    for (int sy = 0; sy < Samples; sy++)
                        for (int sx = 0; sx < Samples; sx++)
                            if (shape(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples)) hits++;
                    if (hits > 0) Blend(x, y, c, c.A * hits / (Samples * Samples));
                }
            });
        }

        public void Blend(int x, int y, Rgba c, float alpha)
        {
            int i = (y * Width + x) * 4;
            float a0 = px[i + 3];
            float a = alpha + a0 * (1 - alpha);
            if (a <= 0) return;
            px[i] = (c.R * alpha + px[i] * a0 * (1 - alpha)) / a;
            px[i + 1] = (c.G * alpha + px[i + 1] * a0 * (1 - alpha)) / a;
            px[i + 2] = (c.B * alpha + px[i + 2] * a0 * (1 - alpha)) / a;
            px[i + 3] = a;
        }

        public byte[] ToBytes()
        {
            var b = new byte[px.Length];
            for (int i = 0; i < px.Length; i++) b[i] = (byte)Math.Clamp(MathF.Round(px[i] * 255f), 0, 255);
            return b;
        }
    }
}
