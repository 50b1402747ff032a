using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Where a chunk sits: its grid index and the cell's area on the ground (x and z).</summary>
    public struct ChunkSite
    {
        public static readonly ChunkSite zero = default;

        public int x, y;
        public Rect rect;

        public readonly Vector3 position => new(rect.x + rect.width * 0.5f, 0, rect.y + rect.height * 0.5f);
        public readonly Vector3 min => new(rect.x, 0, rect.y);
        public readonly Vector3 max => new(rect.xMax, 0, rect.yMax);
        public readonly Vector3 size => new(rect.width, 0, rect.height);
        public readonly uint id => VectorTools.calculatePageID(x, y);

        /// <summary>The site of grid index vec in a grid of that cell size starting at root.</summary>
        public static ChunkSite Creat(Vector2Int vec, Vector2 cell, Vector3 root) => Creat(vec.x, vec.y, cell, root);

        /// <summary>The site of the cell a world position lies in, counted from root, not kept inside any grid.</summary>
        public static ChunkSite Creat(Vector3 pos, Vector2 cell, Vector3 root) =>
            Creat(VectorTools.GetXY(pos, cell, root), cell, root);

        public static ChunkSite Creat(int x, int y, Vector2 cell, Vector3 root) =>
            new() { x = x, y = y, rect = new Rect(root.X + x * cell.X, root.Z + y * cell.Y, cell.X, cell.Y) };
    }
}
