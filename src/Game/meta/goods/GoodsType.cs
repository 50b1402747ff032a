namespace Dravion
{
    /// <summary>The kind of a Goods row, which decides where a grant of it goes.</summary>
    public enum GoodsType
    {
        Coin = 0,
        Energy = 1,
        Gem = 2,
        Exp = 3,
        /// <summary>Hours of the patrol gold rate of the highest difficulty cleared.</summary>
        Patrol = 4,
        /// <summary>One armor piece: config id and quality in the first content entry.</summary>
        Armor = 5,
        DailyActive = 6,
        WeeklyActive = 7,
        /// <summary>Types below this are counters kept by the saved game, not bag goods.</summary>
        MaxOther = 10,
        /// <summary>Its contents are granted one by one.</summary>
        Gift = 20,
        /// <summary>A weighted pool; kept in the bag until it is opened.</summary>
        RandomGift = 21,
        DesignStart = 31,
        DesignFinish = 36,
        /// <summary>Types above this grant nothing.</summary>
        Common = 100,
    }
}
