namespace Dravion.Actor
{
    public class SkillEvent_PlaySkill : SkillEvent
    {
    }
}
