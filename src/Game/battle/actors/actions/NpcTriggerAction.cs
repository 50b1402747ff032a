namespace Dravion.Actor
{
    /// <summary>The chief's pick-up of drops around it; its range and triggers come with the actions.</summary>
    public class NpcTriggerAction : Action
    {
    }
}
