namespace Dravion.Actor
{
    /// <summary>How player input aims a skill: rang_pos sends a point, the others a direction.</summary>
    public enum eSkillShow
    {
        rang = 0,
        rang_dir = 1,
        rang_pos = 2,
        rang_arc = 3,
    }
}
