namespace Dravion
{
    /// <summary>The shop; until its rows can be bought, no card is owned.</summary>
    public sealed class ShopModel
    {
        public void Init() { }

        /// <summary>At a run's start: the skills of the owned shop rows on the chief.</summary>
        public void AddData() { }

        /// <summary>The weekly card is owned.</summary>
        public bool HasWeekGift => false;

        /// <summary>The monthly card, full price or discounted, is owned.</summary>
        public bool HasMonthGift => false;
    }
}
