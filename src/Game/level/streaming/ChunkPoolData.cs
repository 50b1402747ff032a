using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>One chunk pool of a level asset: its grid and how many cells around the focus it shows.</summary>
    public class ChunkPoolData
    {
        /// <summary>The grid's start corner (x, z); a level's pools start at the world origin.</summary>
        public Vector2 pos;
        public Vector2 cell = new(5, 5);
        /// <summary>Cells in x and z.</summary>
        public Vector2Int size;
        /// <summary>Taken off the focus cell before the square around it is built.</summary>
        public Vector2Int off;
        public int radius = 1;
        /// <summary>How the level editor draws the pool.</summary>
        public Color color = Color.black;
    }
}
