/*
 * Holds one armor quality row, with cells 0 to 7 bound to the settable properties in declaration
 * order.
 */
namespace CSTable
{
    /// <summary>What an armor quality allows and costs.</summary>
    public sealed class ArmorQualityData : BoundRow<ArmorQualityData>
    {
        public int ID { get; init; }
        public string? Name { get; init; }
        public string? Color { get; init; }
        public int CostArmor { get; init; }
        public int Type { get; init; }
        public int MaxLevel { get; init; }
        public int Quality { get; init; }
        public int SubQuality { get; init; }

        /// <summary>
        /// Has no setter, so it takes no column.
        /// </summary>
        public override int key => ID;
    }
}
