namespace Dravion.AI
{
    /// <summary>Follows the owner and lets its children fight.</summary>
    public class AIEvent_Pet : AIEventBase<AIData_Pet>
    {
    }
}
