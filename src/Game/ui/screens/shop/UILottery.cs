namespace Dravion
{
    /// <summary>The column lottery; for now its column counts.</summary>
    public sealed class UILottery : IUIObject
    {
        /// <summary>Cells per column.</summary>
        public const int RewardNum = 5;

        /// <summary>The column counts a lottery can have.</summary>
        public static readonly int[] MaxColumn = [1, 3, 5];

        /// <summary>The position of a column count in <see cref="MaxColumn"/> (the last match); 0 when it is none of them.</summary>
        public static int GetIndexByColumn(int column)
        {
            for (int i = MaxColumn.Length - 1; i >= 0; i--)
                if (MaxColumn[i] == column) return i;
            return 0;
        }
    }
}
