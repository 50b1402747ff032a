namespace Dravion.AI
{
    /// <summary>Stands and follows its condition's transition.</summary>
    [EvtAI(eAIEvent.Wait, typeof(AIEvent_Wait), false)]
    public class AI_WaitData : AIEventJson
    {
    }
}
