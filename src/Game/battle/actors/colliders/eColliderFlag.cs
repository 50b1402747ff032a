namespace Dravion.Actor
{
    /// <summary>Bits of a collider record's "flags".</summary>
    public enum eColliderFlag
    {
        None = 0,
        /// <summary>The owner's size is added to the radius.</summary>
        AddSize = 1,
        /// <summary>The small circles turn with the search direction.</summary>
        IsRotate = 2,
    }
}
