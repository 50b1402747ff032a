/*
 * Holds one equipment row, with cells 0 to 11 bound to the settable properties in declaration
 * order.
 */
namespace CSTable
{
    /// <summary>A piece of run equipment offered at level-ups; level n gives skill EquipSkill * 100 + n.</summary>
    public sealed class EquipData : BoundRow<EquipData>
    {
        public int ID { get; init; }
        public string? EquipName { get; init; }
        public int EquipUnlockLevel { get; init; }
        public int EquipHero { get; init; }
        public int EquipType { get; init; }
        public int autoRemove { get; init; }
        public string? EquipDesc { get; init; }
        /// <summary>
        /// With 12 here, level 3 gives skill 1203.
        /// </summary>
        public int EquipSkill { get; init; }
        public int Max { get; init; }
        /// <summary>
        /// An entry with fewer than two numbers throws and ends the row's Init.
        /// </summary>
        public DropArray? Mix { get; init; }
        public string? EquipIcon { get; init; }
        public string? EquipRes { get; init; }

        public override int key => ID;
    }
}
