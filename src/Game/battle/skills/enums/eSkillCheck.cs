namespace Dravion.Actor
{
    /// <summary>The attack check hook of a skill.</summary>
    public enum eSkillCheck
    {
        none = 0,
    }
}
