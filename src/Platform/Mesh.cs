using System.Numerics;

namespace Dravion.Platform
{
    public enum PrimitiveType { Cube, Sphere, Capsule, Cylinder, Plane, Quad }

    /// <summary>How a sub-mesh's indices make triangles.</summary>
    public enum MeshTopology { Triangles, TriangleStrip }

    /// <summary>One part to merge: a mesh, one of its sub-meshes and where it goes.</summary>
    public struct CombineInstance
    {
        public Mesh? mesh;
        public int subMeshIndex;
        public Matrix4x4 transform;
    }

    /// <summary>
    /// A mesh: one of the built-in primitives, or triangles built in code. Version grows with every edit so
    /// a backend knows when to upload it again.
    /// </summary>
    public sealed class Mesh : EngineObject
    {
        static int nextId;

        public readonly int Id = System.Threading.Interlocked.Increment(ref nextId);
        public PrimitiveType? Primitive { get; private set; }
        public int Version { get; private set; }
        Vector3[] verts = System.Array.Empty<Vector3>();
        Vector3[] norms = System.Array.Empty<Vector3>();
        Vector2[] uvs = System.Array.Empty<Vector2>();
        Color[] colours = System.Array.Empty<Color>();
        Vector2[] uvs2 = System.Array.Empty<Vector2>();
        Vector4[] tangentList = System.Array.Empty<Vector4>();
        int[] tris = System.Array.Empty<int>();
        // Sub-meshes past the first; the first is tris.
        int[][] moreSubs = System.Array.Empty<int[]>();
        MeshTopology topology;

        public Mesh() { }

        Mesh(PrimitiveType p)
        {
            Primitive = p;
            name = p.ToString();
        }

        static readonly Mesh[] Primitives =
        {
            new(PrimitiveType.Cube), new(PrimitiveType.Sphere), new(PrimitiveType.Capsule),
            new(PrimitiveType.Cylinder), new(PrimitiveType.Plane), new(PrimitiveType.Quad),
        };

        /// <summary>The shared built-in primitive; unit sized and centred, planes facing +y, quads facing -z.</summary>
        public static Mesh GetPrimitive(PrimitiveType p) => Primitives[(int)p];

        public Vector3[] vertices { get => verts; set { verts = value; boundsSet = null; Version++; } }
        public Vector3[] normals { get => norms; set { norms = value; Version++; } }
        public Vector2[] uv { get => uvs; set { uvs = value; Version++; } }
        public Color[] colors { get => colours; set { colours = value; Version++; } }
        public Vector2[] uv2 { get => uvs2; set { uvs2 = value; Version++; } }
        public Vector4[] tangents { get => tangentList; set { tangentList = value; Version++; } }
        /// <summary>The triangles of the first sub-mesh; setting them makes it the only one.</summary>
        public int[] triangles
        {
            get => tris;
            set
            {
                tris = value;
                moreSubs = System.Array.Empty<int[]>();
                topology = MeshTopology.Triangles;
                Version++;
            }
        }
        public int vertexCount => verts.Length;

        public int subMeshCount
        {
            get => 1 + moreSubs.Length;
            set
            {
                int extra = System.Math.Max(0, value - 1);
                int[][] next = new int[extra][];
                for (int i = 0; i < extra; i++) next[i] = i < moreSubs.Length ? moreSubs[i] : System.Array.Empty<int>();
                moreSubs = next;
                Version++;
            }
        }

        /// <summary>The indices of a sub-mesh; none past the last.</summary>
        public int[] GetIndices(int subMesh) =>
            subMesh == 0 ? tris : subMesh > 0 && subMesh <= moreSubs.Length ? moreSubs[subMesh - 1] : System.Array.Empty<int>();

        public int[] GetTriangles(int subMesh) => GetIndices(subMesh);

        public MeshTopology GetTopology(int subMesh) => subMesh == 0 ? topology : MeshTopology.Triangles;

        /// <summary>Sets the indices of a sub-mesh, adding sub-meshes up to it.</summary>
        public void SetIndices(int[] indices, MeshTopology kind, int subMesh)
        {
            System.ArgumentNullException.ThrowIfNull(indices);
            if (subMesh >= subMeshCount) subMeshCount = subMesh + 1;
            if (subMesh == 0)
            {
                tris = indices;
                topology = kind;
            }
            else moreSubs[subMesh - 1] = indices;
            Version++;
        }

        public void SetTriangles(int[] indices, int subMesh) => SetIndices(indices, MeshTopology.Triangles, subMesh);

        /// <summary>Bounds around every vertex again, dropping any set by hand.</summary>
        public void RecalculateBounds() => boundsSet = null;

        Bounds? boundsSet;

        /// <summary>The box around the mesh in its own space (a primitive's is its unit shape's), unless set by hand.</summary>
        public Bounds bounds
        {
            set => boundsSet = value;
            get
            {
                if (boundsSet is { } b) return b;
                if (Primitive is PrimitiveType p) return new Bounds(Vector3.Zero, PrimitiveSize(p));
                if (verts.Length == 0) return default;
                Vector3 lo = verts[0], hi = verts[0];
                for (int i = 1; i < verts.Length; i++)
                {
                    lo = Vector3.Min(lo, verts[i]);
                    hi = Vector3.Max(hi, verts[i]);
                }
                return new Bounds((lo + hi) * 0.5f, hi - lo);
            }
        }

        static Vector3 PrimitiveSize(PrimitiveType p) => p switch
        {
            PrimitiveType.Capsule or PrimitiveType.Cylinder => new Vector3(1, 2, 1),
            PrimitiveType.Plane => new Vector3(1, 0, 1),
            PrimitiveType.Quad => new Vector3(1, 1, 0),
            _ => Vector3.One,
        };

        public void Clear()
        {
            verts = System.Array.Empty<Vector3>();
            norms = System.Array.Empty<Vector3>();
            uvs = System.Array.Empty<Vector2>();
            colours = System.Array.Empty<Color>();
            uvs2 = System.Array.Empty<Vector2>();
            tangentList = System.Array.Empty<Vector4>();
            tris = System.Array.Empty<int>();
            moreSubs = System.Array.Empty<int[]>();
            topology = MeshTopology.Triangles;
            Version++;
        }

        /// <summary>Flat normals from the triangles, for meshes built without them.</summary>
        public void RecalculateNormals()
        {
            var n = new Vector3[verts.Length];
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                Vector3 a = verts[tris[i]], b = verts[tris[i + 1]], c = verts[tris[i + 2]];
                // Clockwise front faces, as in a left-handed world.
                Vector3 f = Vector3.Cross(b - a, c - a);
                n[tris[i]] += f;
                n[tris[i + 1]] += f;
                n[tris[i + 2]] += f;
            }
            for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
            normals = n;
        }
    }
}
