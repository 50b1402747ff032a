namespace Dravion.AI
{
    /// <summary>Removes the actor once its condition holds.</summary>
    public class AIEvent_Death : AIEventBase<AIData_Death>
    {
    }
}
