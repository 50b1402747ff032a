namespace Dravion.AI
{
    /// <summary>Marches a formation member across the map from its formation's centre.</summary>
    [EvtAI(eAIEvent.Siege, typeof(AIEvent_Siege), false)]
    public class AIData_Siege : AIEventJson
    {
    }
}
