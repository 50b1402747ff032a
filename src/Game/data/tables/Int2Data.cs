using Dravion;

namespace CSTable
{
    /// <summary>An id and an amount: one entry of a reward, cost or drop list.</summary>
    public sealed class Int2Data : IRandomObject
    {
        public int id;
        public int value;

        public Int2Data(int id, int value)
        {
            this.id = id;
            this.value = value;
        }

        public int Weight
        {
            get => value;
            set => this.value = value;
        }
    }
}
