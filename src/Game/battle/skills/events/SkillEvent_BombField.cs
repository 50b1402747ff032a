namespace Dravion.Actor
{
    public class SkillEvent_BombField : SkillEvent
    {
    }
}
