using Dravion.Platform;

namespace Dravion
{
    /// <summary>Marks a template whose meshes may be merged.</summary>
    public sealed class CreatMeshCombin : Component
    {
    }
}
