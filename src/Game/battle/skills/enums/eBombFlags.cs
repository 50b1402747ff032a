using System;

namespace Dravion.Actor
{
    /// <summary>Flags of a bomb record: start at the shooter's bullet point, one bomb per target's position.</summary>
    [Flags]
    public enum eBombFlags
    {
        None = 0,
        Locator = 1,
        TargetsPos = 2,
    }
}
