namespace Dravion.Actor
{
    public class SkillEvent_BeatBack : SkillEvent
    {
    }
}
