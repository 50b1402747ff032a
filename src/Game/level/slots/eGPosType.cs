namespace Dravion
{
    /// <summary>How slot coordinates become ground offsets.</summary>
    public enum eGPosType
    {
        Grid = 0,
        Hex = 1,
    }
}
