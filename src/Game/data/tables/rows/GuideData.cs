namespace CSTable
{
    public sealed class GuideData : DataItemBase
    {
        public int ID { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
        }
    }
}
