namespace Dravion.AI
{
    /// <summary>Searches for a target, chases it and attacks it.</summary>
    public class AIEvent_Fight_Skill : AIEventBase<AIData_Fight_Skill>
    {
    }
}
