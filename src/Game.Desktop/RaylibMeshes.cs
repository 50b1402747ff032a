/*
 * Turns game meshes into raylib meshes ready to draw and owns their GPU memory until Dispose.
 * TryGet is the way in: a primitive is looked up by its type, any other mesh by Id, and whatever
 * is missing or stale goes through Upload, which checks the triangles, welds the corners and fills
 * raylib's buffers. Results are cached, failures included, so a repeated call costs a lookup. A
 * mesh handed out stays valid until TryGet sees a new Version for that Id or Dispose runs.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Dravion.Desktop
{
    /// <summary>
    /// Meshes on the GPU: each primitive built once, each mesh made in code uploaded once per Id and Version.
    /// Primitives are centred: cube, sphere (diameter 1), capsule and cylinder (diameter 1, height 2),
    /// a 1 × 1 plane facing +y and a 1 × 1 quad facing -z.
    /// </summary>
    internal sealed unsafe class RaylibMeshes : IDisposable
    {
        struct Uploaded
        {
            /// <summary>
            /// The mesh's Version at upload; a different value in TryGet makes this entry stale.
            /// </summary>
            public int version;
            public RlMesh mesh;
            /// <summary>
            /// False when Upload refused the mesh; its mesh field then holds no buffers and must
            /// not be unloaded.
            /// </summary>
            public bool drawable;
        }

        /// <summary>
        /// Indexed by the numeric value of PrimitiveType, as is primitiveBuilt, so both need a slot
        /// for each value in use.
        /// </summary>
        readonly RlMesh[] primitives = new RlMesh[6];
        readonly bool[] primitiveBuilt = new bool[6];
        readonly Dictionary<int, Uploaded> built = new();
        readonly EngineLog log;

        public RaylibMeshes(EngineLog log) => this.log = log;

        /// <summary>The GPU mesh for a game mesh; false for an empty or broken one.</summary>
        public bool TryGet(Platform.Mesh mesh, out RlMesh gpu)
        {
            if (mesh.Primitive is PrimitiveType p)
            {
                int i = (int)p;
                if (!primitiveBuilt[i])
                {
                    primitives[i] = BuildPrimitive(p);
                    primitiveBuilt[i] = true;
                }
                gpu = primitives[i];
                return true;
            }
            if (!built.TryGetValue(mesh.Id, out Uploaded u) || u.version != mesh.Version)
            {
                // On a missing Id the lookup leaves u at its default, so drawable is false and
                // only a replaced version is unloaded.
                if (u.drawable) Raylib.UnloadMesh(u.mesh);
                u = new Uploaded { version = mesh.Version };
                u.drawable = Upload(mesh.vertices, mesh.normals, mesh.uv, mesh.colors, mesh.triangles, out u.mesh);
                if (!u.drawable && mesh.vertexCount > 0) log.Warning("Mesh \"" + mesh.name + "\" has triangles that name missing vertices; not drawn.");
                // A refused mesh is stored too, so it is checked and reported once per version
                // rather than on each call.
                built[mesh.Id] = u;
            }
            gpu = u.mesh;
            return u.drawable;
        }

        static RlMesh BuildPrimitive(PrimitiveType p)
        {
            Platform.Mesh g = PrimitiveGeometry.Get(p);
            // The empty colour array fails the length test in Upload, so primitives carry no
            // vertex colours.
            Upload(g.vertices, g.normals, g.uv, Array.Empty<Platform.Color>(), g.triangles, out RlMesh m);
            return m;
        }

        /// <summary>
        /// Copies a mesh into raylib's buffers, its alike corners welded (<see cref="MeshWeld"/>); meshes past
        /// 16-bit indices are drawn unindexed.
        /// </summary>
        static bool Upload(Vector3[] v, Vector3[] n, Vector2[] uv, Platform.Color[] col, int[] tris, out RlMesh m)
        {
            m = default;
            // Leftover indices that make no whole triangle are dropped: 7 indices give a count of
            // 6.
            int count = tris.Length - tris.Length % 3;
            if (v.Length == 0 || count == 0) return false;
            for (int i = 0; i < count; i++)
                if ((uint)tris[i] >= (uint)v.Length) return false;
            // An attribute is used only when it has one entry per vertex; otherwise its pointer
            // stays null and raylib uploads none.
            bool hasN = n.Length == v.Length, hasUv = uv.Length == v.Length, hasCol = col.Length == v.Length;
            var source = new List<int>();
            int[] index = MeshWeld.Weld(v, n, uv, col, tris, count, source);
            bool indexed = source.Count <= ushort.MaxValue;
            // Unindexed, each triangle corner becomes its own vertex: 30,000 triangles make 90,000
            // vertices.
            int verts = indexed ? source.Count : count;
            m.VertexCount = verts;
            m.TriangleCount = count / 3;
            // The buffers come from raylib's allocator because UnloadMesh frees them along with
            // the GPU copies.
            m.Vertices = (float*)Raylib.MemAlloc((uint)(verts * 3 * sizeof(float)));
            if (hasN) m.Normals = (float*)Raylib.MemAlloc((uint)(verts * 3 * sizeof(float)));
            if (hasUv) m.TexCoords = (float*)Raylib.MemAlloc((uint)(verts * 2 * sizeof(float)));
            if (hasCol) m.Colors = (byte*)Raylib.MemAlloc((uint)(verts * 4));
            for (int k = 0; k < verts; k++)
            {
                // Finds the game vertex behind output vertex k: through the weld's source list
                // when indexed, straight from the triangle list when not.
                int s = indexed ? source[k] : tris[k];
                m.Vertices[k * 3] = v[s].X;
                m.Vertices[k * 3 + 1] = v[s].Y;
                m.Vertices[k * 3 + 2] = v[s].Z;
                if (hasN)
                {
                    m.Normals[k * 3] = n[s].X;
                    m.Normals[k * 3 + 1] = n[s].Y;
                    m.Normals[k * 3 + 2] = n[s].Z;
                }
                if (hasUv)
                {
                    m.TexCoords[k * 2] = uv[s].X;
                    m.TexCoords[k * 2 + 1] = uv[s].Y;
                }
                if (hasCol)
                {
                    var (r, g, b, a) = col[s].ToBytes();
                    m.Colors[k * 4] = r;
                    m.Colors[k * 4 + 1] = g;
                    m.Colors[k * 4 + 2] = b;
                    m.Colors[k * 4 + 3] = a;
                }
            }
            if (indexed)
            {
                m.Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort)));
                for (int i = 0; i < count; i++) m.Indices[i] = (ushort)index[i];
            }
            // Must follow the filling of the buffers, since it copies them to the GPU; false asks
            // for a static mesh, as a changed one is uploaded anew.
            Raylib.UploadMesh(ref m, false);
            return true;
        }

        public void Dispose()
        {
            for (int i = 0; i < primitives.Length; i++)
                if (primitiveBuilt[i]) Raylib.UnloadMesh(primitives[i]);
            foreach (Uploaded u in built.Values)
                if (u.drawable) Raylib.UnloadMesh(u.mesh);
            built.Clear();
        }
    }
}
