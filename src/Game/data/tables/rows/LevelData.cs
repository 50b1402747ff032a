namespace CSTable
{
    /// <summary>One playable level: main difficulties and challenge levels.</summary>
    public sealed class LevelData : BoundRow<LevelData>
    {
        // Settable, unlike most rows: tests tune loaded rows of this table in place.
        public int ID { get; set; }
        public int Type { get; set; }
        public string? LevelDesc { get; set; }
        public string? LevelName { get; set; }
        public string? LevelIcon { get; set; }
        public string? LevelInfo { get; set; }
        public int ai { get; set; }
        public int LeveMaxNum { get; set; }
        public string[]? LevelRes { get; set; }
        public bool no_cross { get; set; }
        public int Energy { get; set; }
        public int Exp { get; set; }
        public int Coin { get; set; }
        public int Reborn { get; set; }

        public override int key => ID;
    }
}
