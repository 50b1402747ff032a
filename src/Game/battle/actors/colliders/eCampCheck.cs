namespace Dravion.Actor
{
    /// <summary>Which camps a collider accepts, seen from its owner.</summary>
    public enum eCampCheck
    {
        none = 0,
        diff = 1,
        equal = 2,
        all = 3,
    }
}
