namespace Dravion.Platform
{
    /// <summary>What a curve or a motion does outside its range; the numbers are the ones stored in assets.</summary>
    public enum WrapMode
    {
        Default = 0,
        Once = 1,
        Clamp = 1,
        Loop = 2,
        PingPong = 4,
        ClampForever = 8,
    }
}
