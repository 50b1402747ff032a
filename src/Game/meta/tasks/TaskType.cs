namespace Dravion
{
    /// <summary>The set a goal belongs to; the member's name is the set's key and its analytics name.</summary>
    public enum TaskType
    {
        Daily = 1,
        Weekly = 2,
        Achieve = 3,
    }
}
