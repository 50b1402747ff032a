using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Builds flat-shaded, vertex-coloured meshes from boxes, prisms and cones: every triangle has its own
    /// corners, so each face keeps one normal and one colour. Faces are turned to point away from the centre
    /// of the part they belong to, which is right for the convex parts this builds.
    /// </summary>
    public sealed class LowPolyMesh
    {
        readonly List<Vector3> vertices = new();
        readonly List<Vector3> normals = new();
        readonly List<Color> colors = new();

        /// <summary>A box of that size around centre, turned by rotation.</summary>
        public LowPolyMesh Box(Vector3 centre, Vector3 size, Color c) => Box(centre, size, c, Quaternion.Identity);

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
