namespace Dravion.AI
{
    /// <summary>A state machine: runs one child at a time; every transition targets one of its children.</summary>
    [EvtAI(eAIEvent.Fsm, typeof(AIFsm), true)]
    public class AI_FsmData : AIEventJson
    {
    }
}
