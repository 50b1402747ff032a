namespace CSTable
{
    /// <summary>The items one drop roll yields.</summary>
    public sealed class DropRulesData : DataItemBase
    {
        public int ID { get; set; }
        public DropArray? Drops { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            Drops = Creat_DropArray(values[1]);
        }
    }
}
