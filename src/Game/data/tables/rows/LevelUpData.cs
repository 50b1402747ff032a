namespace CSTable
{
    /// <summary>Experience and rewards of an account level.</summary>
    public sealed class LevelUpData : DataItemBase
    {
        public int ID { get; set; }
        public int Exp { get; set; }
        public int Energy { get; set; }
        public int Coin { get; set; }
        public int Gem { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            Exp = stringToInt(values[1]);
            Energy = stringToInt(values[2]);
            Coin = stringToInt(values[3]);
            Gem = stringToInt(values[4]);
        }
    }
}
