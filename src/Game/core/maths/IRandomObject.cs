namespace Dravion
{
    /// <summary>An entry that weighted picks choose from.</summary>
    public interface IRandomObject
    {
        int Weight { get; set; }
    }
}
