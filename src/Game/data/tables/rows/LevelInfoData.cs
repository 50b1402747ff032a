/*
 * Carries the numbers of one spawn rule in init-only properties and gives the base class ID as its
 * key.
 */
namespace CSTable
{
    /// <summary>One spawn rule of a level layout.</summary>
    public sealed class LevelInfoData : BoundRow<LevelInfoData>
    {
        public int ID { get; init; }
        public int start { get; init; }
        public int length { get; init; }
        public int npcId { get; init; }
        public int npcLevel { get; init; }
        public int maxNum { get; init; }
        public int interval { get; init; }
        public int odds { get; init; }
        /// <summary>
        /// This array and the two OddsArray columns may be null and need a check before use, while
        /// an unset number simply reads as 0.
        /// </summary>
        public int[]? zone { get; init; }
        public float hp { get; init; }
        public float attack { get; init; }
        public float movespeed { get; init; }
        public float amor { get; init; }
        public OddsArray? drop { get; init; }
        public int itemId { get; init; }
        public OddsArray? armorDrop { get; init; }

        public override int key => ID;
    }
}
