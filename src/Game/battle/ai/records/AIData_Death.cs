namespace Dravion.AI
{
    /// <summary>Removes its actor once its condition holds.</summary>
    [EvtAI(eAIEvent.Death, typeof(AIEvent_Death), false)]
    public class AIData_Death : AIEventJson
    {
    }
}
