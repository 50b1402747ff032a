namespace Dravion.Actor
{
    public class SkillEvent_Shake : SkillEvent
    {
    }
}
