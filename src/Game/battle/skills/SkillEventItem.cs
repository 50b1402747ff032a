namespace Dravion.Actor
{
    [ClassKey("SkillEventItem")]
    public class SkillEventItem : ConfigItemBase
    {
    }
}
