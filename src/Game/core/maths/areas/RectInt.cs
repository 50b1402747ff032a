using System;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A rectangle of grid cells with inclusive bounds: columns grow to the right, rows downward, and every
    /// bound is itself a cell of the rectangle.
    /// </summary>
    public struct RectInt : IEquatable<RectInt>
    {
        public int left, up, right, down;

        public static readonly RectInt zero = new(0);

        public RectInt(int v) : this(v, v, v, v) { }

        public RectInt(int left, int up, int right, int down)
        {
            this.left = left;
            this.up = up;
            this.right = right;
            this.down = down;
        }

        /// <summary>The square of radius r around a cell, cut to the grid; size holds the largest cell index of each axis.</summary>
        public RectInt(int centerX, int centerY, int r, Vector2Int size)
            : this(Clamp(centerX - r, size.x), Clamp(centerY - r, size.y), Clamp(centerX + r, size.x), Clamp(centerY + r, size.y)) { }

        /// <summary>From (x, y) to (x + size, y + size): size + 1 cells a side.</summary>
        public RectInt(int x, int y, int size) : this(x, y, x + size, y + size) { }

        public readonly int width => right - left + 1;
        public readonly int height => down - up + 1;
        public readonly Vector2Int size => new(width, height);

        /// <summary>The middle cell, rounded toward minus infinity.</summary>
        public readonly Vector2Int center =>
            new((int)MathF.Floor((left + right) * 0.5f), (int)MathF.Floor((up + down) * 0.5f));

        public readonly bool IsInside(int x, int y) => left <= x && x <= right && up <= y && y <= down;

        public readonly bool IsInside(Vector2Int pos) => IsInside(pos.x, pos.y);

        /// <summary>As <see cref="IsInside(int, int)"/> without the last column and row.</summary>
        public readonly bool IsInsideTight(int x, int y) => left <= x && x < right && up <= y && y < down;

        /// <summary>Turned inside out, or a single cell: too small to keep anything from.</summary>
        public readonly bool IsInverse() => right < left || down < up || (left == right && up == down);

        /// <summary>The cells both share; inverse when they share none.</summary>
        public static RectInt Overlap(RectInt a, RectInt b) =>
            new(Math.Max(a.left, b.left), Math.Max(a.up, b.up), Math.Min(a.right, b.right), Math.Min(a.down, b.down));

        /// <summary>True when the two share no cell or exactly one, false when they share two or more.</summary>
        public static bool IsOverlap(RectInt a, RectInt b) => Overlap(a, b).IsInverse();

        public void CopyFrom(RectInt other) => this = other;

        public readonly RectInt Clone() => this;

        public readonly bool Equals(RectInt other) => left == other.left && up == other.up && right == other.right && down == other.down;

        public override readonly bool Equals(object? obj) => obj is RectInt r && Equals(r);

        /// <summary>One hash for every rectangle: equal ones trivially agree.</summary>
        public override readonly int GetHashCode() => 0;

        public static bool operator ==(RectInt a, RectInt b) => a.Equals(b);
        public static bool operator !=(RectInt a, RectInt b) => !a.Equals(b);

        public override readonly string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "[LU:{0},{1}, RD:{2},{3}]", left, up, right, down);

        /// <summary>Into 0..max; a grid without cells (max below 0) gives an inverse rectangle instead of a throw.</summary>
        static int Clamp(int v, int max) => v < 0 ? 0 : v > max ? max : v;
    }
}
