using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>An axis-aligned box by its centre and size.</summary>
    public struct Bounds
    {
        public Vector3 center;
        public Vector3 size;

        public Bounds(Vector3 center, Vector3 size)
        {
            this.center = center;
            this.size = size;
        }

        public Vector3 extents => size * 0.5f;
        public Vector3 min => center - extents;
        public Vector3 max => center + extents;

        /// <summary>Grows just enough to hold the point.</summary>
        public void Encapsulate(Vector3 point)
        {
            Vector3 lo = Vector3.Min(min, point), hi = Vector3.Max(max, point);
            center = (lo + hi) * 0.5f;
            size = hi - lo;
        }

        /// <summary>Grows just enough to hold the other box.</summary>
        public void Encapsulate(Bounds other)
        {
            Encapsulate(other.min);
            Encapsulate(other.max);
        }

        /// <summary>The box around this one moved into another space: the eight corners, transformed, boxed again.</summary>
        public Bounds Transformed(Matrix4x4 m)
        {
            Vector3 c = Vector3.Transform(center, m);
            Vector3 e = extents;
            // Each world axis spans the sum of the absolute projections of the three box axes.
            var half = new Vector3(
                MathF.Abs(m.M11 * e.X) + MathF.Abs(m.M21 * e.Y) + MathF.Abs(m.M31 * e.Z),
                MathF.Abs(m.M12 * e.X) + MathF.Abs(m.M22 * e.Y) + MathF.Abs(m.M32 * e.Z),
                MathF.Abs(m.M13 * e.X) + MathF.Abs(m.M23 * e.Y) + MathF.Abs(m.M33 * e.Z));
            return new Bounds(c, half * 2);
        }

        /// <summary>Grows the size by amount on each axis, half on either side.</summary>
        public void Expand(Vector3 amount) => size += amount;

        public bool Contains(Vector3 point) =>
            point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }
}
