namespace Dravion
{
    /// <summary>The kind of an in-run equipment piece; skill and passive pieces are the common ones.</summary>
    public enum EquipType
    {
        Skill = 1,
        /// <summary>A recipe: offered once its components are owned at their levels, and it consumes them.</summary>
        Mix = 2,
        /// <summary>Fills empty offers and gives gold.</summary>
        Coin = 3,
        /// <summary>A passive piece.</summary>
        Buff = 4,
    }
}
