namespace Dravion.AI
{
    /// <summary>Charges along the spawn facing; the actor vanishes when the charge ends.</summary>
    public class AIEvent_Cavalry : AIEventBase<AI_CavalryData>
    {
    }
}
