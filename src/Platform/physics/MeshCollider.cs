using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// The triangles of a mesh built in code, hit from their front faces only; a built-in primitive carries no
    /// triangles here and is never hit (give its object the matching shape collider instead).
    /// </summary>
    public sealed class MeshCollider : Collider
    {
        public Mesh? sharedMesh;

        internal override bool Cast(in Ray ray, float maxDistance, out RaycastHit hit)
        {
            hit = default;
            Mesh? mesh = sharedMesh;
            if (mesh is null || !ToLocal(ray, out Vector3 o, out Vector3 d)) return false;
            Vector3[] v = mesh.vertices;
            int[] tris = mesh.triangles;
            float best = maxDistance;
            int face = -1;
            float bu = 0, bv = 0;
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int ia = tris[i], ib = tris[i + 1], ic = tris[i + 2];
                if ((uint)ia >= (uint)v.Length || (uint)ib >= (uint)v.Length || (uint)ic >= (uint)v.Length) continue;
                if (!RayShapes.Triangle(o, d, v[ia], v[ib], v[ic], out float t, out float u, out float w) || t > best) continue;
                best = t;
                face = i / 3;
                bu = u;
                bv = w;
            }
            if (face < 0) return false;
            int f = face * 3;
            Vector3 front = Vector3.Cross(v[tris[f + 1]] - v[tris[f]], v[tris[f + 2]] - v[tris[f]]);
            hit = Hit(ray, best, NormalToWorld(front));
            hit.triangleIndex = face;
            Vector2[] uv = mesh.uv;
            if (uv.Length == v.Length)
                hit.textureCoord = uv[tris[f]] * (1 - bu - bv) + uv[tris[f + 1]] * bu + uv[tris[f + 2]] * bv;
            return true;
        }
    }
}
