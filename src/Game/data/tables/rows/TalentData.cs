/*
 * Describes one talent as init-only data, keyed by ID.
 */
namespace CSTable
{
    /// <summary>A talent bought with gold; its levels are TalentUpgrade rows.</summary>
    public sealed class TalentData : BoundRow<TalentData>
    {
        /// <summary>
        /// Also the base of the upgrade keys: talent 3 at level 2 is upgrade row 3 × 1000 + 2 =
        /// 3002.
        /// </summary>
        public int ID { get; init; }
        public int Type { get; init; }
        public string? TalentIcon { get; init; }
        public int IsOpen { get; init; }
        public string? TalentName { get; init; }
        public string? TalentDesc { get; init; }
        public string? TalentSubDesc { get; init; }
        public int BuffID { get; init; }

        public override int key => ID;
    }
}
