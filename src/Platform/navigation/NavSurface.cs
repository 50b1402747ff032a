using System;
using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// One added piece of navigation data, compiled for the queries: corners, counter-clockwise triangles,
    /// the neighbour across each triangle edge and a grid over the triangles. Nothing here allocates after
    /// construction.
    /// </summary>
    internal sealed class NavSurface
    {
        public readonly int id;
        public readonly float[] x, z;
        /// <summary>Three corners per triangle, counter-clockwise seen from above.</summary>
        public readonly int[] corners;
        public readonly int[] areas;
        /// <summary>The triangle across edge k of triangle t (corner k to corner k + 1) at 3t + k, or -1.</summary>
        public readonly int[] links;
        readonly NavTriangleGrid grid;

        // Along the ray, in parts of its length: exits this close together leave through one corner.
        const float CornerTie = 1e-5f;

        NavSurface(int id, float[] x, float[] z, int[] corners, int[] areas)
        {
            this.id = id;
            this.x = x;
            this.z = z;
            this.corners = corners;
            this.areas = areas;
            links = Link(corners);
            grid = new NavTriangleGrid(x, z, corners);
        }

        public int TriangleCount => areas.Length;

        /// <summary>The compiled copy of the data, or none and what is wrong with it.</summary>
        public static NavSurface? From(NavMeshData data, int id, out string? fault)
        {
            fault = Check(data);
            if (fault is not null) return null;
            int vertexCount = data.vertices.Length / 2;
            var x = new float[vertexCount];
            var z = new float[vertexCount];
            for (int v = 0; v < vertexCount; v++)
            {
                x[v] = data.vertices[v * 2];
                z[v] = data.vertices[v * 2 + 1];
            }
            int[] corners = (int[])data.indices.Clone();
            for (int i = 0; i < corners.Length; i += 3)
            {
                int a = corners[i], b = corners[i + 1], c = corners[i + 2];
                if (NavGeometry.Cross(x[a], z[a], x[b], z[b], x[c], z[c]) < 0)
                {
                    corners[i + 1] = c;
                    corners[i + 2] = b;
                }
            }
            return new NavSurface(id, x, z, corners, (int[])data.areas.Clone());
        }

        static string? Check(NavMeshData data)
        {
            float[]? v = data.vertices;
            int[]? idx = data.indices, areas = data.areas;
            if (v is null || v.Length % 2 != 0) return "vertices must be x, z pairs";
            if (idx is null || idx.Length % 3 != 0) return "indices must come in threes";
            if (areas is null || areas.Length != idx.Length / 3) return "one area per triangle is needed";
            foreach (float f in v)
                if (!float.IsFinite(f)) return "a vertex is not a finite number";
            foreach (int i in idx)
                if ((uint)i >= (uint)(v.Length / 2)) return "index " + i + " names no vertex";
            foreach (int a in areas)
                if ((uint)a > 31) return "area " + a + " is not between 0 and 31";
            return null;
        }

        static int[] Link(int[] corners)
        {
            var links = new int[corners.Length];
            Array.Fill(links, -1);
            // An edge seen once waits here for its twin.
            var open = new Dictionary<long, int>();
            for (int e = 0; e < corners.Length; e++)
            {
                int a = corners[e], b = corners[e - e % 3 + (e + 1) % 3];
                long key = a < b ? (long)a << 32 | (uint)b : (long)b << 32 | (uint)a;
                if (open.Remove(key, out int twin))
                {
                    links[e] = twin / 3;
                    links[twin] = e / 3;
                }
                else open[key] = e;
            }
            return links;
        }

        /// <summary>The point of a triangle in the mask nearest to (px, pz) within maxDistance.</summary>
        public bool Nearest(float px, float pz, float maxDistance, int areaMask, out int triangle, out float qx, out float qz, out float distance)
        {
            var v = new NearestPoint(this, px, pz, maxDistance, areaMask);
            grid.Search(px, pz, ref v);
            triangle = v.best.found;
            qx = v.best.qx;
            qz = v.best.qz;
            distance = v.best.distance;
            return triangle >= 0;
        }

        /// <summary>
        /// Whether (px, pz) lies inside a triangle of the mask, by the test the nearest-point search applies
        /// first: such a point is its own nearest point, at distance 0.
        /// </summary>
        public bool Inside(float px, float pz, int areaMask)
        {
            foreach (int t in grid.FirstCell(px, pz))
            {
                if (!NavGeometry.InMask(areaMask, areas[t])) continue;
                int a = corners[t * 3], b = corners[t * 3 + 1], c = corners[t * 3 + 2];
                if (NavGeometry.Inside(px, pz, x[a], z[a], x[b], z[b], x[c], z[c])) return true;
            }
            return false;
        }

        /// <summary>The nearest edge whose far side is off the mesh or outside the mask, within maxDistance.</summary>
        public bool ClosestEdge(float px, float pz, float maxDistance, int areaMask, out NavMeshHit hit)
        {
            var v = new NearestEdge(this, px, pz, maxDistance, areaMask);
            grid.Search(px, pz, ref v);
            hit = default;
            int e = v.best.found;
            if (e < 0) return false;
            hit.position = new Vector3(v.best.qx, 0, v.best.qz);
            hit.normal = Inward(corners[e], corners[e - e % 3 + (e + 1) % 3]);
            hit.distance = v.best.distance;
            hit.hit = true;
            return true;
        }

        /// <summary>
        /// Walks from (px, pz) toward (tx, tz) through neighbours in the mask. True when an edge stops the walk
        /// first: the hit is that crossing. False when the way is clear or the start is not within tolerance.
        /// </summary>
        public bool Raycast(float px, float pz, float tx, float tz, float tolerance, int areaMask, out NavMeshHit hit)
        {
            hit = default;
            var start = new RayStart(this, px, pz, tx - px, tz - pz, tolerance, areaMask);
            grid.Search(px, pz, ref start);
            int t = start.triangle;
            if (t < 0)
            {
                hit.position = new Vector3(px, 0, pz);
                return false;
            }
            float sx = start.qx, sz = start.qz;
            float dx = tx - sx, dz = tz - sz;
            float length = MathF.Sqrt(dx * dx + dz * dz);
            float entered = 0;
            // Each step leaves a triangle forward; should rounding send the walk round a corner, it stops there.
            for (int step = 0; step <= TriangleCount; step++)
            {
                int exit = -1;
                float leave = float.MaxValue;
                bool open = false;
                for (int k = 0; k < 3; k++)
                {
                    int a = corners[t * 3 + k], b = corners[t * 3 + (k + 1) % 3];
                    float ex = x[b] - x[a], ez = z[b] - z[a];
                    // The outward normal of a counter-clockwise edge is (ez, -ex).
                    float toward = dx * ez - dz * ex;
                    if (toward <= 0) continue;
                    float at = ((x[a] - sx) * ez - (z[a] - sz) * ex) / toward;
                    int far = links[t * 3 + k];
                    bool passable = far >= 0 && NavGeometry.InMask(areaMask, areas[far]);
                    // Through a corner the walk goes on by an edge that lets it, if either does.
                    if (at < leave - CornerTie || (at <= leave + CornerTie && passable && !open))
                    {
                        leave = at;
                        exit = k;
                        open = passable;
                    }
                }
                // A target on the mesh's edge is reached, not stopped at.
                if (exit < 0 || leave >= 1 - CornerTie)
                {
                    hit.position = new Vector3(tx, 0, tz);
                    hit.distance = length;
                    return false;
                }
                leave = MathF.Max(leave, entered);
                if (!open)
                {
                    hit.normal = Inward(corners[t * 3 + exit], corners[t * 3 + (exit + 1) % 3]);
                    return Stop(sx + dx * leave, sz + dz * leave, length * leave, ref hit);
                }
                entered = leave;
                t = links[t * 3 + exit];
            }
            return Stop(sx + dx * entered, sz + dz * entered, length * entered, ref hit);
        }

        static bool Stop(float px, float pz, float distance, ref NavMeshHit hit)
        {
            hit.position = new Vector3(px, 0, pz);
            hit.distance = distance;
            hit.hit = true;
            return true;
        }

        /// <summary>The unit normal of edge a→b of a counter-clockwise triangle, pointing into it.</summary>
        Vector3 Inward(int a, int b)
        {
            float ex = x[b] - x[a], ez = z[b] - z[a];
            float len = MathF.Sqrt(ex * ex + ez * ez);
            return len > 0 ? new Vector3(-ez / len, 0, ex / len) : Vector3.Zero;
        }

        /// <summary>The point of triangle t nearest to p, and its squared distance.</summary>
        public float Closest(int t, float px, float pz, out float qx, out float qz)
        {
            int a = corners[t * 3], b = corners[t * 3 + 1], c = corners[t * 3 + 2];
            return NavGeometry.ClosestOnTriangle(px, pz, x[a], z[a], x[b], z[b], x[c], z[c], out qx, out qz);
        }

        /// <summary>The best so far of a search for the nearest thing; at equal distance the first found keeps it.</summary>
        struct Best(float maxDistance)
        {
            public int found = -1;
            public float qx, qz;
            public float distance = maxDistance;
            float squared = maxDistance * maxDistance;

            public void Offer(int id, float d2, float x, float z)
            {
                if (d2 > squared || (d2 == squared && found >= 0)) return;
                squared = d2;
                distance = MathF.Sqrt(d2);
                found = id;
                qx = x;
                qz = z;
            }
        }

        struct NearestPoint(NavSurface s, float px, float pz, float maxDistance, int areaMask) : INavTriangleVisitor
        {
            public Best best = new(maxDistance);

            public readonly float Limit => best.distance;

            public void Visit(int t)
            {
                if (!NavGeometry.InMask(areaMask, s.areas[t])) return;
                float d = s.Closest(t, px, pz, out float x, out float z);
                best.Offer(t, d, x, z);
            }
        }

        /// <summary>
        /// The triangle a ray starts in: of those within tolerance of the start, the nearest one that the ray
        /// enters rather than leaves at once, so that a start on a shared edge or corner looks the right way.
        /// </summary>
        struct RayStart(NavSurface s, float px, float pz, float dx, float dz, float tolerance, int areaMask) : INavTriangleVisitor
        {
            public int triangle = -1;
            public float qx, qz;
            float best = float.MaxValue;
            bool entering;

            public readonly float Limit => tolerance;

            public void Visit(int t)
            {
                if (!NavGeometry.InMask(areaMask, s.areas[t])) return;
                float d = s.Closest(t, px, pz, out float x, out float z);
                if (d > tolerance * tolerance) return;
                bool enters = Enters(t);
                if ((enters && !entering) || (enters == entering && d < best))
                {
                    best = d;
                    entering = enters;
                    triangle = t;
                    qx = x;
                    qz = z;
                }
            }

            /// <summary>No edge that the start lies on (or beyond) faces the way the ray goes.</summary>
            readonly bool Enters(int t)
            {
                for (int k = 0; k < 3; k++)
                {
                    int a = s.corners[t * 3 + k], b = s.corners[t * 3 + (k + 1) % 3];
                    float ex = s.x[b] - s.x[a], ez = s.z[b] - s.z[a];
                    float len = MathF.Sqrt(ex * ex + ez * ez);
                    if (len == 0) continue;
                    float outside = ((px - s.x[a]) * ez - (pz - s.z[a]) * ex) / len;
                    if (outside >= -tolerance && dx * ez - dz * ex > 0) return false;
                }
                return true;
            }
        }

        struct NearestEdge(NavSurface s, float px, float pz, float maxDistance, int areaMask) : INavTriangleVisitor
        {
            public Best best = new(maxDistance);

            public readonly float Limit => best.distance;

            public void Visit(int t)
            {
                if (!NavGeometry.InMask(areaMask, s.areas[t])) return;
                for (int k = 0; k < 3; k++)
                {
                    int e = t * 3 + k, far = s.links[e];
                    if (far >= 0 && NavGeometry.InMask(areaMask, s.areas[far])) continue;
                    int a = s.corners[e], b = s.corners[t * 3 + (k + 1) % 3];
                    float d = NavGeometry.ClosestOnSegment(px, pz, s.x[a], s.z[a], s.x[b], s.z[b], out float x, out float z);
                    best.Offer(e, d, x, z);
                }
            }
        }
    }
}
