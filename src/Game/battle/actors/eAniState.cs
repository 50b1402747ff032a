namespace Dravion.Actor
{
    /// <summary>Animation states of a hero as bits; a higher bit plays over a lower one.</summary>
    public enum eAniState
    {
        Idle = 1,
        Move = 2,
        Stun = 4,
        Hit = 8,
        Born = 16,
        Detect = 32,
        Attack = 64,
        Death = 128,
    }
}
