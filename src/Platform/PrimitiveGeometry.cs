using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// The vertices of the built-in primitives, for whoever draws them: unit sized and centred; the sphere
    /// and capsule 1 across, the capsule and cylinder 2 tall, the plane facing +y, the quad facing -z.
    /// </summary>
    public static class PrimitiveGeometry
    {
        static readonly Mesh?[] built = new Mesh?[6];

        /// <summary>A mesh with the primitive's vertices, normals, uv and triangles; made once per kind.</summary>
        public static Mesh Get(PrimitiveType p)
        {
            lock (built)
                return built[(int)p] ??= p switch
                {
                    PrimitiveType.Cube => Box(),
                    PrimitiveType.Sphere => Round(0f),
                    PrimitiveType.Capsule => Round(1f),
                    PrimitiveType.Cylinder => Cylinder(),
                    PrimitiveType.Plane => Flat(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
                    _ => Flat(Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ),
                };
        }

        static Mesh Make(Vector3[] v, Vector3[] n, Vector2[] uv, int[] tris, string name) =>
            new() { vertices = v, normals = n, uv = uv, triangles = tris, name = name };

        /// <summary>A unit square through the origin spanned by right and up, facing out.</summary>
        static Mesh Flat(Vector3 right, Vector3 up, Vector3 facing)
        {
            Vector3[] v = [(-right - up) / 2, (-right + up) / 2, (right + up) / 2, (right - up) / 2];
            return Make(v, [facing, facing, facing, facing], [new(0, 0), new(0, 1), new(1, 1), new(1, 0)], [0, 1, 2, 0, 2, 3], "flat");
        }

        static Mesh Box()
        {
            Vector3[] faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
            var v = new Vector3[24];
            var n = new Vector3[24];
            var uv = new Vector2[24];
            var tris = new int[36];
            for (int f = 0; f < 6; f++)
            {
                Vector3 out_ = faces[f];
                Vector3 up = MathF.Abs(out_.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
                Vector3 right = Vector3.Cross(up, out_);
                for (int k = 0; k < 4; k++)
                {
                    float sx = k is 0 or 1 ? -1 : 1, sy = k is 0 or 3 ? -1 : 1;
                    v[f * 4 + k] = (out_ + right * sx + up * sy) / 2;
                    n[f * 4 + k] = out_;
                    uv[f * 4 + k] = new Vector2((sx + 1) / 2, (sy + 1) / 2);
                }
                int b = f * 4;
                new[] { b, b + 1, b + 2, b, b + 2, b + 3 }.CopyTo(tris, f * 6);
            }
            return Make(v, n, uv, tris, "Cube");
        }

        /// <summary>
        /// A sphere of diameter 1 whose halves are moved apart by tube/2 each way, joined by a tube: a capsule,
        /// or with no tube a sphere. Normals point away from the nearest point of the axis.
        /// </summary>
        static Mesh Round(float tube)
        {
            const int Rings = 16, Slices = 24;
            int rows = Rings + 2, cols = Slices + 1;
            var v = new Vector3[rows * cols];
            var n = new Vector3[v.Length];
            var uv = new Vector2[v.Length];
            for (int row = 0; row < rows; row++)
            {
                // The equator is there twice: once on each end of the tube.
                int lat = row <= Rings / 2 ? row : row - 1;
                float theta = MathF.PI * lat / Rings, lift = row <= Rings / 2 ? tube / 2 : -tube / 2;
                for (int col = 0; col < cols; col++)
                {
                    float phi = 2 * MathF.PI * col / Slices;
                    var dir = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                    int k = row * cols + col;
                    n[k] = dir;
                    v[k] = dir * 0.5f + new Vector3(0, lift, 0);
                    uv[k] = new Vector2(col / (float)Slices, row / (float)(rows - 1));
                }
            }
            var tris = new int[(rows - 1) * Slices * 6];
            int t = 0;
            for (int row = 0; row < rows - 1; row++)
                for (int col = 0; col < Slices; col++)
                {
                    int a = row * cols + col, b = a + cols;
                    tris[t++] = a;
                    tris[t++] = b + 1;
                    tris[t++] = b;
                    tris[t++] = a;
                    tris[t++] = a + 1;
                    tris[t++] = b + 1;
                }
            return Make(v, n, uv, tris, tube > 0 ? "Capsule" : "Sphere");
        }

        /// <summary>A tube of radius 0.5 from y -1 to 1 with its two caps; the side and the caps keep their own corners for their own normals.</summary>
        static Mesh Cylinder()
        {
            const int Slices = 24;
            int side = (Slices + 1) * 2, cap = Slices + 2;
            var v = new Vector3[side + cap * 2];
            var n = new Vector3[v.Length];
            var uv = new Vector2[v.Length];
            var tris = new int[Slices * 6 + Slices * 3 * 2];
            int t = 0;
            for (int i = 0; i <= Slices; i++)
            {
                float phi = 2 * MathF.PI * i / Slices;
                var dir = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                v[i * 2] = dir * 0.5f - Vector3.UnitY;
                v[i * 2 + 1] = dir * 0.5f + Vector3.UnitY;
                n[i * 2] = n[i * 2 + 1] = dir;
                uv[i * 2] = new Vector2(i / (float)Slices, 0);
                uv[i * 2 + 1] = new Vector2(i / (float)Slices, 1);
                if (i == Slices) break;
                int a = i * 2;
                tris[t++] = a;
                tris[t++] = a + 1;
                tris[t++] = a + 3;
                tris[t++] = a;
                tris[t++] = a + 3;
                tris[t++] = a + 2;
            }
            for (int c = 0; c < 2; c++)
            {
                float y = c == 0 ? 1f : -1f;
                int centre = side + c * cap;
                v[centre] = new Vector3(0, y, 0);
                n[centre] = new Vector3(0, y, 0);
                uv[centre] = new Vector2(0.5f, 0.5f);
                for (int i = 0; i <= Slices; i++)
                {
                    float phi = 2 * MathF.PI * i / Slices;
                    int k = centre + 1 + i;
                    v[k] = new Vector3(MathF.Cos(phi) * 0.5f, y, MathF.Sin(phi) * 0.5f);
                    n[k] = new Vector3(0, y, 0);
                    uv[k] = new Vector2(MathF.Cos(phi) * 0.5f + 0.5f, MathF.Sin(phi) * 0.5f + 0.5f);
                    if (i == Slices) break;
                    tris[t++] = centre;
                    tris[t++] = c == 0 ? k + 1 : k;
                    tris[t++] = c == 0 ? k : k + 1;
                }
            }
            return Make(v, n, uv, tris, "Cylinder");
        }
    }
}
