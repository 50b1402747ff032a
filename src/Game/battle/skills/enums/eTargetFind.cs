namespace Dravion.Actor
{
    /// <summary>Where a skill event's targets come from.</summary>
    public enum eTargetFind
    {
        none = 0,
        local = 1,
        local_pos = 2,
        self = 3,
        parent = 4,
        root = 5,
        root_froce = 6,
        root_parent = 7,
        owner = 8,
    }
}
