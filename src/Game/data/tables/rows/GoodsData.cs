namespace CSTable
{
    /// <summary>Anything that can be granted: currencies, bag goods, packages, random pools and armor tokens.</summary>
    public sealed class GoodsData : BoundRow<GoodsData>
    {
        public int ID { get; init; }
        public string? name { get; init; }
        public string? desc { get; init; }
        public int Order { get; init; }
        public int skill { get; init; }
        public string? res { get; init; }
        public int type { get; init; }
        public OddsArray? content { get; init; }

        public override int key => ID;
    }
}
