namespace Dravion
{
    /// <summary>The states of an effect.</summary>
    public enum eState
    {
        None = 0,
        Playing = 1,
        Pause = 2,
        Resume = 3,
        Stop = 4,
        Destory = 5,
    }
}
