using CSTable;

namespace Dravion.Tests.Data
{
    /// <summary>A row of three columns: an id, a text and a float.</summary>
    public sealed class ProbeRow : DataItemBase
    {
        public int ID { get; set; }
        public string? name { get; set; }
        public float f { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            name = values[1];
            f = stringToFloat(values[2]);
        }
    }
}
