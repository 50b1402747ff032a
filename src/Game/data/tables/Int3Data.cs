using Dravion;

namespace CSTable
{
    /// <summary>An id, its weight in a pick and a third number (the percent gate of a drop, or a count).</summary>
    public sealed class Int3Data : IRandomObject
    {
        public int id;
        public int odds;
        public int value2;

        public Int3Data(int id, int odds, int value2)
        {
            this.id = id;
            this.odds = odds;
            this.value2 = value2;
        }

        public int Weight
        {
            get => odds;
            set => odds = value;
        }
    }
}
