using System;

namespace Dravion.Actor
{
    /// <summary>Flags of an animation event.</summary>
    [Flags]
    public enum eAniFlag
    {
        None = 0,
        HideSelf = 1,
        IsTrigger = 2,
        IsFaceTarget = 4,
    }
}
