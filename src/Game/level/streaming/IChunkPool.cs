/*
 * Lets chunks query their pool without depending on its generic chunk type.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>What a chunk sees of its pool.</summary>
    public interface IChunkPool
    {
        Vector3 GetPos(int x, int y, float xf, float yf);
        Vector2Int GetXY(Vector3 pos);
        Vector2 Cell { get; }
        /// <summary>
        /// ChunkPool hands out its own list, uncopied; null for an unknown id.
        /// </summary>
        List<IItemPos>? GetChunkData(uint id);
        object? getParam();
    }
}
