namespace Dravion
{
    public enum eMapItemType
    {
        /// <summary>A pooled copy of a template object.</summary>
        Prefab = 0,
        /// <summary>A shared scene object whose mesh and materials are swapped in.</summary>
        Mesh = 1,
    }
}
