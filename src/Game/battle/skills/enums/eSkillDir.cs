namespace Dravion.Actor
{
    /// <summary>The direction rule of a skill: the actor's facing, a fixed axis, or random at every read or once per play.</summary>
    public enum eSkillDir
    {
        Self = 0,
        LX = 1,
        RX = 2,
        FZ = 3,
        BZ = 4,
        Random = 5,
        RandomOnce = 6,
    }
}
