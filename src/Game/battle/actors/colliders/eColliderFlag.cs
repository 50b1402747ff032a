using System;

namespace Dravion.Actor
{
    /// <summary>Flags of a target search: the searcher's size widens the radius; the small circles turn with the direction.</summary>
    [Flags]
    public enum eColliderFlag
    {
        None = 0,
        AddSize = 1,
        IsRotate = 2,
    }
}
