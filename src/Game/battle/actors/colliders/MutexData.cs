namespace Dravion.Actor
{
    /// <summary>A skill's mutual exclusion: a buff record whose buff id, level, start and length make the exclusion window.</summary>
    public class MutexData : BuffEntity
    {
    }
}
