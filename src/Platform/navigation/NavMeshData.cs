namespace Dravion.Platform
{
    /// <summary>
    /// A level's walkable ground, baked ahead of time: flat triangles at height 0 with one area per triangle.
    /// Triangles that share an edge share its two corner indices; that is how the queries walk from one to
    /// the next. Loaded from the resource folder like any settings asset, or built in code.
    /// </summary>
    public sealed class NavMeshData : ScriptableAsset
    {
        /// <summary>x and z of every corner, in pairs.</summary>
        public float[] vertices = [];
        /// <summary>Three corner numbers per triangle, in either winding.</summary>
        public int[] indices = [];
        /// <summary>The area (0 to 31) of each triangle; area masks name areas by bit.</summary>
        public int[] areas = [];
    }
}
