/*
 * Describes one task as init-only data; its key is ID, so Order and Type play no part in it.
 */
namespace CSTable
{
    /// <summary>A daily or weekly task.</summary>
    public sealed class TaskData : BoundRow<TaskData>
    {
        public int ID { get; init; }
        public string? LangID { get; init; }
        public int[]? Param { get; init; }
        public int TaskType { get; init; }
        public int Order { get; init; }
        public int Type { get; init; }
        /// <summary>
        /// Nullable like Param, so a row may carry no reward.
        /// </summary>
        public DropArray? Reward { get; init; }
        public string? Desc { get; init; }
        public int IsOpen { get; init; }

        public override int key => ID;
    }
}
