namespace Dravion.Actor
{
    public class SkillEvent_CreatBullet : SkillEvent
    {
    }
}
