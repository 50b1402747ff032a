using System;
using System.Numerics;

namespace Dravion
{
    /// <summary>
    /// Intersection and distance tests on the ground plane, in two-float vectors or float pairs. A disk is a
    /// centre and a radius; angles are in degrees.
    /// </summary>
    public static class CollisionX
    {
        /// <summary>The squared distance from x to the segment from x0 to x0 + u; a zero u is the point x0.</summary>
        public static float SegmentPointSqrDistance(Vector2 x0, Vector2 u, Vector2 x)
        {
            float uu = u.LengthSquared();
            float t = uu > 0f ? Math.Clamp(Vector2.Dot(x - x0, u) / uu, 0f, 1f) : 0f;
            return (x - (x0 + t * u)).LengthSquared();
        }

        /// <summary>The capsule round the segment x0 to x0 + u with radius cr touches the disk.</summary>
        public static bool IsCapsuleDiskIntersect(Vector2 x0, Vector2 u, float cr, Vector2 c, float r)
        {
            float reach = cr + r;
            return SegmentPointSqrDistance(x0, u, c) <= reach * reach;
        }

        /// <summary>The axis-aligned box of centre c and half extents h touches the disk.</summary>
        public static bool IsAabbDiskIntersect(Vector2 c, Vector2 h, Vector2 p, float r)
        {
            var v = new Vector2(MathF.Max(MathF.Abs(p.X - c.X) - h.X, 0f), MathF.Max(MathF.Abs(p.Y - c.Y) - h.Y, 0f));
            return v.LengthSquared() <= r * r;
        }

        /// <summary>The sector of apex a, unit axis u, half opening theta and radius l touches the disk.</summary>
        public static bool IsSectorDiskIntersect(Vector2 a, Vector2 u, float theta, float l, Vector2 c, float r) =>
            IsSectorDiskIntersect(a.X, a.Y, u.X, u.Y, theta, l, c.X, c.Y, r);

        public static bool IsSectorDiskIntersect(float ax, float ay, float ux, float uy, float theta, float l, float cx, float cy, float r)
        {
            var d = new Vector2(cx - ax, cy - ay);
            float reach = l + r;
            if (d.LengthSquared() > reach * reach) return false;
            // The centre in the sector's frame, folded onto one side of the axis.
            float px = d.X * ux + d.Y * uy;
            float py = MathF.Abs(d.Y * ux - d.X * uy);
            float rad = theta * MathX.Deg2Rad;
            if (px > d.Length() * MathF.Cos(rad)) return true;
            var edge = new Vector2(l * MathF.Cos(rad), l * MathF.Sin(rad));
            return SegmentPointSqrDistance(Vector2.Zero, edge, new Vector2(px, py)) <= r * r;
        }

        public static float DistanceBetweenTwoPoints(float x1, float y1, float x2, float y2)
        {
            float dx = x2 - x1, dy = y2 - y1;
            return MathF.Sqrt(dx * dx + dy * dy);
        }

        /// <summary>The distance from (x, y) to the infinite line through (x1, y1) and (x2, y2).</summary>
        public static float DistanceFromPointToLine(float x, float y, float x1, float y1, float x2, float y2)
        {
            float a = y2 - y1, b = x1 - x2, c = y1 * x2 - x1 * y2;
            return MathF.Abs(a * x + b * y + c) / MathF.Sqrt(a * a + b * b);
        }

        /// <summary>The distance from (x, y) to the line through the origin along (dirx, diry).</summary>
        public static float DistanceFromPointToLineDir(float x, float y, float dirx, float diry) =>
            MathF.Abs(y * dirx - x * diry) / MathF.Sqrt(dirx * dirx + diry * diry);

        /// <summary>
        /// The circle touches the rectangle of centre (x0, y0) whose sides have their middles at (x1, y1) and
        /// (x2, y2): half extents |P0P1| along P0→P1 and |P0P2| along P0→P2.
        /// </summary>
        public static bool IsCircleIntersectRectangle(float x, float y, float r, float x0, float y0, float x1, float y1, float x2, float y2)
        {
            float d1 = DistanceFromPointToLine(x, y, x0, y0, x1, y1);
            float d2 = DistanceFromPointToLine(x, y, x0, y0, x2, y2);
            float h1 = DistanceBetweenTwoPoints(x0, y0, x1, y1);
            float h2 = DistanceBetweenTwoPoints(x0, y0, x2, y2);
            return RectangleReaches(d1, d2, h2, h1, r);
        }

        /// <summary>
        /// The circle touches the rectangle of centre (x0, y0) turned along (dirx, diry), w to each side and h
        /// ahead and behind. A zero direction makes no rectangle.
        /// </summary>
        public static bool IsCircleIntersectRectangleDir(float x, float y, float r, float x0, float y0, float dirx, float diry, float w, float h)
        {
            float len = MathF.Sqrt(dirx * dirx + diry * diry);
            if (len == 0f) return false;
            float across = MathF.Abs((y - y0) * dirx - (x - x0) * diry) / len;
            float along = MathF.Abs((x - x0) * dirx + (y - y0) * diry) / len;
            return RectangleReaches(across, along, w, h, r);
        }

        /// <summary>As <see cref="IsCircleIntersectRectangleDir"/> for a rectangle whose back edge has its middle at (x0, y0).</summary>
        public static bool IsCircleIntersectRectangleDir0(float x, float y, float r, float x0, float y0, float dirx, float diry, float w, float h) =>
            IsCircleIntersectRectangleDir(x, y, r, x0 + dirx * h, y0 + diry * h, dirx, diry, w, h);

        /// <summary>
        /// Whether a circle whose centre lies across and along the axes of a centred rectangle, half extents
        /// halfAcross and halfAlong, reaches it: beside a side it is the distance, in the corner region the corner.
        /// </summary>
        static bool RectangleReaches(float across, float along, float halfAcross, float halfAlong, float r)
        {
            if (across > r + halfAcross || along > r + halfAlong) return false;
            if (across <= halfAcross || along <= halfAlong) return true;
            float dx = along - halfAlong, dy = across - halfAcross;
            return dx * dx + dy * dy <= r * r;
        }
    }
}
