using System.Numerics;

namespace Dravion
{
    /// <summary>A bare id streamed by place, for callbacks outside the map.</summary>
    public class LuaItemPos : IItemPos
    {
        public int Id;
        public Vector3 pos;

        public uint getPosId(Vector2 cell) => VectorTools.calculatePageIDByPos(pos, cell);
    }
}
