using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Desktop
{
    /// <summary>
    /// Makes the corners of a triangle list that agree in every attribute one vertex. Flat-shaded meshes give
    /// each triangle its own corners; welded, a corner shared by the triangles of one face is shaded once.
    /// </summary>
    internal static class MeshWeld
    {
        // The colour as the bytes the mesh stores: two that round alike are one.
        readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, (byte, byte, byte, byte) Color);

        /// <summary>
        /// The vertex of each of the first count corners of tris; source gets, for each vertex, the input index
        /// it is read from. Attributes whose arrays are not one per input vertex are left out of the match.
        /// </summary>
        public static int[] Weld(Vector3[] v, Vector3[] n, Vector2[] uv, Color[] col, int[] tris, int count, List<int> source)
        {
            bool hasN = n.Length == v.Length, hasUv = uv.Length == v.Length, hasCol = col.Length == v.Length;
            var vertexOf = new Dictionary<Corner, int>();
            var index = new int[count];
            source.Clear();
            for (int i = 0; i < count; i++)
            {
                int s = tris[i];
                var corner = new Corner(v[s], hasN ? n[s] : default, hasUv ? uv[s] : default, hasCol ? col[s].ToBytes() : default);
                if (!vertexOf.TryGetValue(corner, out int k))
                {
                    k = source.Count;
                    vertexOf[corner] = k;
                    source.Add(s);
                }
                index[i] = k;
            }
            return index;
        }
    }
}
