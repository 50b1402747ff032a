using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>One reward box of the task screen's activity bar.</summary>
    public class BoxData
    {
        /// <summary>The activity the box needs.</summary>
        public int value;
        /// <summary>Already claimed.</summary>
        public bool isGet;
        public List<Int2Data> reward = new();
    }
}
