using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>Ground shaped by a height map, with layers of detail counts. The stand-in samples and paints it; nothing draws it.</summary>
    public sealed class Terrain : Component
    {
        public TerrainData? terrainData;

        /// <summary>The ground's height under a world point, above the terrain's own height; 0 without data.</summary>
        public float SampleHeight(Vector3 worldPosition)
        {
            if (terrainData is null) return 0f;
            Vector3 local = worldPosition - transform.position;
            return terrainData.GetInterpolatedHeight(local.X / terrainData.size.X, local.Z / terrainData.size.Z);
        }
    }

    /// <summary>A terrain's heights (rows along z, columns along x, 0..1 of the size's height) and its detail layers.</summary>
    public sealed class TerrainData
    {
        public Vector3 size = new(100, 30, 100);
        readonly float[,] heights;
        readonly int[][,] details;

        public TerrainData(int heightmapResolution, int detailResolution, int detailLayers)
        {
            heights = new float[heightmapResolution, heightmapResolution];
            details = new int[detailLayers][,];
            for (int i = 0; i < detailLayers; i++) details[i] = new int[detailResolution, detailResolution];
        }

        public int heightmapResolution => heights.GetLength(0);
        public int detailResolution => details.Length == 0 ? 0 : details[0].GetLength(0);

        public void SetHeight(int x, int z, float height01) => heights[z, x] = height01;

        /// <summary>The height at (u, v) across the terrain, each clamped to 0..1, mixed from the four nearest samples.</summary>
        public float GetInterpolatedHeight(float u, float v)
        {
            int last = heightmapResolution - 1;
            float fx = Math.Clamp(u, 0f, 1f) * last, fz = Math.Clamp(v, 0f, 1f) * last;
            int x0 = (int)fx, z0 = (int)fz, x1 = Math.Min(x0 + 1, last), z1 = Math.Min(z0 + 1, last);
            float tx = fx - x0, tz = fz - z0;
            float near = heights[z0, x0] + (heights[z0, x1] - heights[z0, x0]) * tx;
            float far = heights[z1, x0] + (heights[z1, x1] - heights[z1, x0]) * tx;
            return (near + (far - near) * tz) * size.Y;
        }

        /// <summary>A copy of a block of a detail layer, [row along z, column along x]; cells past the edge read 0.</summary>
        public int[,] GetDetailLayer(int xBase, int zBase, int width, int height, int layer)
        {
            int[,] map = details[layer], block = new int[height, width];
            for (int z = 0; z < height; z++)
                for (int x = 0; x < width; x++)
                    if (Inside(map, xBase + x, zBase + z)) block[z, x] = map[zBase + z, xBase + x];
            return block;
        }

        /// <summary>Writes a block into a detail layer at (xBase, zBase); cells past the edge are dropped.</summary>
        public void SetDetailLayer(int xBase, int zBase, int layer, int[,] block)
        {
            int[,] map = details[layer];
            for (int z = 0; z < block.GetLength(0); z++)
                for (int x = 0; x < block.GetLength(1); x++)
                    if (Inside(map, xBase + x, zBase + z)) map[zBase + z, xBase + x] = block[z, x];
        }

        static bool Inside(int[,] map, int x, int z) => (uint)z < (uint)map.GetLength(0) && (uint)x < (uint)map.GetLength(1);
    }
}
