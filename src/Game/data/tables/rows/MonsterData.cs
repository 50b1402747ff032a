namespace CSTable
{
    /// <summary>Attributes of a non-player actor at one level; the key is the level.</summary>
    public sealed class MonsterData : BoundRow<MonsterData>
    {
        public int ID { get; init; }
        public int MonsterType { get; init; }
        public int MonsterHp { get; init; }
        public int MonsterAttack { get; init; }
        public float MonsterMoveSpeed { get; init; }
        public int MonsterAmor { get; init; }
        public int[]? MonsterDrop { get; init; }
        public int MonsterExp { get; init; }

        public override int key => ID;
    }
}
