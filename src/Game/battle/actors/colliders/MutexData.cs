namespace Dravion.Actor
{
    /// <summary>
    /// A skill's mutual exclusion, read like a buff record: the buff id and level it holds on the actor and
    /// its window ("s", "l"). A record of length 0 counts as absent.
    /// </summary>
    public class MutexData : BuffEntity
    {
    }
}
