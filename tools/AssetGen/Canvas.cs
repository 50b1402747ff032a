using System;

namespace AssetGen
{
    public readonly record struct Rgba(float R, float G, float B, float A = 1f)
    {
        public static Rgba Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

        public Rgba Scale(float k) => new(Math.Min(1, R * k), Math.Min(1, G * k), Math.Min(1, B * k), A);
    }

    /// <summary>A point-in-shape test in picture coordinates (x right, y down).</summary>
    public delegate bool Shape(float x, float y);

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
            for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
                for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                {
                    int hits = 0;
                    for (int sy = 0; sy < Samples; sy++)
                        for (int sx = 0; sx < Samples; sx++)
                            if (shape(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples)) hits++;
                    if (hits > 0) Blend(x, y, c, c.A * hits / (Samples * Samples));
                }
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

    /// <summary>Shape builders; coordinates are absolute picture pixels.</summary>
    public static class Shapes
    {
        public static Shape Circle(float cx, float cy, float r) => (x, y) => Sq(x - cx) + Sq(y - cy) <= r * r;

        public static Shape Ellipse(float cx, float cy, float rx, float ry) => (x, y) => Sq((x - cx) / rx) + Sq((y - cy) / ry) <= 1;

        public static Shape Ring(float cx, float cy, float inner, float outer) =>
            (x, y) => { float d = Sq(x - cx) + Sq(y - cy); return d <= outer * outer && d >= inner * inner; };

        public static Shape RoundRect(float x0, float y0, float w, float h, float r) => (x, y) =>
        {
            float qx = Math.Max(Math.Abs(x - (x0 + w / 2)) - (w / 2 - r), 0);
            float qy = Math.Max(Math.Abs(y - (y0 + h / 2)) - (h / 2 - r), 0);
            return qx * qx + qy * qy <= r * r && x >= x0 && x <= x0 + w && y >= y0 && y <= y0 + h;
        };

        /// <summary>Even-odd polygon; points as x0, y0, x1, y1, …</summary>
        public static Shape Polygon(params float[] p) => (x, y) => InsidePolygon(p, x, y);

        /// <summary>The polygon widened by w on every side: for outlines.</summary>
        public static Shape Grown(float w, params float[] p) => (x, y) => InsidePolygon(p, x, y) || EdgeDistance(p, x, y) <= w;

        public static Shape Union(params Shape[] parts) => (x, y) =>
        {
            foreach (Shape s in parts) if (s(x, y)) return true;
            return false;
        };

        public static Shape Minus(Shape a, Shape b) => (x, y) => a(x, y) && !b(x, y);

        public static Shape Offset(Shape s, float dx, float dy) => (x, y) => s(x - dx, y - dy);

        static bool InsidePolygon(float[] p, float x, float y)
        {
            bool inside = false;
            int n = p.Length / 2;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float xi = p[2 * i], yi = p[2 * i + 1], xj = p[2 * j], yj = p[2 * j + 1];
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside;
        }

        static float EdgeDistance(float[] p, float x, float y)
        {
            float best = float.MaxValue;
            int n = p.Length / 2;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float ax = p[2 * j], ay = p[2 * j + 1], bx = p[2 * i], by = p[2 * i + 1];
                float dx = bx - ax, dy = by - ay;
                float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0, 1);
                best = Math.Min(best, MathF.Sqrt(Sq(x - ax - t * dx) + Sq(y - ay - t * dy)));
            }
            return best;
        }

        static float Sq(float v) => v * v;
    }
}
