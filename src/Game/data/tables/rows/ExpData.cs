namespace CSTable
{
    /// <summary>Experience the chief needs at a run level for the next one.</summary>
    public sealed class ExpData : DataItemBase
    {
        public int ID { get; set; }
        public int Exp { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            Exp = stringToInt(values[1]);
        }
    }
}
