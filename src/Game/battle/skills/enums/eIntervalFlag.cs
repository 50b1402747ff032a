namespace Dravion.Actor
{
    /// <summary>What grows at each repeat of an interval event; compared as a whole value, not as bits.</summary>
    public enum eIntervalFlag
    {
        None = 0,
        Angle = 1,
        Collider_Scale = 2,
    }
}
