namespace CSTable
{
    /// <summary>An armor kind: its slot, attribute buff and quality skills.</summary>
    public sealed class ArmorData : DataItemBase
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public string? Desc { get; set; }
        public string? Icon { get; set; }
        public int Type { get; set; }
        public int Sort { get; set; }
        public int AttrBuff { get; set; }
        public int[]? AttrBase { get; set; }
        public int[]? AttrAdd { get; set; }
        public int[]? QualitySkill { get; set; }
        public int EquipID { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            Name = values[1];
            Desc = values[2];
            Icon = values[3];
            Type = stringToInt(values[4]);
            Sort = stringToInt(values[5]);
            AttrBuff = stringToInt(values[6]);
            AttrBase = string_intArr(values[7]);
            AttrAdd = string_intArr(values[8]);
            QualitySkill = string_intArr(values[9]);
            EquipID = stringToInt(values[10]);
        }
    }
}
