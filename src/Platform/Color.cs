/*
 * Holds a colour as a mutable value and does the arithmetic on it: blending, tinting, scaling,
 * comparing and rounding to bytes. The constructor and the multiply operators do not clamp, so a
 * channel can leave 0..1 until ToBytes limits it.
 */
using System;

namespace Dravion.Platform
{
    /// <summary>A colour of four floats in 0..1.</summary>
    public struct Color : IEquatable<Color>
    {
        public float r, g, b, a;

        public Color(float r, float g, float b, float a = 1f)
        {
            this.r = r;
            this.g = g;
            this.b = b;
            this.a = a;
        }

        public static Color white => new(1, 1, 1);
        public static Color black => new(0, 0, 0);
        public static Color clear => new(0, 0, 0, 0);
        public static Color red => new(1, 0, 0);
        public static Color green => new(0, 1, 0);
        public static Color blue => new(0, 0, 1);
        public static Color yellow => new(1, 0.92f, 0.016f);
        public static Color gray => new(0.5f, 0.5f, 0.5f);

        /// <summary>
        /// Only t is clamped: black to white at 0.25 gives 0.25 in r, g and b with alpha still 1,
        /// and t = 1.5 gives y.
        /// </summary>
        public static Color Lerp(Color x, Color y, float t)
        {
            t = Math.Clamp(t, 0f, 1f);
            return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
        }

        public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
        /// <summary>
        /// Alpha is scaled too: white * 0.5f is half transparent.
        /// </summary>
        public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);
        public static bool operator ==(Color x, Color y) => x.Equals(y);
        public static bool operator !=(Color x, Color y) => !x.Equals(y);

        /// <summary>
        /// Compares exactly, without a tolerance, so results of different arithmetic may differ.
        /// </summary>
        public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
        public override bool Equals(object? obj) => obj is Color c && Equals(c);
        public override int GetHashCode() => HashCode.Combine(r, g, b, a);
        public override string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";

        /// <summary>Bytes 0..255 per channel, rounded.</summary>
        public (byte r, byte g, byte b, byte a) ToBytes() =>
            (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

        /// <summary>
        /// Clamping before the cast stops wrap-around: 1.2 becomes 306, then 255. Halves round to
        /// even, so 0.5 gives 127.5, then 128.
        /// </summary>
        static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    }
}
