namespace Dravion.Actor
{
    public class SkillEvent_PlayEffect : SkillEvent
    {
    }
}
