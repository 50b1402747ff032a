namespace Dravion.Actor
{
    public class SkillJson : ConfigItemBase
    {
    }
}
