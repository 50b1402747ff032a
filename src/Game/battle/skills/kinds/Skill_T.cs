namespace Dravion.Actor
{
    /// <summary>A skill kind that needs a condition record of class T.</summary>
    public class Skill<T> : Skill where T : SkillConditionBase
    {
        /// <summary>The record's condition when it is a T; none otherwise.</summary>
        public T? condJson => skillData.condJson as T;
    }
}
