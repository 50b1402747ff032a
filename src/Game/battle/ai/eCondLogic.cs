namespace Dravion.AI
{
    /// <summary>How a condition list joins its items.</summary>
    public enum eCondLogic
    {
        AND = 0,
        OR = 1,
    }
}
