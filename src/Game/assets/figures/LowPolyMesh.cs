using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Builds one faceted mesh from shapes placed by a matrix: every face has its own corners, a flat normal
    /// facing away from its shape's middle, and its shape's colour in the vertex colours, so a whole part of
    /// a figure is one mesh drawn with one white material.
    /// </summary>
    public sealed class LowPolyMesh
    {
        readonly List<Vector3> verts = new();
        readonly List<Vector3> norms = new();
        readonly List<Color> colours = new();
        readonly List<int> tris = new();

        static readonly Vector3[] CubeCorners =
        {
            new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
            new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
        };

        static readonly int[][] CubeFaces =
        {
            new[] { 0, 1, 2, 3 }, new[] { 5, 4, 7, 6 }, new[] { 4, 0, 3, 7 },
            new[] { 1, 5, 6, 2 }, new[] { 3, 2, 6, 7 }, new[] { 4, 5, 1, 0 },
        };

        /// <summary>A placement: scaled, then turned (Euler degrees), then moved.</summary>
        public static Matrix4x4 At(Vector3 position, Vector3 scale, Vector3 euler = default) =>
            Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(euler)) * Matrix4x4.CreateTranslation(position);

        /// <summary>A unit cube, centred.</summary>
        public LowPolyMesh Box(Matrix4x4 m, Color c)
        {
            Vector3 centre = Vector3.Transform(Vector3.Zero, m);
            Span<Vector3> face = stackalloc Vector3[4];
            foreach (int[] f in CubeFaces)
            {
                for (int i = 0; i < 4; i++) face[i] = Vector3.Transform(CubeCorners[f[i]], m);
                Face(face, centre, c);
            }
            return this;
        }

        /// <summary>A column of unit height along y, centred, radius 0.5 at the bottom and top × 0.5 at the top: a prism, a frustum or (top 0) a cone.</summary>
        public LowPolyMesh Column(Matrix4x4 m, Color c, int sides, float top = 1f)
        {
            Vector3 centre = Vector3.Transform(Vector3.Zero, m);
            Span<Vector3> ring = stackalloc Vector3[2 * sides];
            for (int i = 0; i < sides; i++)
            {
                float a = 2 * MathF.PI * i / sides;
                var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 0.5f;
                ring[i] = Vector3.Transform(d + new Vector3(0, -0.5f, 0), m);
                ring[sides + i] = Vector3.Transform(d * top + new Vector3(0, 0.5f, 0), m);
            }
            Span<Vector3> quad = stackalloc Vector3[4];
            for (int i = 0; i < sides; i++)
            {
                int j = (i + 1) % sides;
                quad[0] = ring[i];
                quad[1] = ring[j];
                quad[2] = ring[sides + j];
                quad[3] = ring[sides + i];
                if (top > 0) Face(quad, centre, c);
                else Face(quad[..3], centre, c);
            }
            Face(ring[..sides], centre, c);
            if (top > 0) Face(ring[sides..], centre, c);
            return this;
        }

        /// <summary>A ball of diameter 1: an icosahedron, cut once more into 80 faces when smooth.</summary>
        public LowPolyMesh Ball(Matrix4x4 m, Color c, bool smooth = true)
        {
            Vector3 centre = Vector3.Transform(Vector3.Zero, m);
            Span<Vector3> tri = stackalloc Vector3[3];
            foreach ((Vector3 a, Vector3 b, Vector3 cc) in Icosahedron(smooth))
            {
                tri[0] = Vector3.Transform(a * 0.5f, m);
                tri[1] = Vector3.Transform(b * 0.5f, m);
                tri[2] = Vector3.Transform(cc * 0.5f, m);
                Face(tri, centre, c);
            }
            return this;
        }

        /// <summary>Two pyramids base to base, corners at ±0.5 on each axis: a cut gem.</summary>
        public LowPolyMesh Gem(Matrix4x4 m, Color c)
        {
            Vector3 centre = Vector3.Transform(Vector3.Zero, m);
            Span<Vector3> tri = stackalloc Vector3[3];
            Vector3[] rim = { new(0.5f, 0, 0), new(0, 0, 0.5f), new(-0.5f, 0, 0), new(0, 0, -0.5f) };
            for (int i = 0; i < 8; i++)
            {
                tri[0] = Vector3.Transform(rim[i % 4], m);
                tri[1] = Vector3.Transform(rim[(i + 1) % 4], m);
                tri[2] = Vector3.Transform(new Vector3(0, i < 4 ? 0.5f : -0.5f, 0), m);
                Face(tri, centre, c);
            }
            return this;
        }

        /// <summary>The shapes so far as a mesh named name.</summary>
        public Mesh Build(string name)
        {
            var mesh = new Mesh { name = name };
            mesh.vertices = verts.ToArray();
            mesh.normals = norms.ToArray();
            mesh.colors = colours.ToArray();
            mesh.triangles = tris.ToArray();
            return mesh;
        }

        /// <summary>A flat convex polygon, fanned, wound clockwise seen from outside (the front of a left-handed world).</summary>
        void Face(ReadOnlySpan<Vector3> corners, Vector3 shapeCentre, Color c)
        {
            Vector3 mid = Vector3.Zero;
            foreach (Vector3 p in corners) mid += p;
            mid /= corners.Length;
            Vector3 n = Vector3.Zero;
            for (int i = 1; i + 1 < corners.Length; i++) n += Vector3.Cross(corners[i] - corners[0], corners[i + 1] - corners[0]);
            if (n.LengthSquared() < 1e-14f) return;
            bool inward = Vector3.Dot(n, mid - shapeCentre) < 0;
            n = Vector3.Normalize(inward ? -n : n);
            int first = verts.Count;
            foreach (Vector3 p in corners)
            {
                verts.Add(p);
                norms.Add(n);
                colours.Add(c);
            }
            // The engine's front of (a, b, c) is the side of (b - a) × (c - a), as n was summed in listed order.
            for (int i = 1; i + 1 < corners.Length; i++)
            {
                tris.Add(first);
                tris.Add(first + (inward ? i + 1 : i));
                tris.Add(first + (inward ? i : i + 1));
            }
        }

        static readonly (Vector3, Vector3, Vector3)[] Coarse = MakeIcosahedron();
        static readonly (Vector3, Vector3, Vector3)[] Fine = Subdivide(Coarse);

        static (Vector3, Vector3, Vector3)[] Icosahedron(bool smooth) => smooth ? Fine : Coarse;

        static (Vector3, Vector3, Vector3)[] MakeIcosahedron()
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
    }
}
