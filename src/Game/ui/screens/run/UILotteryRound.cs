namespace Dravion
{
    /// <summary>The chest slot machine; for now the size of its ring.</summary>
    public sealed class UILotteryRound : IUIObject
    {
        /// <summary>Cells of the ring.</summary>
        public const int ITEM_NUM = 16;
    }
}
