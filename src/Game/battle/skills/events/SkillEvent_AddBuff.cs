namespace Dravion.Actor
{
    public class SkillEvent_AddBuff : SkillEvent
    {
    }
}
