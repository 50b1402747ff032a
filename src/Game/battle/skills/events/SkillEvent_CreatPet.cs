namespace Dravion.Actor
{
    public class SkillEvent_CreatPet : SkillEvent
    {
    }
}
