namespace Dravion.Actor
{
    public class SkillEvent
    {
    }
}
