namespace Dravion.Actor
{
    /// <summary>A timed node of a skill.</summary>
    public class SkillEvent : ActorEvents<SkillEvent>
    {
    }
}
