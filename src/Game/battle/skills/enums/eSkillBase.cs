namespace Dravion.Actor
{
    /// <summary>The kind of a skill: which skill class is built for it.</summary>
    public enum eSkillBase
    {
        normal = 0,
        dir = 1,
        pos = 2,
        target = 3,
        child = 4,
        level = 5,
        trigger = 6,
        attrCondition = 7,
    }
}
