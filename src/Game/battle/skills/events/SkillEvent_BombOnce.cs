namespace Dravion.Actor
{
    public class SkillEvent_BombOnce : SkillEvent
    {
    }
}
