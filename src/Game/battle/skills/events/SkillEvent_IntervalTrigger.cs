namespace Dravion.Actor
{
    public class SkillEvent_IntervalTrigger : SkillEvent
    {
    }
}
