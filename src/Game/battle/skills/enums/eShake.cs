using System;

namespace Dravion.Actor
{
    /// <summary>Flags of a shake event: only for the chief, the camera, the phone.</summary>
    [Flags]
    public enum eShake
    {
        None = 0,
        Chief = 1,
        Camera = 2,
        Phone = 4,
        All = 255,
    }
}
