namespace Dravion.Platform
{
    /// <summary>How an immediate-mode control draws its text.</summary>
    public sealed class GUIStyle
    {
        public int fontSize = 14;
        public TextAnchor alignment = TextAnchor.MiddleCenter;
    }
}
