/*
 * Compares two integers by value, with the typed Equals deciding for both operators and the object
 * overload, and hashes the same two fields, so equal pairs find each other as dictionary keys.
 */
using System;
using System.Globalization;

namespace Dravion.Platform
{
    /// <summary>A pair of integers: a grid cell, a cell count or two ids carried together.</summary>
    public struct Vector2Int : IEquatable<Vector2Int>
    {
        public int x, y;

        public Vector2Int(int x, int y)
        {
            this.x = x;
            this.y = y;
        }

        public static Vector2Int zero => default;

        public readonly bool Equals(Vector2Int o) => x == o.x && y == o.y;
        public override readonly bool Equals(object? obj) => obj is Vector2Int v && Equals(v);
        public override readonly int GetHashCode() => HashCode.Combine(x, y);
        public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);
        public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);

        /// <summary>
        /// The invariant culture keeps the minus sign independent of the user's locale.
        /// </summary>
        public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", x, y);
    }
}
