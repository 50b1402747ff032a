using System.Numerics;

namespace Dravion
{
    /// <summary>An item a chunk pool streams: it knows the cell it lies in.</summary>
    public interface IItemPos
    {
        /// <summary>The key of the item's cell for that cell size, counted from the world origin.</summary>
        uint getPosId(Vector2 cell);
    }
}
