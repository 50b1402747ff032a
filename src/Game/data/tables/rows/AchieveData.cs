/*
 * Binds one achievement level by position: the settable properties, in declaration order, take
 * cells 0 to 10, so reordering them shifts the data.
 */
namespace CSTable
{
    /// <summary>One level of an achievement; an achievement's levels have consecutive ids.</summary>
    public sealed class AchieveData : BoundRow<AchieveData>
    {
        public int ID { get; init; }
        public string? LangID { get; init; }
        public int[]? Param { get; init; }
        public int Level { get; init; }
        public int Order { get; init; }
        public int Type { get; init; }
        /// <summary>
        /// The cell "1,50#2,10" gives two pairs; an empty one gives null.
        /// </summary>
        public DropArray? Reward { get; init; }
        public string? Desc { get; init; }
        public string? GoogleId { get; init; }
        public string? AppleId { get; init; }
        public int IsOpen { get; init; }

        public override int key => ID;
    }
}
