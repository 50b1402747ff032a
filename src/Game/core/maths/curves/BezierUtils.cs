using System;
using System.Numerics;

namespace Dravion
{
    /// <summary>Bézier points (t from 0 to 1, not clamped) and Catmull-Rom splines through a path.</summary>
    public static class BezierUtils
    {
        /// <summary>Below this squared distance two path points are the same, which closes the path.</summary>
        const float SamePointSqr = 1e-5f * 1e-5f;

        public static Vector3 BezierCurve(Vector3 P0, Vector3 P1, float t) => (1f - t) * P0 + t * P1;

        public static Vector3 BezierCurve(Vector3 P0, Vector3 P1, Vector3 P2, float t)
        {
            float u = 1f - t;
            return u * u * P0 + 2f * u * t * P1 + t * t * P2;
        }

        public static Vector2 BezierCurve2D(Vector2 P0, Vector2 P1, Vector2 P2, float t)
        {
            float u = 1f - t;
            return u * u * P0 + 2f * u * t * P1 + t * t * P2;
        }

        public static float BezierCurve(float P0, float P1, float P2, float t)
        {
            float u = 1f - t;
            return u * u * P0 + 2f * u * t * P1 + t * t * P2;
        }

        public static Vector3 BezierCurve(Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3, float t)
        {
            float u = 1f - t;
            return u * u * u * P0 + 3f * u * u * t * P1 + 3f * u * t * t * P2 + t * t * t * P3;
        }

        public static Vector2 BezierCurve2D(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, float t)
        {
            float u = 1f - t;
            return u * u * u * P0 + 3f * u * u * t * P1 + 3f * u * t * t * P2 + t * t * t * P3;
        }

        /// <summary>segmentNum points of the quadratic curve after the start, the last one the end point.</summary>
        public static Vector3[] GetBeizerList(Vector3 startPoint, Vector3 controlPoint, Vector3 endPoint, int segmentNum)
        {
            var points = new Vector3[Math.Max(segmentNum, 0)];
            for (int i = 1; i <= points.Length; i++) points[i - 1] = BezierCurve(startPoint, controlPoint, endPoint, i / (float)segmentNum);
            return points;
        }

        /// <summary>
        /// The control points of a Catmull-Rom spline through path (at least one point): the path with each
        /// end extended by mirroring its neighbour, or, when it ends where it starts, wrapped round.
        /// </summary>
        public static Vector3[] PathControlPointGenerator(Vector3[] path)
        {
            int n = path.Length;
            var pts = new Vector3[n + 2];
            Array.Copy(path, 0, pts, 1, n);
            pts[0] = path[0] + (path[0] - PathPoint(path, 1));
            pts[n + 1] = path[n - 1] + (path[n - 1] - PathPoint(path, n - 2));
            if (Vector3.DistanceSquared(path[0], path[n - 1]) < SamePointSqr)
            {
                pts[0] = PathPoint(path, n - 2);
                pts[n + 1] = PathPoint(path, 1);
            }
            return pts;
        }

        /// <summary>A point of the Catmull-Rom spline over pts (at least 4) at t from 0 to 1.</summary>
        public static Vector3 Interp(ReadOnlySpan<Vector3> pts, float t)
        {
            int sections = pts.Length - 3;
            // Clamped at both ends so a progress a hair outside 0..1 extrapolates the end sections.
            int i = Math.Clamp((int)MathF.Floor(t * sections), 0, pts.Length - 4);
            float u = t * sections - i;
            Vector3 a = pts[i], b = pts[i + 1], c = pts[i + 2], d = pts[i + 3];
            return 0.5f * ((-a + 3f * b - 3f * c + d) * (u * u * u) + (2f * a - 5f * b + 4f * c - d) * (u * u) + (-a + c) * u + 2f * b);
        }

        /// <summary>A path point; one that does not exist (the neighbour of a one-point path) is the origin.</summary>
        static Vector3 PathPoint(Vector3[] path, int i) => i >= 0 && i < path.Length ? path[i] : Vector3.Zero;
    }
}
