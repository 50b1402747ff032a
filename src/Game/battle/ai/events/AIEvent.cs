namespace Dravion.AI
{
    /// <summary>A node of an AI tree.</summary>
    public abstract class AIEvent : Dravion.Actor.ActorEvents<AIEvent>
    {
    }
}
