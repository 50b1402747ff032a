namespace Dravion
{
    /// <summary>The set a task belongs to, as the Task table's TaskType column numbers it; its member name goes to the task analytics events.</summary>
    public enum TaskType
    {
        Daily = 1,
        Weekly = 2,
        Achieve = 3,
    }
}
