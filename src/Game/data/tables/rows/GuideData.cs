/*
 * Holds one tutorial step, with cells 0 to 12 bound to the settable properties in declaration
 * order.
 */
namespace CSTable
{
    /// <summary>One step of the guided tutorial.</summary>
    public sealed class GuideData : BoundRow<GuideData>
    {
        public int ID { get; init; }
        public int OpenDifficulty { get; init; }
        public string? UIName { get; init; }
        public int OperateType { get; init; }
        /// <summary>
        /// Kept as raw text, so a malformed value passes loading unnoticed.
        /// </summary>
        public string? OperateParam { get; init; }
        public int FinishType { get; init; }
        public string? FinishParam { get; init; }
        /// <summary>
        /// An empty cell reads as 0.
        /// </summary>
        public int NextID { get; init; }
        public int SkipType { get; init; }
        public int SkipParam { get; init; }
        public int IsStart { get; init; }
        public int IsSave { get; init; }
        public int[]? RelateSaveStep { get; init; }

        public override int key => ID;
    }
}
