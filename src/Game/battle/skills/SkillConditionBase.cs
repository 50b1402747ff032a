/*
 * Gives skill condition records one common type, which SkillJson reads "condJson" as.
 */
namespace Dravion.Actor
{
    [ClassKey("SkillConditionBase")]
    public class SkillConditionBase : ConfigItemBase
    {
    }
}
