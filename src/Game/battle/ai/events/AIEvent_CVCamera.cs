namespace Dravion.AI
{
    /// <summary>Shows a named camera for its window.</summary>
    public class AIEvent_CVCamera : AIEventBase<AIData_CVCamera>
    {
    }
}
