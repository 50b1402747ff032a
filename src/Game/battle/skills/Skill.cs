namespace Dravion.Actor
{
    /// <summary>One skill of an actor's skill list.</summary>
    public class Skill
    {
    }
}
