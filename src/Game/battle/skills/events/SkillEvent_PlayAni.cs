namespace Dravion.Actor
{
    public class SkillEvent_PlayAni : SkillEvent
    {
    }
}
