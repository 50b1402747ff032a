using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Conversions between the ground plane (x, z) and two-float vectors (x, y), steps toward a point, and
    /// x–y rectangles that stand for the ground x–z.
    /// </summary>
    public static partial class VectorTools
    {
        /// <summary>Normalising a vector of length 0.00001 or less gives the zero vector.</summary>
        const float NormalizeFloor = 0.00001f;

        public static Vector3 Normalized(Vector3 v)
        {
            float len = v.Length();
            return len > NormalizeFloor ? v / len : Vector3.Zero;
        }

        public static Vector2 Normalized(Vector2 v)
        {
            float len = v.Length();
            return len > NormalizeFloor ? v / len : Vector2.Zero;
        }

        public static Vector2 ToV2(Vector3 pos, float off) => new(pos.X + off, pos.Z + off);

        public static Vector2 ToVector2(Vector3 pos, float off) => ToV2(pos, off);

        public static Vector2 ToVector2(Vector3 pos) => new(pos.X, pos.Z);

        /// <summary>The world point of a ground position at height h.</summary>
        public static Vector3 ToVector3(Vector2 pos, float h) => new(pos.X, h, pos.Y);

        public static Vector3 ToVector3(float x, float y, float h) => new(x, h, y);

        /// <summary>The world point moved ahead along the ground direction dir, to its right by side, and up.</summary>
        public static Vector3 OffsetAlong(Vector3 pos, Vector2 dir, float side, float ahead, float up) =>
            new(pos.X + side * dir.Y + ahead * dir.X, pos.Y + up, pos.Z + ahead * dir.Y - side * dir.X);

        /// <summary>A step of at most length from start toward end that never passes it.</summary>
        public static Vector3 LerpSpeed(Vector3 start, Vector3 end, float length)
        {
            Vector3 d = end - start;
            return start + Normalized(d) * MathF.Min(d.Length(), length);
        }

        /// <summary>rect grown by size.x to the left and right and by size.y above and below.</summary>
        public static Rect AddRectSize(Rect rect, Vector2 size) =>
            new(rect.x - size.X, rect.y - size.Y, rect.width + size.X * 2f, rect.height + size.Y * 2f);

        public static Rect AddRectSize(Rect rect, float size) => AddRectSize(rect, new Vector2(size, size));

        /// <summary>pos with x held inside the rectangle's x range and z inside its y range.</summary>
        public static Vector3 ClampPosition(Rect rect, Vector3 pos) =>
            new(Clamp(pos.X, rect.x, rect.xMax), pos.Y, Clamp(pos.Z, rect.y, rect.yMax));

        /// <summary>
        /// The ground rectangle of the points widened by off on every side; one point gives the 1 × 1 square
        /// around it (without off), none the 1 × 1 square at the origin.
        /// </summary>
        public static Rect CreatRect(IReadOnlyList<Vector3>? points, float off)
        {
            if (points is null || points.Count == 0) return new Rect(0f, 0f, 1f, 1f);
            Vector3 p = points[0];
            if (points.Count == 1) return new Rect(p.X - 0.5f, p.Z - 0.5f, 1f, 1f);
            float minX = p.X, maxX = p.X, minZ = p.Z, maxZ = p.Z;
            for (int i = 1; i < points.Count; i++)
            {
                p = points[i];
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
                minZ = MathF.Min(minZ, p.Z);
                maxZ = MathF.Max(maxZ, p.Z);
            }
            return new Rect(minX - off, minZ - off, maxX - minX + off * 2f, maxZ - minZ + off * 2f);
        }

        /// <summary>Never throws for an inverted range: the lower bound is tested first.</summary>
        static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    }
}
