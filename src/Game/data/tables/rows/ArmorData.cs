/*
 * Holds one armor row, its settable properties filled in declaration order from cells 0 to 10, so
 * a new one must match the table's column order.
 */
namespace CSTable
{
    /// <summary>An armor kind: its slot, attribute buff and quality skills.</summary>
    public sealed class ArmorData : BoundRow<ArmorData>
    {
        public int ID { get; init; }
        public string? Name { get; init; }
        public string? Desc { get; init; }
        public string? Icon { get; init; }
        public int Type { get; init; }
        public int Sort { get; init; }
        public int AttrBuff { get; init; }
        /// <summary>
        /// One unreadable number makes the whole array null, as does an empty cell.
        /// </summary>
        public int[]? AttrBase { get; init; }
        public int[]? AttrAdd { get; init; }
        public int[]? QualitySkill { get; init; }
        public int EquipID { get; init; }

        public override int key => ID;
    }
}
