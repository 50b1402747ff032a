namespace CSTable
{
    public sealed class ItemData : DataItemBase
    {
        public int ID { get; set; }
        public int type { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            type = stringToInt(values[6]);
        }
    }
}
