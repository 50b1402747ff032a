/*
 * Compares the meshes of LineBox and LineMesh, corner by corner, with values worked out by hand
 * for short lines. The LineBox tests build their box through a helper that adds the lines before
 * the object is switched on. The LineMesh tests call InitLine first, then change a public field
 * and trigger an update through UpdateMesh or UpdateEndPos.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    /// <summary>
    /// Classes in one xUnit collection do not run in parallel with each other, which matters
    /// because the tests reach the engine through static state.
    /// </summary>
    [Collection("Engine")]
    public sealed class LineBoxTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        static LineBox Box(params (Vector3 s, Vector3 e)[] lines)
        {
            var go = new GameObject("lines");
            // Keeping the object inactive until the loop ends means that activation finds the full
            // set of lines.
            go.SetActive(false);
            LineBox box = go.AddComponent<LineBox>();
            foreach (var l in lines) box.AddLineLua(l.s, l.e, 3);
            go.SetActive(true);
            return box;
        }

        [Fact]
        public void One_line_along_x_is_a_quad_across_z_with_its_length_in_u()
        {
            LineBox box = Box((Vector3.Zero, new Vector3(10, 0, 0)));
            Mesh m = box.GetComponent<MeshFilter>()!.sharedMesh!;
            // The quad reaches 2 to either side of the line although the helper passes 3; that 3
            // arrives in uv2.x instead.
            Assert.Equal([new(0, 0, -2), new(0, 0, 2), new(10, 0, 2), new(10, 0, -2)], m.vertices);
            Assert.Equal([new(0, 0), new(0, 1), new(10, 1), new(10, 0)], m.uv);
            Assert.Equal([0, 1, 2, 0, 2, 3], m.triangles);
            Assert.All(m.uv2, v => Assert.Equal(new Vector2(3, 0), v));
        }

        [Fact]
        public void A_second_line_starts_at_index_four_and_moving_it_keeps_its_entry()
        {
            LineBox box = Box((Vector3.Zero, new Vector3(10, 0, 0)), (Vector3.Zero, new Vector3(0, 0, 5)));
            Mesh m = box.mMesh!;
            // Four vertices per line shift the pattern 0,1,2,0,2,3 by 4; the first line's six
            // indices are skipped.
            Assert.Equal([4, 5, 6, 4, 6, 7], m.triangles[6..]);
            Assert.True(box.UpdateLengthPostion(1, Vector3.Zero, new Vector3(0, 0, 8), 2));
            // Vertex 6 is the third corner of the second quad, at the line's far end, so its u is
            // the new length 8.
            Assert.Equal(new Vector2(8, 1), box.mMesh!.uv[6]);
            Assert.Equal(new Vector2(2, 0), box.mMesh.uv2[4]);
            // The move changes the mesh, while the stored entry keeps its old end of 5.
            Assert.Equal(new Vector3(0, 0, 5), box.lineList[1].end);
            Assert.False(box.UpdateLengthPostion(2, Vector3.Zero, Vector3.One, 1));
        }

        [Fact]
        public void A_curved_ribbon_of_three_segments_has_twelve_vertices_and_a_hidden_segment_lies_on_the_path()
        {
            var go = new GameObject("ribbon");
            LineMesh line = go.AddComponent<LineMesh>();
            line.InitLine(Vector3.Zero, new Vector3(0, 0, 6), 2);
            Mesh m = line.mMesh!;
            Assert.Equal(4, line.pointList.Length);
            // Three segments with four vertices and six indices apiece give 12 and 18, along a
            // path of four points.
            Assert.Equal(12, m.vertexCount);
            Assert.Equal(18, m.triangles.Length);
            Assert.Equal(new Vector3(0, 0, 6), line.pointList[3]);
            Assert.NotEqual(line.pointList[1], m.vertices[4]);

            // Hiding segment 1 pulls its corners, from vertex 4 on, onto the path between points 1
            // and 2, so it has no width.
            line.deleteIds.Add(1);
            line.UpdateMesh();
            Assert.Equal(line.pointList[1], line.mMesh!.vertices[4]);
            Assert.Equal(line.pointList[2], line.mMesh.vertices[5]);
            Assert.Equal(new Vector2(1f / 3, 0), line.mMesh.uv[4]);
        }

        [Fact]
        public void A_segment_count_out_of_range_keeps_the_old_mesh_but_stores_the_ends()
        {
            LineMesh line = new GameObject("ribbon").AddComponent<LineMesh>();
            line.InitLine(Vector3.Zero, new Vector3(0, 0, 6), 2);
            // With 0 segments the update stores the new end but leaves the 12 vertices of the
            // earlier build.
            line.segments = 0;
            line.UpdateEndPos(new Vector3(0, 0, 9));
            Assert.Equal(12, line.mMesh!.vertexCount);
            Assert.Equal(new Vector3(0, 0, 9), line.endPos);
        }
    }
}
