namespace Dravion.Actor
{
    public class SkillEvent_SendObs : SkillEvent
    {
    }
}
