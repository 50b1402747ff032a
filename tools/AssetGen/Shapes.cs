/*
 * Builds shapes as functions that say whether a point lies inside, so they can be joined, cut and
 * clipped simply by calling one another. Building a shape computes almost nothing; the work
 * happens each time a point is tested. Arc and StarPoints return flat x, y lists to feed to
 * Stroke, Polygon or Grown, which keep the array they are given, so it must not be changed
 * afterwards. Polygons and strokes rest on the private crossing and distance helpers at the end.
 */
using System;

namespace AssetGen
{
    /// <summary>A point-in-shape test in picture coordinates (x right, y down).</summary>
    public delegate bool Shape(float x, float y);

    /// <summary>Shape builders; coordinates are absolute picture pixels.</summary>
    public static class Shapes
    {
        public static Shape Box(float x0, float y0, float w, float h) => (x, y) => x >= x0 && x <= x0 + w && y >= y0 && y <= y0 + h;

        public static Shape Circle(float cx, float cy, float r) => (x, y) => Sq(x - cx) + Sq(y - cy) <= r * r;

        /// <summary>
        /// A radius of 0 gives an empty shape: the division yields infinity or NaN, and neither is
        /// &lt;= 1.
        /// </summary>
        public static Shape Ellipse(float cx, float cy, float rx, float ry) => (x, y) => Sq((x - cx) / rx) + Sq((y - cy) / ry) <= 1;

        public static Shape Ring(float cx, float cy, float inner, float outer) =>
            (x, y) => { float d = Sq(x - cx) + Sq(y - cy); return d <= outer * outer && d >= inner * inner; };

        public static Shape RoundRect(float x0, float y0, float w, float h, float r) => (x, y) =>
        {
            // This is how far the point lies beyond the inner rectangle that is r smaller on each
            // side; past a corner both distances count. For a 20 by 20 box with r 5, (1, 1) gives
            // 4 and 4, and 32 > 25 is outside; (2, 2) gives 18 and is inside.
            float qx = Math.Max(Math.Abs(x - (x0 + w / 2)) - (w / 2 - r), 0);
            float qy = Math.Max(Math.Abs(y - (y0 + h / 2)) - (h / 2 - r), 0);
            return qx * qx + qy * qy <= r * r && x >= x0 && x <= x0 + w && y >= y0 && y <= y0 + h;
        };

        /// <summary>Even-odd polygon; points as x0, y0, x1, y1, …</summary>
        public static Shape Polygon(params float[] p) => (x, y) => InsidePolygon(p, x, y);

        /// <summary>The polygon widened by w on every side: for outlines.</summary>
        public static Shape Grown(float w, params float[] p) => (x, y) => InsidePolygon(p, x, y) || EdgeDistance(p, x, y) <= w;

        /// <summary>
        /// With no parts it contains nothing.
        /// </summary>
        public static Shape Union(params Shape[] parts) => (x, y) =>
        {
            foreach (Shape s in parts) if (s(x, y)) return true;
            return false;
        };

        /// <summary>
        /// Edges belong to a shape, so points exactly on the edge of b are cut away too.
        /// </summary>
        public static Shape Minus(Shape a, Shape b) => (x, y) => a(x, y) && !b(x, y);

        public static Shape Both(Shape a, Shape b) => (x, y) => a(x, y) && b(x, y);

        /// <summary>A stroke of that width along the points (x0, y0, x1, y1, …), with round ends and joints.</summary>
        public static Shape Stroke(float width, params float[] p) => (x, y) =>
        {
            float r = width / 2;
            // The list needs an even count of numbers, or the last step reads past its end.
            for (int i = 2; i < p.Length; i += 2)
                if (SegmentDistance(p[i - 2], p[i - 1], p[i], p[i + 1], x, y) <= r) return true;
            // A single point has no segment, so it is drawn as a dot; an empty list draws nothing.
            return p.Length == 2 && Sq(x - p[0]) + Sq(y - p[1]) <= r * r;
        };

        /// <summary>Points along a circle's arc from angle a0 to a1 (degrees, clockwise from +x on a y-down picture).</summary>
        public static float[] Arc(float cx, float cy, float r, float a0, float a1, int steps = 16)
        {
            // Both ends are included, hence one point more than steps: -70 to 70 in 14 steps gives
            // 15 points, 10 degrees apart. Steps must be at least 1, as 0 would divide by zero.
            var p = new float[(steps + 1) * 2];
            for (int i = 0; i <= steps; i++)
            {
                float a = (a0 + (a1 - a0) * i / steps) * MathF.PI / 180;
                p[2 * i] = cx + r * MathF.Cos(a);
                p[2 * i + 1] = cy + r * MathF.Sin(a);
            }
            return p;
        }

        /// <summary>A star's outline of n points, the first straight up.</summary>
        public static float[] StarPoints(float cx, float cy, float outer, float inner, int n = 5)
        {
            var p = new float[4 * n];
            for (int i = 0; i < 2 * n; i++)
            {
                // Even points lie on the outer radius and odd ones on the inner. Five star points
                // make 10 corners, 36 degrees apart, starting at -90 degrees, which is up because
                // y grows downwards.
                float r = i % 2 == 0 ? outer : inner, a = -MathF.PI / 2 + i * MathF.PI / n;
                p[2 * i] = cx + r * MathF.Cos(a);
                p[2 * i + 1] = cy + r * MathF.Sin(a);
            }
            return p;
        }

        public static Shape Offset(Shape s, float dx, float dy) => (x, y) => s(x - dx, y - dy);

        static bool InsidePolygon(float[] p, float x, float y)
        {
            bool inside = false;
            int n = p.Length / 2;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float xi = p[2 * i], yi = p[2 * i + 1], xj = p[2 * j], yj = p[2 * j + 1];
                // Counts the edges crossed going right from the point; an odd count means inside.
                // The first test skips level edges, which also keeps the division from dividing by
                // zero, and counts a corner shared by two edges properly.
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside;
        }

        static float EdgeDistance(float[] p, float x, float y)
        {
            float best = float.MaxValue;
            int n = p.Length / 2;
            // Starting j at the last point includes the closing edge.
            for (int i = 0, j = n - 1; i < n; j = i++)
                best = Math.Min(best, SegmentDistance(p[2 * j], p[2 * j + 1], p[2 * i], p[2 * i + 1], x, y));
            return best;
        }

        static float SegmentDistance(float ax, float ay, float bx, float by, float x, float y)
        {
            float dx = bx - ax, dy = by - ay, len = dx * dx + dy * dy;
            // t is the nearest place along the segment, held between its ends. From (0, 0) to (10,
            // 0), the point (13, 4) gives 1.3, clamped to 1, and a distance of 5. Two equal points
            // have length 0 and are measured as one point.
            float t = len == 0 ? 0 : Math.Clamp(((x - ax) * dx + (y - ay) * dy) / len, 0, 1);
            return MathF.Sqrt(Sq(x - ax - t * dx) + Sq(y - ay - t * dy));
        }

        static float Sq(float v) => v * v;
    }
}
