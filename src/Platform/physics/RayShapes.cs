using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>Where a ray enters the solid shapes; each answers the distance along the ray, or false for a miss or a start inside.</summary>
    internal static class RayShapes
    {
        const float Parallel = 1e-12f;

        /// <summary>A ray (unit direction) against a ball.</summary>
        public static bool Sphere(Vector3 origin, Vector3 direction, Vector3 centre, float radius, out float t)
        {
            t = 0;
            Vector3 oc = origin - centre;
            float c = Vector3.Dot(oc, oc) - radius * radius;
            if (c <= 0) return false;
            float b = Vector3.Dot(oc, direction);
            float disc = b * b - c;
            if (disc < 0) return false;
            t = -b - MathF.Sqrt(disc);
            return t > 0;
        }

        /// <summary>A ray against a box by its corners, the direction any length; the entry face's outward normal.</summary>
        public static bool Box(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float t, out Vector3 normal)
        {
            t = 0;
            normal = Vector3.Zero;
            float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
            int axis = -1;
            for (int i = 0; i < 3; i++)
            {
                float o = origin[i], d = direction[i];
                if (MathF.Abs(d) < Parallel)
                {
                    if (o < min[i] || o > max[i]) return false;
                    continue;
                }
                float near = (min[i] - o) / d, far = (max[i] - o) / d;
                if (near > far) (near, far) = (far, near);
                if (near > enter)
                {
                    enter = near;
                    axis = i;
                }
                if (far < leave) leave = far;
            }
            if (axis < 0 || enter > leave || enter <= 0) return false;
            t = enter;
            normal[axis] = direction[axis] > 0 ? -1 : 1;
            return true;
        }

        /// <summary>A ray (unit direction) against a capsule: the segment from a to b grown by radius.</summary>
        public static bool Capsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
        {
            t = float.PositiveInfinity;
            normal = Vector3.Zero;
            if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin, a, b)) <= radius * radius) return false;
            Vector3 ba = b - a, oa = origin - a;
            float baba = Vector3.Dot(ba, ba), bard = Vector3.Dot(ba, direction), baoa = Vector3.Dot(ba, oa);
            float k2 = baba - bard * bard;
            if (baba > Parallel && k2 > Parallel)
            {
                // The tube: points whose distance from the axis line is the radius, between the two ends.
                float k1 = baba * Vector3.Dot(oa, direction) - baoa * bard;
                float k0 = baba * Vector3.Dot(oa, oa) - baoa * baoa - radius * radius * baba;
                float h = k1 * k1 - k2 * k0;
                if (h >= 0)
                {
                    float tube = (-k1 - MathF.Sqrt(h)) / k2;
                    float along = baoa + tube * bard;
                    if (tube > 0 && along > 0 && along < baba) t = tube;
                }
            }
            if (Sphere(origin, direction, a, radius, out float ta) && ta < t) t = ta;
            if (Sphere(origin, direction, b, radius, out float tb) && tb < t) t = tb;
            if (float.IsPositiveInfinity(t)) return false;
            Vector3 p = origin + direction * t;
            normal = Vector3.Normalize(p - ClosestOnSegment(p, a, b));
            return true;
        }

        static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
        {
            Vector3 ab = b - a;
            float len = Vector3.Dot(ab, ab);
            if (len <= Parallel) return a;
            return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        }

        /// <summary>
        /// A ray against one triangle's front face (clockwise seen from the front, as the world is left-handed),
        /// the direction any length; also the barycentric weights of b and c.
        /// </summary>
        public static bool Triangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t, out float u, out float v)
        {
            t = u = v = 0;
            Vector3 e1 = b - a, e2 = c - a;
            if (Vector3.Dot(Vector3.Cross(e1, e2), direction) >= 0) return false;
            Vector3 p = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < Parallel) return false;
            float inv = 1f / det;
            Vector3 s = origin - a;
            u = Vector3.Dot(s, p) * inv;
            if (u < 0 || u > 1) return false;
            Vector3 q = Vector3.Cross(s, e1);
            v = Vector3.Dot(direction, q) * inv;
            if (v < 0 || u + v > 1) return false;
            t = Vector3.Dot(e2, q) * inv;
            return t > 0;
        }
    }
}
