namespace Dravion.Actor
{
    public class SkillEvent_PickItem : SkillEvent
    {
    }
}
