namespace Dravion.Platform
{
    /// <summary>The styles of the immediate-mode controls.</summary>
    public sealed class GUISkin
    {
        public readonly GUIStyle box = new();
    }
}
