namespace Dravion.Actor
{
    /// <summary>One bit per actor; also the permission bits of movement ignore masks.</summary>
    public enum eActorLayer
    {
        None = 0,
        Npc1 = 1,
        Player = 2,
        Npc2 = 4,
        Boss1 = 8,
        Boss2 = 16,
        L_5 = 32,
        NpcAll = 63,
        Item = 64,
        Build = 128,
        Bullet = 256,
        Pet = 512,
        NotWalkable = 1024,
        EndWalkalbe = 2048,
        L_12 = 4096,
        L_13 = 8192,
        L_14 = 16384,
        L_15 = 32768,
        All = 65535,
    }
}
