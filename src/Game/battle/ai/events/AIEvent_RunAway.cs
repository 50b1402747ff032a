namespace Dravion.AI
{
    /// <summary>Runs off, turning when blocked.</summary>
    public class AIEvent_RunAway : AIEventBase<AI_RunAwayData>
    {
    }
}
