namespace Dravion.Actor
{
    /// <summary>The flags of an actor's state mask.</summary>
    public enum eActorState
    {
        Clear = 0,
        /// <summary>The action tree runs.</summary>
        Active = 1,
        Dead = 64,
        /// <summary>To be removed by the registry.</summary>
        Destroy = 128,
    }
}
