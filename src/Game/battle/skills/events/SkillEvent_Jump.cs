namespace Dravion.Actor
{
    public class SkillEvent_Jump : SkillEvent
    {
    }
}
