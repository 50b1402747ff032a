namespace CSTable
{
    /// <summary>Attributes of a non-player actor at one level; the key is the level.</summary>
    public sealed class MonsterData : DataItemBase
    {
        public int ID { get; set; }
        public int MonsterType { get; set; }
        public int MonsterHp { get; set; }
        public int MonsterAttack { get; set; }
        public float MonsterMoveSpeed { get; set; }
        public int MonsterAmor { get; set; }
        public int[]? MonsterDrop { get; set; }
        public int MonsterExp { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            MonsterType = stringToInt(values[1]);
            MonsterHp = stringToInt(values[2]);
            MonsterAttack = stringToInt(values[3]);
            MonsterMoveSpeed = stringToFloat(values[4]);
            MonsterAmor = stringToInt(values[5]);
            MonsterDrop = string_intArr(values[6]);
            MonsterExp = stringToInt(values[7]);
        }
    }
}
