using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>What a reward screen shows: the goods with their counts and its title kind.</summary>
    public sealed class GetRewardData
    {
        public List<Int2Data> reward = new();
        public GetRewardType type;
    }
}
