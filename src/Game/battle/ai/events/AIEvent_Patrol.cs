namespace Dravion.AI
{
    /// <summary>Stands and wanders in cycles until a target comes within reach.</summary>
    public class AIEvent_Patrol : AIEventBase<AI_PatrolData>
    {
    }
}
