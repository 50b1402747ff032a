using Dravion.Platform;

namespace Vesko
{
    /// <summary>Marks the game analytics SDK's settings object; it has no behaviour of its own.</summary>
    public sealed class StaviumHelper : Component
    {
    }
}
