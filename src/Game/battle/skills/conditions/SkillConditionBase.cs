namespace Dravion.Actor
{
    /// <summary>The condition record of a skill ("condJson"), chosen by its "typeName"; the base reads no key.</summary>
    [ClassKey("SkillConditionBase")]
    public class SkillConditionBase : ConfigItemBase
    {
    }
}
