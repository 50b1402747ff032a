namespace Dravion.Actor
{
    public class SkillEvent_TriggerChilds : SkillEvent
    {
    }
}
