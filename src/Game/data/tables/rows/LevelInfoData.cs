namespace CSTable
{
    public sealed class LevelInfoData : DataItemBase
    {
        public int ID;

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
        }
    }
}
