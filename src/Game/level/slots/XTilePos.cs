using System.Numerics;

namespace Dravion
{
    /// <summary>One slot of a slot ring: grid coordinates from the centre, ring key and ground offset.</summary>
    public struct XTilePos
    {
        public int x;
        public int y;
        /// <summary>The ring key slots sort by.</summary>
        public int l;
        /// <summary>The ground offset, already times the slot size.</summary>
        public Vector2 pos;

        public readonly Vector3 pos3 => new(pos.X, 0, pos.Y);
    }
}
