namespace Dravion.AI
{
    /// <summary>Marches a formation member across the map.</summary>
    public class AIEvent_Siege : AIEventBase<AIData_Siege>
    {
    }
}
