namespace Dravion
{
    /// <summary>The equipment slot of an armor row.</summary>
    public enum ArmorType
    {
        Hand = 1,
        Hecklace = 2,
        Glove = 3,
    }
}
