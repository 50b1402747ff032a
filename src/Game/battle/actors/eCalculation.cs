namespace Dravion.Actor
{
    /// <summary>The damage or healing rule a damage event names.</summary>
    public enum eCalculation
    {
        Normal = 0,
        Owner = 1,
        AddHp = 2,
        Real = 3,
        Pet = 4,
        AddHpPer = 5,
    }
}
