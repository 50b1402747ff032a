namespace Dravion.Actor
{
    /// <summary>The kind of a hero record: a ghost is an owned actor with its owner's camp and no attributes of its own.</summary>
    public enum eNpcType
    {
        Player = 0,
        Monster = 1,
        Pet = 2,
        Ghost = 3,
    }
}
