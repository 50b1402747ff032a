namespace Dravion.Actor
{
    public class SkillEvent_CalcBuff : SkillEvent
    {
    }
}
