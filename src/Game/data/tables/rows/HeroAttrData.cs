namespace CSTable
{
    /// <summary>Base attributes of a playable hero, named by its hero row.</summary>
    public sealed class HeroAttrData : DataItemBase
    {
        public int ID { get; set; }
        public int HeroHp { get; set; }
        public float HeroRegen { get; set; }
        public float HeroMoveSpeed { get; set; }
        public float HeroAttackSpeed { get; set; }
        public float HeroStrenght { get; set; }
        public float HeroAgility { get; set; }
        public int HeroAmor { get; set; }
        public int HeroAttackRange { get; set; }
        public int HeroLucky { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            HeroHp = stringToInt(values[1]);
            HeroRegen = stringToFloat(values[2]);
            HeroMoveSpeed = stringToFloat(values[3]);
            HeroAttackSpeed = stringToFloat(values[4]);
            HeroStrenght = stringToFloat(values[5]);
            HeroAgility = stringToFloat(values[6]);
            HeroAmor = stringToInt(values[7]);
            HeroAttackRange = stringToInt(values[8]);
            HeroLucky = stringToInt(values[9]);
        }
    }
}
