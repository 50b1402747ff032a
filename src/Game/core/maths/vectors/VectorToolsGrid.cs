using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Grid cells and page ids. A page id packs two 16-bit cell coordinates into 32 bits: x in the high half,
    /// z in the low half, so negative coordinates keep their two's complement low bits.
    /// </summary>
    public static partial class VectorTools
    {
        /// <summary>The centre of cell (x, y) moved by (offx, offy) cells, on the ground (y 0) of a grid that starts at pos.</summary>
        public static Vector3 GetPos(int x, int y, float offx, float offy, Vector3 pos, Vector2 cell) =>
            new(pos.X + (x + 0.5f + offx) * cell.X, 0f, pos.Z + (y + 0.5f + offy) * cell.Y);

        /// <summary>The cell of a position, each index truncated toward zero (not floored).</summary>
        public static Vector2Int GetXY(Vector3 pos, Vector2 cell, Vector3 start) =>
            new((int)((pos.X - start.X) / cell.X), (int)((pos.Z - start.Z) / cell.Y));

        /// <summary>The page id of the cell holding pos, counted from the world origin.</summary>
        public static uint calculatePageIDByPos(Vector3 pos, Vector2 cell) =>
            calculatePageID((int)(pos.X / cell.X), (int)(pos.Z / cell.Y));

        public static uint calculatePageID(ushort x, ushort z) => ((uint)x << 16) | z;

        public static uint calculatePageID(int x, int z) => ((uint)x << 16) | ((uint)z & 0xFFFF);

        public static void calculateCell(uint inPageID, out ushort x, out ushort y)
        {
            x = (ushort)(inPageID >> 16);
            y = (ushort)(inPageID & 0xFFFF);
        }
    }
}
