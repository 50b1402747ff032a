namespace Dravion.AI
{
    /// <summary>Drops a drop rule around the actor at intervals.</summary>
    public class AIEvent_DropItem : AIEventBase<AIData_DropItem>
    {
    }
}
