using System.Collections.Generic;

namespace Dravion
{
    /// <summary>What the column lottery shows: its columns of cells, each column's result, and its callbacks.</summary>
    public sealed class LotteryData
    {
        /// <summary>1, 3 or 5.</summary>
        public int column;
        public List<int> listResult = new();
        /// <summary>The cells of each column, its result among them.</summary>
        public List<List<int>> listReward = new();
        /// <summary>Called with the results when the lottery ends.</summary>
        public AcHandler<List<int>>? onFinish;
        /// <summary>Called for every cell; the cell's parameter is its id.</summary>
        public AcHandler<IUIItem>? updateItem;
    }
}
