using System;

namespace Dravion
{
    /// <summary>Which position axes a follower keeps still, by the engine's bit values.</summary>
    [Flags]
    public enum AxisConstraints
    {
        None = 0,
        FreezePositionX = 2,
        FreezePositionY = 4,
        FreezePositionZ = 8,
    }
}
