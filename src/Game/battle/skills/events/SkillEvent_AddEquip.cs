namespace Dravion.Actor
{
    public class SkillEvent_AddEquip : SkillEvent
    {
    }
}
