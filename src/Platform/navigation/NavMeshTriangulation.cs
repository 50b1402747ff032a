using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Every loaded triangle, in the order the data was added. Shared and kept until the navigation data
    /// changes, so reading it costs nothing; do not write into its arrays.
    /// </summary>
    public sealed class NavMeshTriangulation
    {
        public readonly Vector3[] vertices;
        /// <summary>Three vertex numbers per triangle, counter-clockwise seen from above with x right and z up.</summary>
        public readonly int[] indices;
        public readonly int[] areas;

        internal NavMeshTriangulation(Vector3[] vertices, int[] indices, int[] areas)
        {
            this.vertices = vertices;
            this.indices = indices;
            this.areas = areas;
        }
    }
}
