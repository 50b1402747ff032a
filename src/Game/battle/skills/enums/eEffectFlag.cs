using System;

namespace Dravion.Actor
{
    /// <summary>Flags of an effect event: play at the map's centre, play even outside the camera view.</summary>
    [Flags]
    public enum eEffectFlag
    {
        None = 0,
        MapCenter = 1,
        NoCut = 2,
    }
}
