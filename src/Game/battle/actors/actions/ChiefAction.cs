namespace Dravion.Actor
{
    /// <summary>The chief's own step (its automatic attack); its rules come with the actions.</summary>
    public class ChiefAction : Action
    {
    }
}
