/*
 * Carries one row of level settings in init-only properties, so a row is fixed once built, and
 * answers the base class's key with ID.
 */
namespace CSTable
{
    /// <summary>One playable level: main difficulties and challenge levels.</summary>
    public sealed class LevelData : BoundRow<LevelData>
    {
        public int ID { get; init; }
        public int Type { get; init; }
        public string? LevelDesc { get; init; }
        public string? LevelName { get; init; }
        public string? LevelIcon { get; init; }
        public string? LevelInfo { get; init; }
        public int ai { get; init; }
        public int LeveMaxNum { get; init; }
        /// <summary>
        /// Null unless the row sets it, like the text columns; init fixes only the reference, so
        /// the array's elements stay writable.
        /// </summary>
        public string[]? LevelRes { get; init; }
        public bool no_cross { get; init; }
        public int Energy { get; init; }
        public int Exp { get; init; }
        public int Coin { get; init; }
        public int Reborn { get; init; }

        public override int key => ID;
    }
}
