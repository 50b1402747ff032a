using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Builds flat-shaded, vertex-coloured meshes from boxes, prisms, cones, balls and gems: every triangle has
    /// its own corners, so each face keeps one normal and one colour. Faces are turned to point away from the
    /// centre of the part they belong to, which is right for the convex parts this builds. Shapes are placed
    /// either by their centre and size or, for tilted parts of figures, by a matrix.
    /// </summary>
    public sealed class LowPolyMesh
    {
        readonly List<Vector3> vertices = new();
        readonly List<Vector3> normals = new();
        readonly List<Color> colors = new();

        /// <summary>A placement for the shapes placed by a matrix: scaled, then turned (Euler degrees), then moved.</summary>
        public static Matrix4x4 At(Vector3 position, Vector3 scale, Vector3 euler = default) =>
            Transform.TRS(position, Euler.ToQuaternion(euler), scale);

        /// <summary>A box of that size around centre, turned by rotation.</summary>
        public LowPolyMesh Box(Vector3 centre, Vector3 size, Color c) => Box(centre, size, c, Quaternion.Identity);

        /// <summary>A unit cube, centred, placed by m.</summary>
        public LowPolyMesh Box(Matrix4x4 m, Color c)
        {
            int from = vertices.Count;
            Box(Vector3.Zero, Vector3.One, c);
            return Placed(m, from);
        }

        /// <summary>A column of unit height along y, centred, radius 0.5 at the bottom and top × 0.5 at the top (0 makes a cone), placed by m.</summary>
        public LowPolyMesh Column(Matrix4x4 m, Color c, int sides, float top = 1f)
        {
            int from = vertices.Count;
            Prism(new Vector3(0, -0.5f, 0), 0.5f, 0.5f * top, 1, sides, c, c);
            return Placed(m, from);
        }

        /// <summary>A ball of diameter 1 placed by m: an icosahedron, cut once more into 80 faces when smooth.</summary>
        public LowPolyMesh Ball(Matrix4x4 m, Color c, bool smooth = true)
        {
            int from = vertices.Count;
            foreach ((Vector3 a, Vector3 b, Vector3 cc) in smooth ? FineBall : CoarseBall) Tri(a * 0.5f, b * 0.5f, cc * 0.5f, c, Vector3.Zero);
            return Placed(m, from);
        }

        /// <summary>Two four-sided pyramids base to base, corners at ±0.5 on each axis (a cut gem), placed by m.</summary>
        public LowPolyMesh Gem(Matrix4x4 m, Color c)
        {
            int from = vertices.Count;
            Vector3[] rim = { new(0.5f, 0, 0), new(0, 0, 0.5f), new(-0.5f, 0, 0), new(0, 0, -0.5f) };
            for (int i = 0; i < 8; i++) Tri(rim[i % 4], rim[(i + 1) % 4], new Vector3(0, i < 4 ? 0.5f : -0.5f, 0), c, Vector3.Zero);
            return Placed(m, from);
        }

        /// <summary>
        /// Moves the triangles added since from by m and gives them their new normals; faces that pointed out
        /// still do, since a placement neither mirrors nor flattens.
        /// </summary>
        LowPolyMesh Placed(Matrix4x4 m, int from)
        {
            for (int i = from; i + 2 < vertices.Count; i += 3)
            {
                Vector3 a = Vector3.Transform(vertices[i], m), b = Vector3.Transform(vertices[i + 1], m), c = Vector3.Transform(vertices[i + 2], m);
                vertices[i] = a;
                vertices[i + 1] = b;
                vertices[i + 2] = c;
                Vector3 n = Vector3.Cross(b - a, c - a);
                n = n.LengthSquared() > 1e-14f ? Vector3.Normalize(n) : Vector3.UnitY;
                normals[i] = normals[i + 1] = normals[i + 2] = n;
            }
            return this;
        }

        static readonly (Vector3, Vector3, Vector3)[] CoarseBall = Icosahedron();
        static readonly (Vector3, Vector3, Vector3)[] FineBall = Subdivide(CoarseBall);

        static (Vector3, Vector3, Vector3)[] Icosahedron()
        {
            float t = (1 + MathF.Sqrt(5)) / 2;
            Vector3[] v =
            {
                new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
                new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
                new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
            };
            for (int i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]);
            int[] f =
            {
                0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
                3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
            };
            var tris = new (Vector3, Vector3, Vector3)[f.Length / 3];
            for (int i = 0; i < tris.Length; i++) tris[i] = (v[f[3 * i]], v[f[3 * i + 1]], v[f[3 * i + 2]]);
            return tris;
        }

        static (Vector3, Vector3, Vector3)[] Subdivide((Vector3, Vector3, Vector3)[] coarse)
        {
            var fine = new (Vector3, Vector3, Vector3)[coarse.Length * 4];
            int k = 0;
            foreach ((Vector3 a, Vector3 b, Vector3 c) in coarse)
            {
                Vector3 ab = Vector3.Normalize(a + b), bc = Vector3.Normalize(b + c), ca = Vector3.Normalize(c + a);
                fine[k++] = (a, ab, ca);
                fine[k++] = (ab, b, bc);
                fine[k++] = (ca, bc, c);
                fine[k++] = (ab, bc, ca);
            }
            return fine;
        }

        public LowPolyMesh Box(Vector3 centre, Vector3 size, Color c, Quaternion rotation)
        {
            Span<Vector3> k = stackalloc Vector3[8];
            for (int i = 0; i < 8; i++)
            {
                var local = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                k[i] = centre + Vector3.Transform(local * size, rotation);
            }
            Quad(k[0], k[1], k[3], k[2], c, centre);
            Quad(k[4], k[5], k[7], k[6], c, centre);
            Quad(k[0], k[1], k[5], k[4], c, centre);
            Quad(k[2], k[3], k[7], k[6], c, centre);
            Quad(k[0], k[2], k[6], k[4], c, centre);
            Quad(k[1], k[3], k[7], k[5], c, centre);
            return this;
        }

        /// <summary>
        /// An upright prism on the base centre: n sides, bottom radius r0, top radius r1 (0 makes a cone),
        /// turned by turn radians. radii, when given, scale each corner's distance (rough stones); tops moves the top.
        /// </summary>
        public LowPolyMesh Prism(Vector3 baseCentre, float r0, float r1, float height, int n, Color side, Color top,
            float turn = 0, float[]? radii = null, Vector3 tops = default)
        {
            Vector3 topCentre = baseCentre + new Vector3(0, height, 0) + tops;
            Vector3 centre = (baseCentre + topCentre) * 0.5f;
            Vector3 Corner(Vector3 at, float r, int i)
            {
                float a = turn + MathF.Tau * i / n, k = radii is null ? 1 : radii[i % radii.Length];
                return at + new Vector3(MathF.Cos(a) * r * k, 0, MathF.Sin(a) * r * k);
            }
            for (int i = 0; i < n; i++)
            {
                Vector3 b0 = Corner(baseCentre, r0, i), b1 = Corner(baseCentre, r0, i + 1);
                Vector3 t0 = Corner(topCentre, r1, i), t1 = Corner(topCentre, r1, i + 1);
                if (r1 > 0) Quad(b0, b1, t1, t0, side, centre);
                else Tri(b0, b1, topCentre, side, centre);
                Tri(baseCentre, b0, b1, side, centre);
                if (r1 > 0) Tri(topCentre, t0, t1, top, centre);
            }
            return this;
        }

        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color col, Vector3 centre)
        {
            Tri(a, b, c, col, centre);
            Tri(a, c, d, col, centre);
        }

        void Tri(Vector3 a, Vector3 b, Vector3 c, Color col, Vector3 centre)
        {
            Vector3 n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) return;
            n = Vector3.Normalize(n);
            if (Vector3.Dot(n, (a + b + c) / 3 - centre) < 0)
            {
                (b, c) = (c, b);
                n = -n;
            }
            vertices.Add(a);
            vertices.Add(b);
            vertices.Add(c);
            for (int i = 0; i < 3; i++)
            {
                normals.Add(n);
                colors.Add(col);
            }
        }

        /// <summary>Flat tiles over the unit square centred on the origin (x and z from -0.5 to 0.5), each its own colour.</summary>
        public LowPolyMesh Tiles(int n, Func<int, int, Color> colour)
        {
            for (int z = 0; z < n; z++)
                for (int x = 0; x < n; x++)
                {
                    float x0 = (float)x / n - 0.5f, x1 = (float)(x + 1) / n - 0.5f, z0 = (float)z / n - 0.5f, z1 = (float)(z + 1) / n - 0.5f;
                    Color c = colour(x, z);
                    // Seen from above: the centre lies below.
                    Vector3 below = new((x0 + x1) * 0.5f, -1, (z0 + z1) * 0.5f);
                    Quad(new Vector3(x0, 0, z0), new Vector3(x1, 0, z0), new Vector3(x1, 0, z1), new Vector3(x0, 0, z1), c, below);
                }
            return this;
        }

        public Mesh Build(string name)
        {
            var tris = new int[vertices.Count];
            for (int i = 0; i < tris.Length; i++) tris[i] = i;
            return new Mesh { name = name, vertices = vertices.ToArray(), normals = normals.ToArray(), colors = colors.ToArray(), triangles = tris };
        }
    }
}
