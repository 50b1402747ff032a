namespace CSTable
{
    /// <summary>A piece of run equipment offered at level-ups; level n gives skill EquipSkill * 100 + n.</summary>
    public sealed class EquipData : BoundRow<EquipData>
    {
        // Settable, unlike most rows: tests tune loaded rows of this table in place.
        public int ID { get; set; }
        public string? EquipName { get; set; }
        public int EquipUnlockLevel { get; set; }
        public int EquipHero { get; set; }
        public int EquipType { get; set; }
        public int autoRemove { get; set; }
        public string? EquipDesc { get; set; }
        public int EquipSkill { get; set; }
        public int Max { get; set; }
        public DropArray? Mix { get; set; }
        public string? EquipIcon { get; set; }
        public string? EquipRes { get; set; }

        public override int key => ID;
    }
}
