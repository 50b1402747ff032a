namespace Dravion
{
    /// <summary>How a patrol reward was earned; its member name goes to the patrol analytics event.</summary>
    public enum PatrolType
    {
        AD = 0,
        Energy = 1,
        Normal = 2,
    }
}
