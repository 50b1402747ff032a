using System.Collections.Generic;

namespace Dravion
{
    /// <summary>What the chest slot machine shows: the won pieces and the whole ring they stand in.</summary>
    public sealed class LotteryRoundData
    {
        /// <summary>The won piece ids, in the order the wheel stops on them.</summary>
        public List<int> listResult = new();
        /// <summary>Every cell of the ring, the won ids among them.</summary>
        public List<int> listAll = new();
    }
}
