namespace CSTable
{
    /// <summary>An activity chest of the daily or weekly tasks.</summary>
    public sealed class TaskRewardData : BoundRow<TaskRewardData>
    {
        public int ID { get; init; }
        public string? Desc { get; init; }
        public int Num { get; init; }
        public int TaskType { get; init; }
        public DropArray? Reward { get; init; }

        public override int key => ID;
    }
}
