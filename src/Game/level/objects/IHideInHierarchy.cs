namespace Dravion
{
    /// <summary>How a level editor lists an object: hidden among many like it, or shown.</summary>
    public interface IHideInHierarchy
    {
        bool isHideInHierarchy { get; }
        bool isHidePrefabStage { get; }
    }
}
