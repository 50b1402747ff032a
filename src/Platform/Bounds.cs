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

        /// <summary>Grows the size by amount on each axis, half on either side.</summary>
        public void Expand(Vector3 amount) => size += amount;

        public bool Contains(Vector3 point) =>
            point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }
}
