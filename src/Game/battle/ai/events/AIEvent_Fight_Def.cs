namespace Dravion.AI
{
    /// <summary>Chases the target and attacks it.</summary>
    public class AIEvent_Fight_Def : AIEventBase<AI_Fight_DefData>
    {
    }
}
