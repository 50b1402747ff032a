namespace CSTable
{
    /// <summary>A piece of run equipment offered at level-ups; level n gives skill EquipSkill * 100 + n.</summary>
    public sealed class EquipData : DataItemBase
    {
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

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            EquipName = values[1];
            EquipUnlockLevel = stringToInt(values[2]);
            EquipHero = stringToInt(values[3]);
            EquipType = stringToInt(values[4]);
            autoRemove = stringToInt(values[5]);
            EquipDesc = values[6];
            EquipSkill = stringToInt(values[7]);
            Max = stringToInt(values[8]);
            Mix = Creat_DropArray(values[9]);
            EquipIcon = values[10];
            EquipRes = values[11];
        }
    }
}
