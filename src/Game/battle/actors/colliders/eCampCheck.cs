namespace Dravion.Actor
{
    /// <summary>Which camps a target search accepts, against the searcher's own.</summary>
    public enum eCampCheck
    {
        none = 0,
        diff = 1,
        equal = 2,
        all = 3,
    }
}
