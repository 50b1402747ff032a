using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>Marks a UI object that does not keep touches from picking the 3D objects behind it.</summary>
    public sealed class RayIgnore : Component
    {
    }
}
