/*
 * Checks how MeshCombineUtility merges meshes, once through Combine, which takes mesh and matrix
 * pairs, and once through CombineMesh, which takes MeshFilters and writes into a target. The parts
 * are copies of a one-triangle mesh, so each expected index or position can be found by adding 3
 * per preceding triangle and applying the part's transform. The cases cover index layout, parts
 * that are empty or have no mesh, the transform of normals and tangents, and mirrored objects.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class MeshCombineUtilityTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        static Mesh Triangle() => new()
        {
            vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ],
            uv = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            tangents = [new(1, 0, 0, -1), new(1, 0, 0, -1), new(1, 0, 0, -1)],
            triangles = [0, 1, 2],
        };

        static CombineInstance Part(Mesh m, Matrix4x4 t) => new() { mesh = m, transform = t };

        /// <summary>
        /// The strip joins its parts with degenerate triangles: 2 and 3 are repeated, and 3 once
        /// more because the first part has an odd length of 3. This puts 3,4,5 at position 6, an
        /// even one, so the second triangle keeps its winding.
        /// </summary>
        [Theory]
        [InlineData(false, new[] { 0, 1, 2, 3, 4, 5 }, MeshTopology.Triangles)]
        [InlineData(true, new[] { 0, 1, 2, 2, 3, 3, 3, 4, 5 }, MeshTopology.TriangleStrip)]
        public void Two_triangles_merge_into_six_vertices_as_a_list_or_a_strip(bool strips, int[] indices, MeshTopology topology)
        {
            Mesh m = MeshCombineUtility.Combine("two", [Part(Triangle(), Matrix4x4.Identity), Part(Triangle(), Matrix4x4.CreateTranslation(5, 0, 0))], strips, false);
            Assert.Equal("two", m.name);
            Assert.Equal(6, m.vertexCount);
            Assert.Equal(indices, m.GetIndices(0));
            Assert.Equal(topology, m.GetTopology(0));
            Assert.Equal(new Vector3(6, 0, 0), m.vertices[4]);
            Assert.Equal(Vector2.UnitX, m.uv[4]);
        }

        [Fact]
        public void A_part_with_an_empty_sub_mesh_turns_the_merge_into_a_list_and_parts_without_a_mesh_do_not_count()
        {
            var empty = new Mesh { vertices = [Vector3.One] };
            // The default entry has no mesh and takes no part. The mesh without indices still adds
            // its one vertex at index 3, so the last triangle starts at 4 and the total is 3 + 1 +
            // 3 = 7.
            Mesh m = MeshCombineUtility.Combine("x", [Part(Triangle(), Matrix4x4.Identity), default, Part(empty, Matrix4x4.Identity), Part(Triangle(), Matrix4x4.Identity)], true, true);
            Assert.Equal(MeshTopology.Triangles, m.GetTopology(0));
            Assert.Equal([0, 1, 2, 4, 5, 6], m.triangles);
            Assert.Equal(7, m.vertexCount);
            Assert.Empty(m.normals);
        }

        [Fact]
        public void Normals_follow_the_inverse_transpose_and_tangents_keep_their_sign()
        {
            // System.Numerics multiplies row vectors, so the scale applies before the rotation.
            // The inverse transpose turns the normal (0,1,0) into (0,1/4,0), the quarter turn
            // makes it (-1/4,0,0), and normalising gives (-1,0,0).
            Matrix4x4 t = Matrix4x4.CreateScale(1, 4, 1) * Matrix4x4.CreateRotationZ(MathF.PI / 2);
            Mesh m = MeshCombineUtility.Combine("n", [Part(Triangle(), t)], false, false);
            Assert.Equal(1, m.normals[0].Length(), 4);
            Assert.Equal(-1, m.normals[0].X, 4);
            Assert.Equal(-1, m.tangents[0].W);
            // Checks the test's own matrix rather than the merged mesh; the rotation leaves
            // rounding errors, hence the comparer.
            Assert.Equal(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, t), new Vector3Comparer());
        }

        [Fact]
        public void Holders_merge_in_world_space_skipping_the_target_and_naming_mirrored_parts()
        {
            var target = new GameObject("Merged").AddComponent<MeshFilter>();
            target.sharedMesh = Triangle();
            var a = new GameObject("A").AddComponent<MeshFilter>();
            a.sharedMesh = Triangle();
            a.transform.position = new Vector3(0, 0, 10);
            var b = new GameObject("Mirror").AddComponent<MeshFilter>();
            b.sharedMesh = Triangle();
            b.transform.localScale = new Vector3(-1, 1, 1);
            var none = new GameObject("None").AddComponent<MeshFilter>();
            MeshCombineUtility.CombineMesh(target, [target, a, b, none]);
            Mesh m = target.sharedMesh!;
            // The 4 equals the number of filters handed in, including the two that add nothing,
            // and the 6 equals the merged vertex count.
            Assert.Equal("Merged_4_6", m.name);
            Assert.Equal(6, m.vertexCount);
            // The target's own triangle would have put the origin here; finding A's first corner
            // shows that the target was skipped.
            Assert.Equal(new Vector3(0, 0, 10), m.vertices[0]);
            // The mirrored part is still merged, with x negated, and its object is named in the
            // error log.
            Assert.Equal(new Vector3(-1, 0, 0), m.vertices[4]);
            Assert.True(game.Log.Has(LogLevel.Error, "缩放反转错误：\nMirror\n"));
        }

        sealed class Vector3Comparer : System.Collections.Generic.IEqualityComparer<Vector3>
        {
            public bool Equals(Vector3 x, Vector3 y) => Vector3.DistanceSquared(x, y) < 1e-8f;
            /// <summary>
            /// A constant hash is consistent with equality by distance, where two nearly equal
            /// vectors could otherwise hash differently.
            /// </summary>
            public int GetHashCode(Vector3 obj) => 0;
        }
    }
}
