using System;
using System.Numerics;

namespace Dravion
{
    /// <summary>
    /// Tests of a point against areas on the ground plane: (x, z) of three-float points, (x, y) of two-float
    /// ones. Angles are in degrees.
    /// </summary>
    public static class AreaCalcUtil
    {
        /// <summary>Even-odd test on x and z; false for fewer than 3 points.</summary>
        public static bool IsPointInPolygon(Vector3 p, ReadOnlySpan<Vector3> poly)
        {
            if (poly.Length < 3) return false;
            bool inside = false;
            for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            {
                if (Crosses(p.X, p.Z, poly[i].X, poly[i].Z, poly[j].X, poly[j].Z)) inside = !inside;
            }
            return inside;
        }

        /// <summary>The same test on x and y.</summary>
        public static bool IsPointInPolygon(Vector2 p, ReadOnlySpan<Vector2> poly)
        {
            if (poly.Length < 3) return false;
            bool inside = false;
            for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            {
                if (Crosses(p.X, p.Y, poly[i].X, poly[i].Y, poly[j].X, poly[j].Y)) inside = !inside;
            }
            return inside;
        }

        public static bool CalcRing3D(Vector3 start, Vector3 face, Vector3 target, float r, float angle, float minR) =>
            CalcRing2D(VectorTools.ToVector2(start), VectorTools.ToVector2(face), VectorTools.ToVector2(target), r, angle, minR);

        /// <summary>
        /// target lies in the ring sector of apex start and axis face, between minR and r (both included),
        /// opening angle degrees; an angle that is a whole number of turns (0 too) means the full ring.
        /// </summary>
        public static bool CalcRing2D(Vector2 start, Vector2 face, Vector2 target, float r, float angle, float minR)
        {
            float d = Vector2.Distance(target, start);
            if (d > r || d < minR) return false;
            if (angle % 360f == 0f) return true;
            if (angle >= 360f || angle <= 0f) return false;
            return VectorTools.Angle(face, target - start) < angle * 0.5f;
        }

        public static bool CalcRect3D(Vector3 start, Vector3 face, Vector3 target, float width, float length) =>
            CalcRect2D(VectorTools.ToVector2(start), VectorTools.ToVector2(face), VectorTools.ToVector2(target), width, length);

        /// <summary>target lies in the rectangle width wide that starts at start and runs length along face (no far end when length ≤ 0).</summary>
        public static bool CalcRect2D(Vector2 start, Vector2 face, Vector2 target, float width, float length)
        {
            Vector2 v = target - start;
            float b = VectorTools.Angle(v, face) * MathX.Deg2Rad;
            float len = v.Length();
            float along = len * MathF.Cos(b), across = len * MathF.Sin(b);
            return along >= 0f && MathF.Abs(across) < width * 0.5f && (length <= 0f || MathF.Abs(along) < length);
        }

        /// <summary>The point at radius r and angle radians around center.</summary>
        public static Vector2 GetCirclePos(Vector2 center, float r, float angle) =>
            new(center.X + MathF.Cos(angle) * r, center.Y + MathF.Sin(angle) * r);

        /// <summary>Whether the edge (xi, yi)–(xj, yj) crosses the line through the point to the point's right.</summary>
        static bool Crosses(float px, float py, float xi, float yi, float xj, float yj) =>
            (py < yi) != (py < yj) && px < (xj - xi) * (py - yi) / (yj - yi) + xi;
    }
}
