using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>One corner of a triangle fan: where it lies in game-screen pixels (y down) and where it reads the texture, in its pixels from the top-left.</summary>
    public struct FanPoint
    {
        public Vector2 Position;
        public Vector2 UV;
    }
}
