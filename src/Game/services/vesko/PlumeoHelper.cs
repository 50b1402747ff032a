using Dravion.Platform;

namespace Vesko
{
    /// <summary>Marks the social SDK's object; it has no behaviour of its own.</summary>
    public sealed class PlumeoHelper : Component
    {
    }
}
