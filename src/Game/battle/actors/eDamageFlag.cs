using System;

namespace Dravion.Actor
{
    /// <summary>Flags of a damage event: a hit that ignores shields keeps its size and leaves the shield points.</summary>
    [Flags]
    public enum eDamageFlag
    {
        None = 0,
        Ignore_Shield = 1,
    }
}
