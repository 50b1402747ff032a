/*
 * Bakes several meshes into one vertex set with one index list. CombineMesh gathers one entry per
 * submesh with its holder's world matrix and hands them to Combine, which counts in a first pass,
 * copies vertex data in a second and rebases indices in a third. The three passes must skip the
 * same entries, those without a mesh, because the array sizes and offsets rest on that. The copy
 * helpers write into arrays the caller has sized and move a running offset forward by reference.
 */
using System;
using System.Numerics;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Merges meshes: parts with their own transforms, and the static mesh holders under an object into one.</summary>
    public static class MeshCombineUtility
    {
        /// <summary>One mesh of every part with a mesh: in strip mode while every part has indices, else as one index list.</summary>
        public static Mesh Combine(string name, CombineInstance[] combines, bool generateStrips, bool simple)
        {
            ArgumentNullException.ThrowIfNull(combines);
            // Vertices are counted per entry, not per mesh: a mesh of 100 vertices entered for
            // three submeshes takes 300. triangleCount adds up indices, so 12 listed triangles
            // count as 36.
            int vertexCount = 0, triangleCount = 0, stripCount = 0;
            bool strips = generateStrips;
            foreach (CombineInstance c in combines)
            {
                if (c.mesh is null) continue;
                vertexCount += c.mesh.vertexCount;
                int n = c.mesh.GetIndices(c.subMeshIndex).Length;
                triangleCount += n;
                if (!strips) continue;
                // An entry without indices rules out strips for the whole result, since the bridge
                // between strips reads part[0]. Otherwise each later strip costs its own length
                // plus a bridge of 2, or of 3 when the running count is odd: lengths 5 and 4 need
                // 5 + 3 + 4 = 12.
                if (n == 0) strips = false;
                else if (stripCount == 0) stripCount = n;
                else stripCount += (stripCount % 2 == 0 ? 2 : 3) + n;
            }

            var vertices = new Vector3[vertexCount];
            var uv = new Vector2[vertexCount];
            var normals = simple ? [] : new Vector3[vertexCount];
            var tangents = simple ? [] : new Vector4[vertexCount];
            var uv2 = simple ? [] : new Vector2[vertexCount];
            int pos = 0, uvAt = 0, nAt = 0, tAt = 0, uv2At = 0;
            foreach (CombineInstance c in combines)
            {
                if (c.mesh is null) continue;
                int count = c.mesh.vertexCount;
                Copy(count, c.mesh.vertices, vertices, ref pos, c.transform);
                Copy(count, c.mesh.uv, uv, ref uvAt);
                if (simple) continue;
                // Normals need the inverse transpose to stay perpendicular to the surface under
                // uneven scale. A matrix without an inverse, such as one with a zero scale, is
                // used as it is.
                Matrix4x4 normalMatrix = Matrix4x4.Invert(c.transform, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : c.transform;
                CopyNormal(count, c.mesh.normals, normals, ref nAt, normalMatrix);
                CopyTangents(count, c.mesh.tangents, tangents, ref tAt, normalMatrix);
                Copy(count, c.mesh.uv2, uv2, ref uv2At);
            }

            int[] indices = new int[strips ? stripCount : triangleCount];
            int written = 0, offset = 0;
            bool first = true;
            foreach (CombineInstance c in combines)
            {
                if (c.mesh is null) continue;
                int[] part = c.mesh.GetIndices(c.subMeshIndex);
                if (strips && !first)
                {
                    // Repeating the last index and the next part's first one joins strips through
                    // triangles without area. Winding alternates along a strip, so a part has to
                    // begin at an even position: after 5 indices the bridge fills 5, 6 and 7, and
                    // the part starts at 8.
                    bool odd = written % 2 == 1;
                    indices[written] = indices[written - 1];
                    written++;
                    indices[written++] = part[0] + offset;
                    if (odd) indices[written++] = part[0] + offset;
                }
                foreach (int i in part) indices[written++] = i + offset;
                // Moves by the whole vertex block, in step with the copy pass: after a mesh of 24
                // vertices, index 0 of the next becomes 24.
                offset += c.mesh.vertexCount;
                first = false;
            }

            var mesh = new Mesh { name = name, vertices = vertices, uv = uv };
            if (!simple)
            {
                mesh.normals = normals;
                mesh.tangents = tangents;
                mesh.uv2 = uv2;
            }
            if (strips) mesh.SetIndices(indices, MeshTopology.TriangleStrip, 0);
            else mesh.triangles = indices;
            mesh.RecalculateBounds();
            return mesh;
        }

        public static void Copy(int vertexcount, Vector3[] src, Vector3[] dst, ref int offset, Matrix4x4 transform)
        {
            ArgumentNullException.ThrowIfNull(src);
            ArgumentNullException.ThrowIfNull(dst);
            for (int i = 0; i < src.Length; i++) dst[offset + i] = Vector3.Transform(src[i], transform);
            offset += vertexcount;
        }

        public static void Copy(int vertexcount, Vector2[] src, Vector2[] dst, ref int offset)
        {
            ArgumentNullException.ThrowIfNull(src);
            ArgumentNullException.ThrowIfNull(dst);
            for (int i = 0; i < src.Length; i++) dst[offset + i] = src[i];
            // Moves by the vertex count rather than src.Length, so a mesh without this channel
            // leaves zeros in its block and the next mesh still lines up with its positions.
            offset += vertexcount;
        }

        public static void CopyNormal(int vertexcount, Vector3[] src, Vector3[] dst, ref int offset, Matrix4x4 transform)
        {
            ArgumentNullException.ThrowIfNull(src);
            ArgumentNullException.ThrowIfNull(dst);
            // TransformNormal leaves translation out, and normalizing removes the length change
            // that scale brings in.
            for (int i = 0; i < src.Length; i++) dst[offset + i] = Vector3.Normalize(Vector3.TransformNormal(src[i], transform));
            offset += vertexcount;
        }

        public static void CopyTangents(int vertexcount, Vector4[] src, Vector4[] dst, ref int offset, Matrix4x4 transform)
        {
            ArgumentNullException.ThrowIfNull(src);
            ArgumentNullException.ThrowIfNull(dst);
            for (int i = 0; i < src.Length; i++)
            {
                Vector3 d = Vector3.TransformNormal(new Vector3(src[i].X, src[i].Y, src[i].Z), transform);
                dst[offset + i] = new Vector4(d, src[i].W);
            }
            offset += vertexcount;
        }

        /// <summary>The holders' meshes merged in world space into one holder, which should sit at the origin unturned and unscaled.</summary>
        public static void CombineMesh(MeshFilter mFilter, MeshFilter[] mfs)
        {
            ArgumentNullException.ThrowIfNull(mFilter);
            ArgumentNullException.ThrowIfNull(mfs);
            var errors = new StringBuilder();
            var entries = new System.Collections.Generic.List<CombineInstance>();
            int uvTotal = 0;
            foreach (MeshFilter mf in mfs)
            {
                if (mf == mFilter || mf.sharedMesh is null) continue;
                Vector3 s = mf.transform.localScale;
                // A negative scale is only reported, with the names gathered into one message
                // after the merge; the holder is still merged.
                if (s.X < 0 || s.Y < 0 || s.Z < 0) errors.Append(mf.gameObject.name).Append('\n');
                uvTotal += mf.sharedMesh.uv.Length;
                for (int sub = 0; sub < mf.sharedMesh.subMeshCount; sub++)
                    entries.Add(new CombineInstance { mesh = mf.sharedMesh, subMeshIndex = sub, transform = mf.transform.localToWorldMatrix });
            }
            Mesh mesh = Combine("1", entries.ToArray(), false, true);
            // Replaces the placeholder name given to Combine. The first number counts the whole
            // array, skipped holders included, and the second adds each merged mesh's uv length
            // once, however many submeshes it has.
            mesh.name = mFilter.gameObject.name + "_" + mfs.Length + "_" + uvTotal;
            mFilter.sharedMesh = mesh;
            if (errors.Length > 0) Debug.LogError("缩放反转错误：\n" + errors);
        }
    }
}
